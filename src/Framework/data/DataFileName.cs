namespace Quen;

/// <summary>Checks the names that the encrypted file store turns into paths inside the data directory.</summary>
internal static class DataFileName
{
    internal const string TempSuffix = ".tmp";
    internal const string BackupSuffix = ".bak";

    static readonly char[] InvalidChars = Path.GetInvalidFileNameChars();

    /// <summary>Refuses any name that could reach outside the data directory or land on the store's own files.</summary>
    internal static void Require(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var problem =
            name.Length == 0 ? "is empty" :
            name.Contains('/') || name.Contains('\\') ? "contains a path separator" :
            name == "." || name.Contains("..", StringComparison.Ordinal) ? "is or contains a parent or current directory step" :
            Path.IsPathRooted(name) ? "is a rooted path" :
            name.IndexOfAny(InvalidChars) >= 0 ? "contains a character that file names may not hold" :
            name.EndsWith(TempSuffix, StringComparison.Ordinal) || name.EndsWith(BackupSuffix, StringComparison.Ordinal)
                ? $"ends in '{TempSuffix}' or '{BackupSuffix}', which the store keeps for its own files" :
            null;
        if (problem is not null)
            throw new ArgumentException($"Data name '{name}' {problem}; it must name a file directly inside the data directory.", nameof(name));
    }
}
