/*
 * Runs the executable with --version and --help and checks the text and exit code of each. The
 * expected version is read from the build's props file, so a new version number needs no change
 * here.
 */
using System.Xml.Linq;
using App.Tests.Support;

namespace App.Tests;

public sealed class VersionOptionTests
{
    [Fact]
    public void VersionPrintsTheVersionSetForTheBuildWithoutItsSourceRevisionAndExitsZero()
    {
        var run = AppProcess.Run(["--version"]);

        Assert.Equal(0, run.ExitCode);
        // The whole trimmed output is compared, so a revision appended to the version would fail
        // the test.
        Assert.Equal($"Room Escape {VersionSetForTheBuild()}", run.Output.Trim());
    }

    [Fact]
    public void HelpPrintsTheOptionsAndExitsZero()
    {
        var run = AppProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("usage: RoomEscape [options]", run.Output, StringComparison.Ordinal);
        Assert.Contains("--version", run.Output, StringComparison.Ordinal);
        Assert.Contains("--data-dir DIR", run.Output, StringComparison.Ordinal);
    }

    /// <summary>The Version of Directory.Build.props, the one place the game's version is set.</summary>
    static string VersionSetForTheBuild()
    {
        // Walks up from the test binaries. The solution file must lie beside the props file, so a
        // props file in a nested folder is not taken for the repository's.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (File.Exists(Path.Combine(dir.FullName, "RoomEscape.sln")) && File.Exists(props))
                return XDocument.Load(props).Descendants("Version").Single().Value;
        }
        throw new DirectoryNotFoundException($"no repository above {AppContext.BaseDirectory}");
    }
}
