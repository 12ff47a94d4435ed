using Engine.Platform;

namespace EscapeRoom.Front;

/// <summary>
/// The player id of the real-name check: a random 128-bit id in its 36-character form (lower-case hex, 8-4-4-4-12),
/// made once and kept in the preferences, replaced whenever the native side asks for a new one.
/// </summary>
public static class PlayerId
{
    public const string PreferenceKey = "UserUUID";

    /// <summary>The kept id; a new one, stored at once, when there is none yet.</summary>
    public static string Ensure()
    {
        var id = Preferences.GetString(PreferenceKey);
        return string.IsNullOrEmpty(id) ? Renew() : id;
    }

    /// <summary>Makes a new id and stores it at once.</summary>
    public static string Renew()
    {
        var id = Guid.NewGuid().ToString("D");
        Preferences.SetString(PreferenceKey, id);
        return id;
    }
}
