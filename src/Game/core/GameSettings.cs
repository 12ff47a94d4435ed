using Engine.Content;
using Engine.Core;

namespace EscapeRoom.Core;

/// <summary>
/// The app's own settings, from the resource "Settings/GameSettings". The launch key can also come from
/// the environment (ROOM_ESCAPE_LAUNCH_KEY), so that a build can be keyed without editing content.
/// </summary>
public sealed class GameSettings : ConfigAsset
{
    public const string ResourcePath = "Settings/GameSettings";
    const string LaunchKeyVariable = "ROOM_ESCAPE_LAUNCH_KEY";

    /// <summary>The package identifier: names the data directory and keys the save file.</summary>
    public string ApplicationIdentifier = "com.quen.roomescape";

    /// <summary>The key of the encrypted native configuration resources.</summary>
    public string LaunchKey = "580917";

    /// <summary>The scene the engine loads after start-up.</summary>
    public string FirstScene = "Welcome";

    /// <summary>The mouse's left button acts as one finger, so the game's touch paths run on a desktop.</summary>
    public bool MouseActsAsTouch;

    public static GameSettings Current => ProcessWide<GameSettings>.GetOrCreate(Load);

    static GameSettings Load()
    {
        var settings = Assets.Load<GameSettings>(ResourcePath) ?? new GameSettings();
        var fromEnvironment = Environment.GetEnvironmentVariable(LaunchKeyVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) settings.LaunchKey = fromEnvironment;
        return settings;
    }
}
