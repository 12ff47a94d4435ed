/*
 * Checks how the default data directory is chosen from the platform and three environment
 * variables, and when that choice is refused. The variables come through a lookup function that
 * each test builds with its own Environment helper, so the real environment plays no part and the
 * rules of every platform can be checked on one machine. The last test covers a directory set
 * directly through AppPlatform.DataPath.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class DataPathTests
{
    const string App = "com.quen.roomescape";

    /// <summary>
    /// A missing, empty or relative XDG_DATA_HOME is passed over in the same way, and .local/share
    /// under HOME is used instead.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/com.quen.roomescape")]
    [InlineData(null, "/home/p", "/home/p/.local/share/com.quen.roomescape")]
    [InlineData("", "/home/p", "/home/p/.local/share/com.quen.roomescape")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/com.quen.roomescape")]
    public void TheDataDirectoryIsTheXdgDataHomeWhenAbsoluteElseUnderTheHome(string? xdg, string home, string expected)
    {
        Assert.Equal(expected, AppPlatform.DefaultDataPath(App, Environment(xdg, home), DataPlatform.Unix));
    }

    // Each platform reads its own variable and ignores the others' (an XDG_DATA_HOME left over on a Mac, say).
    [Theory]
    [InlineData(DataPlatform.Windows, "/roaming", "/home/p", "/xdg", "/roaming/com.quen.roomescape")]
    [InlineData(DataPlatform.MacOS, "/roaming", "/Users/p", "/xdg", "/Users/p/Library/Application Support/com.quen.roomescape")]
    [InlineData(DataPlatform.Unix, "/roaming", "/home/p", "/xdg", "/xdg/com.quen.roomescape")]
    public void EachPlatformKeepsTheDataInItsOwnPlace(DataPlatform platform, string appData, string home, string xdg, string expected)
    {
        var environment = Environment(xdg, home, appData);
        Assert.Equal(expected, AppPlatform.DefaultDataPath(App, environment, platform));
    }

    /// <summary>
    /// There is no falling back here: the Windows row has an absolute HOME and XDG_DATA_HOME, yet a
    /// relative APPDATA still fails.
    /// </summary>
    [Theory]
    [InlineData(DataPlatform.Windows, "roaming", "/home/p", "APPDATA is 'roaming', not an absolute path")]
    [InlineData(DataPlatform.MacOS, "/roaming", "", "HOME is empty")]
    public void OnWindowsAndMacOSADirectoryThatIsNotAbsoluteIsRefused(DataPlatform platform, string appData, string home, string expected)
    {
        var error = Assert.Throws<IOException>(() => AppPlatform.DefaultDataPath(App, Environment("/xdg", home, appData), platform));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// On Unix both candidates must be unusable before the call throws, and the message gives the
    /// reason for each, joined by "and".
    /// </summary>
    [Theory]
    [InlineData(null, "relative/home", "XDG_DATA_HOME is not set and HOME is 'relative/home', not an absolute path")]
    [InlineData("data", "", "XDG_DATA_HOME is 'data', not an absolute path and HOME is empty")]
    public void WithoutAnAbsoluteDirectoryTheDataWouldLandUnderTheCurrentFolderSoItIsRefused(string? xdg, string home, string expected)
    {
        var error = Assert.Throws<IOException>(() => AppPlatform.DefaultDataPath(App, Environment(xdg, home), DataPlatform.Unix));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        // The message must also mention --data-dir, the option for naming a directory.
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\0name")]
    public void AGivenDataDirectoryThatIsNoPathIsRefusedWhenSet(string path)
    {
        // The assignment itself must throw, so a bad path shows up here and not at a later file
        // access.
        Assert.Throws<ArgumentException>(() => AppPlatform.DataPath = path);
    }

    /// <summary>
    /// Inside this class the name hides System.Environment. Names other than these three give null,
    /// as an unset variable does.
    /// </summary>
    static Func<string, string?> Environment(string? xdg, string home, string? appData = null) => name => name switch
    {
        "XDG_DATA_HOME" => xdg,
        "HOME" => home,
        "APPDATA" => appData,
        _ => null,
    };
}
