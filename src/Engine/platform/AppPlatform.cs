namespace Engine.Platform;

/// <summary>System facts: where private data lives, who the application is, which language the player speaks.</summary>
public static class AppPlatform
{
    static string? _dataPath;
    static bool _dataPathReady;
    static string? _applicationIdentifier;

    /// <summary>The application's package identifier; the game sets it from its settings before anything reads it.</summary>
    /// <exception cref="InvalidOperationException">Read before the game set it.</exception>
    public static string ApplicationIdentifier
    {
        get => _applicationIdentifier ?? throw new InvalidOperationException("the application identifier is read before the game set it from its settings");
        set => _applicationIdentifier = value;
    }

    /// <summary>
    /// The private data directory, created on the first read after it is set: the platform's place for application
    /// data / app id unless overridden (--data-dir).
    /// </summary>
    /// <exception cref="IOException">No absolute directory can be found, or it cannot be created.</exception>
    public static string DataPath
    {
        get
        {
            if (_dataPathReady) return _dataPath!;
            _dataPath ??= DefaultDataPath(ApplicationIdentifier, Environment.GetEnvironmentVariable, CurrentDataPlatform);
            try
            {
                Directory.CreateDirectory(_dataPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"the data directory '{_dataPath}' cannot be created: {e.Message}", e);
            }
            _dataPathReady = true;
            return _dataPath;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (string.IsNullOrWhiteSpace(value)) throw new ArgumentException("a data directory cannot be an empty path");
            try
            {
                _dataPath = Path.GetFullPath(value);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                throw new ArgumentException($"'{value}' is not a usable data directory: {e.Message}", e);
            }
            _dataPathReady = false;
        }
    }

    /// <summary>The player's language; read from the environment unless overridden.</summary>
    public static SystemLanguage SystemLanguage { get; set; } = SystemLanguages.FromEnvironment();

    /// <summary>Whether the window has input focus.</summary>
    public static bool HasFocus { get; internal set; } = true;

    /// <summary>Whether the application runs (false before the host starts and after it quits).</summary>
    public static bool IsPlaying { get; internal set; }

    /// <summary>
    /// Where the platform keeps an application's data: on Linux (and any other Unix) XDG_DATA_HOME / app id, or
    /// ~/.local/share / app id; on Windows %APPDATA% / app id; on macOS ~/Library/Application Support / app id. A
    /// relative directory is ignored (XDG_DATA_HOME, as the XDG rules say) or refused (a home or APPDATA): the data would
    /// land under whatever the current directory is.
    /// </summary>
    internal static string DefaultDataPath(string appId, Func<string, string?> environment, DataPlatform platform)
    {
        switch (platform)
        {
            case DataPlatform.Windows:
                var appData = environment("APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
                if (string.IsNullOrEmpty(appData) || !Path.IsPathRooted(appData))
                    throw new IOException($"no data directory: APPDATA {Says(appData)}; set it to an absolute path or pass --data-dir");
                return Path.Combine(appData, appId);
            case DataPlatform.MacOS:
                var macHome = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                if (string.IsNullOrEmpty(macHome) || !Path.IsPathRooted(macHome))
                    throw new IOException($"no data directory: HOME {Says(macHome)}; set it to an absolute path or pass --data-dir");
                return Path.Combine(macHome, "Library", "Application Support", appId);
            default:
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, appId);
                var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
                {
                    var xdgSays = string.IsNullOrEmpty(xdg) ? "is not set" : $"is '{xdg}', not an absolute path";
                    throw new IOException($"no data directory: XDG_DATA_HOME {xdgSays} and HOME {Says(home)}; set one of them to an absolute path or pass --data-dir");
                }
                return Path.Combine(home, ".local", "share", appId);
        }
    }

    static string Says(string? directory) => string.IsNullOrEmpty(directory) ? "is empty" : $"is '{directory}', not an absolute path";

    /// <summary>The platform this process runs on, as far as where its data goes.</summary>
    internal static DataPlatform CurrentDataPlatform =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows : OperatingSystem.IsMacOS() ? DataPlatform.MacOS : DataPlatform.Unix;
}
