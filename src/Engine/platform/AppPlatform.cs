namespace Engine.Platform;

/// <summary>System facts: where private data lives, who the application is, which language the player speaks.</summary>
public static class AppPlatform
{
    static string? _dataPath;
    static string? _applicationIdentifier;

    /// <summary>The application's package identifier; the game sets it from its settings before anything reads it.</summary>
    /// <exception cref="InvalidOperationException">Read before the game set it.</exception>
    public static string ApplicationIdentifier
    {
        get => _applicationIdentifier ?? throw new InvalidOperationException("the application identifier is read before the game set it from its settings");
        set => _applicationIdentifier = value;
    }

    /// <summary>The private data directory (created on first use): XDG data home / app id unless overridden.</summary>
    public static string DataPath
    {
        get
        {
            _dataPath ??= DefaultDataPath(ApplicationIdentifier);
            Directory.CreateDirectory(_dataPath);
            return _dataPath;
        }
        set => _dataPath = Path.GetFullPath(value);
    }

    /// <summary>The player's language; read from the environment unless overridden.</summary>
    public static SystemLanguage SystemLanguage { get; set; } = SystemLanguages.FromEnvironment();

    /// <summary>Whether the window has input focus.</summary>
    public static bool HasFocus { get; internal set; } = true;

    /// <summary>Whether the application runs (false before the host starts and after it quits).</summary>
    public static bool IsPlaying { get; internal set; }

    static string DefaultDataPath(string appId)
    {
        var home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(home))
            home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(home, appId);
    }
}
