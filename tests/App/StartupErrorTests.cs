/*
 * Runs the game's executable in a child process with one thing wrong at a time and judges it by
 * its exit code and printed lines. Cases with broken content build a BrokenContent folder and pass
 * its root in ROOM_ESCAPE_CONTENT, while cases about data directories vary the arguments and
 * environment instead. The two tables feed the two theories, and the first column of each only
 * labels a failure. The last test differs from the rest: there the start has to succeed.
 */
using System.Text;
using App.Tests.Support;

namespace App.Tests;

/// <summary>
/// Every way a start can fail ends the same: exit code 1 and one line that says what failed and where, never a crash
/// with a stack trace. A full disk at the log file is not among them: the game runs with its log on the console.
/// </summary>
public sealed class StartupErrorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no run finds files that
    /// another run left in its data directory.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("startup-data-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The frame limit lets a start that wrongly succeeds end by itself with another exit code,
    /// rather than run into the timeout of AppProcess.
    /// </summary>
    string[] Headless(params string[] more) => ["--headless", "--frames", "3", "--data-dir", _data, .. more];

    /// <summary>
    /// Columns are label, path and new text. The path must be spelled as Path.GetRelativePath gives
    /// it, because BrokenContent compares the strings to decide which shipped file not to link.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "a table", "Configs/LevelCfg.json", """[ { "ID": 5""" },
        { "a table row with a field of the wrong type", "Configs/BagItemCfg.json", """[ { "ID": "x" } ]""" },
        { "the engine configuration", "QNEngineConfig.json", "{" },
        { "the app's settings", "Settings/GameSettings.json", """{ "FirstScene": 5 }""" },
        { "the game's settings", "OBConfig.json", """{ "m_OpenLevelNum": "three" }""" },
        { "the first scene", "Scenes/Welcome.json", """{ "objects": [ { "name": 5 } ] }""" },
        { "a template", "QNUICanvas.json", """{ "objects": [] }""" },
        { "a sprite atlas", "SpriteAtlas/ItemAtlas.json", """{ "sprites": 5 }""" },
        { "a picture", "Img/welcome_bg.png", "" },
        { "a sound", "Audio/bg.wav", "RIFF" },
        { "the notice texts", "Texts/notices.json", """[ { "key": "SaveFailed", "ko": 5 } ]""" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AStartWithABrokenFileEndsWithExitCodeOneAndOneLineNamingTheFile(string kind, string file, string text)
    {
        // GetBytes adds no byte order mark, so the picture's empty text becomes a file of zero
        // bytes, which is not the same as a missing one.
        using var content = new BrokenContent(file, Encoding.UTF8.GetBytes(text));

        var run = AppProcess.Run(Headless(), new Dictionary<string, string?> { ["ROOM_ESCAPE_CONTENT"] = content.Root });

        Assert.True(run.ExitCode == 1, $"{kind}: exit {run.ExitCode}\n{run.Output}");
        var error = Assert.Single(run.Errors);
        // The extension is cut off because an error may name a resource without it:
        // "Configs/LevelCfg" is searched for, not "Configs/LevelCfg.json".
        Assert.Contains(Path.ChangeExtension(file, null), error, StringComparison.Ordinal);
        // .NET starts the lines of a stack trace with this text. The search covers both output
        // streams, not just the error line.
        Assert.DoesNotContain("   at ", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingEngineConfigurationEndsTheStartWithTheDirectorsErrorInOneLine()
    {
        // Null bytes leave the file out altogether, whereas the table's "{" case has a file that
        // is there but cannot be parsed.
        using var content = new BrokenContent("QNEngineConfig.json", bytes: null);

        var run = AppProcess.Run(Headless(), new Dictionary<string, string?> { ["ROOM_ESCAPE_CONTENT"] = content.Root });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Quen.QNDirector._init: NullReferenceException: Resources文件夹下没有引擎配置文件!", Assert.Single(run.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// A null value removes the variable from the child's environment and an empty string sets it
    /// to empty. Directories cannot be made under /proc, even by root. In the last row the relative
    /// XDG_DATA_HOME is passed over for HOME, so the error has to explain both.
    /// </summary>
    public static TheoryData<string, string[], Dictionary<string, string?>, string> BadDataDirectories => new()
    {
        { "a data directory that cannot be made", ["--data-dir", "/proc/x"], [], "'/proc/x' cannot be created" },
        { "an empty data directory", ["--data-dir", ""], [], "a data directory cannot be an empty path" },
        { "an XDG data home that cannot be made", [], new() { ["XDG_DATA_HOME"] = "/proc/x" }, "'/proc/x/com.quen.roomescape' cannot be created" },
        { "a relative home and no XDG data home", [], new() { ["XDG_DATA_HOME"] = null, ["HOME"] = "relative/home" }, "HOME is 'relative/home', not an absolute path" },
        { "an empty home and a relative XDG data home", [], new() { ["XDG_DATA_HOME"] = "data", ["HOME"] = "" }, "XDG_DATA_HOME is 'data', not an absolute path and HOME is empty" },
    };

    [Theory]
    [MemberData(nameof(BadDataDirectories))]
    public void AnUnusableDataDirectoryEndsTheStartWithOneLineNamingIt(string kind, string[] args, Dictionary<string, string?> environment, string expected)
    {
        // Headless is not used here because it would add a valid --data-dir of its own and hide
        // the case under test.
        var run = AppProcess.Run(["--headless", "--frames", "3", .. args], environment);

        Assert.True(run.ExitCode == 1, $"{kind}: exit {run.ExitCode}\n{run.Output}");
        Assert.Contains(expected, Assert.Single(run.Errors), StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("../BagPanel")]
    [InlineData("/etc/passwd")]
    public void AStartSceneOutsideTheScenesFolderIsRefused(string scene)
    {
        var run = AppProcess.Run(Headless("--scene", scene));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"scene '{scene}' not loaded: '{scene}' is not a scene name", Assert.Single(run.Errors), StringComparison.Ordinal);
    }

    [TmpfsFact]
    public void WithTheDataDirectoryOnAFullDiskTheGameRunsWithItsLogOnTheConsole()
    {
        // The using ends with the method, before xUnit calls Dispose, so the disk is released
        // before _data is deleted.
        using var disk = Tmpfs.Mount(_data, "256k");
        disk.Fill();

        var run = AppProcess.Run(["--headless", "--frames", "30", "--timing", "--data-dir", _data]);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("logging to the console only", run.Output, StringComparison.Ordinal);
        Assert.Contains("30 frames", run.Output, StringComparison.Ordinal);
        Assert.Contains("No space left on device (ENOSPC)", run.Output, StringComparison.Ordinal);
    }
}
