using System.Reflection;

namespace EscapeRoom.Core;

/// <summary>
/// The game's version, as the build stamped it (the Version property of Directory.Build.props): shown on the title
/// screen, printed by --version and carried in the release folders' names.
/// </summary>
public static class GameVersion
{
    /// <summary>"0.1.0": the informational version without the source revision the build may append after a '+'.</summary>
    public static string Text { get; } = Read();

    static string Read()
    {
        var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(stamped)) return "unknown";
        var plus = stamped.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? stamped : stamped[..plus];
    }
}
