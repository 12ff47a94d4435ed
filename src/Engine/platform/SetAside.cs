using System.Globalization;

namespace Engine.Platform;

/// <summary>Keeps a data file that cannot be used under a new name beside it, so that nothing a player had is lost.</summary>
public static class SetAside
{
    /// <summary>
    /// Renames the file or directory to "path.reason-yyyyMMdd-HHmmss" (with "-1", "-2", ... when taken), never replacing
    /// anything, and returns the new path.
    /// </summary>
    /// <exception cref="ArgumentException">The reason is not a plain word of ASCII letters, digits and '-'.</exception>
    /// <exception cref="FileCallException">The rename failed (a read-only directory, an immutable file).</exception>
    public static string Move(IFileCalls files, string path, string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (reason.Length == 0 || !reason.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
            throw new ArgumentException($"Set-aside reason '{reason}' must be non-empty ASCII letters, digits or '-'.", nameof(reason));
#pragma warning disable RS0030 // A file set aside is named with the local time for the player who finds it.
        var stem = $"{path}.{reason}-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
#pragma warning restore RS0030
        for (var attempt = 0; ; attempt++)
        {
            var target = attempt == 0 ? stem : $"{stem}-{attempt}";
            if (files.KindOf(target) != FileKind.Missing) continue;
            files.Rename(path, target);
            return target;
        }
    }
}
