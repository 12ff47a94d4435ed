/*
 * Checks the folders a release build produces, one for each platform, with a ReleaseBuild fixture
 * shared by the tests of the class. The Linux folder is copied first and run from the copy, with
 * home, data home and working directory at separate paths, so that whatever the game reads or
 * writes can be traced to one of them. The Windows and macOS folders are only inspected: binary
 * kinds, content, licences, icon and readme. Tests that run something judge it by exit code,
 * printed output and the files left on disk.
 */
using System.Runtime.Versioning;
using System.Text.Json;
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The folders a player downloads, made by the release command: the Linux one runs from anywhere without the SDK and
/// keeps its data where the system says; the Windows and macOS ones, which cannot run here, hold what they need.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class ReleaseWindowTests(ReleaseBuild release) : IClassFixture<ReleaseBuild>, IDisposable
{
    /// <summary>
    /// Name of the game's folder under the data home; the expected paths in the readme theory end
    /// in the same name.
    /// </summary>
    const string DataFolder = "com.quen.roomescape";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own directory while the
    /// fixture's build is shared.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("release-run-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The Linux folder copied to a place of its own, and a home, a data home and a working directory apart from it.</summary>
    (string Game, string Home, string XdgData, string WorkingDir) CopiedLinuxBuild()
    {
        // The copy keeps the published folder's name, and running it leaves the fixture's folder
        // untouched for the other tests.
        var game = Path.Combine(_dir, "downloads", Path.GetFileName(release.FolderOf("linux-x64")));
        ReleaseBuild.Copy(release.FolderOf("linux-x64"), game);
        var home = Directory.CreateDirectory(Path.Combine(_dir, "home")).FullName;
        // Only the path is made here, not the directory: whatever is launched has to cope with a
        // data home that does not exist yet. Home and the working directory are created, because
        // the emptiness checks list them.
        var xdg = Path.Combine(_dir, "xdg-data");
        var cwd = Directory.CreateDirectory(Path.Combine(_dir, "elsewhere")).FullName;
        return (game, home, xdg, cwd);
    }

    [Fact]
    public void TheCopiedLinuxBuildRunsWithoutTheSdkFindsItsOwnContentAndKeepsItsDataInTheXdgDataDirectory()
    {
        var (game, home, xdg, cwd) = CopiedLinuxBuild();
        // Guards the premise of the test: with a dotnet file in one of these directories, a
        // successful run would not show that the build manages without the SDK.
        Assert.DoesNotContain(ReleaseBuild.PathWithoutDotnet.Split(':'), dir => File.Exists(Path.Combine(dir, "dotnet")));

        var (code, output) = ReleaseBuild.RunAsPlayer(Path.Combine(game, "RoomEscape"), cwd, home, xdg, null, ["--headless", "--frames", "60"]);

        Assert.True(code == 0, $"the published game exited with {code}:\n{output}");
        var data = Path.Combine(xdg, DataFolder);
        Assert.True(File.Exists(Path.Combine(data, "preferences.json")), $"no preferences in {data}:\n{output}");
        Assert.True(File.Exists(Path.Combine(data, "log.txt")), $"no log in {data}");
        // The working directory holds no content folder, so the printed content path must come
        // from where the executable lies, and the data path from the data home passed in.
        Assert.Contains($"data in {data}, content in {Path.Combine(game, "content")}", output, StringComparison.Ordinal);
        // A file here would mean the game had fallen back to a folder under home; one in the
        // working directory, that it had used a relative path.
        Assert.Empty(Directory.GetFileSystemEntries(home));
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
    }

    [Fact]
    public void TheVersionTheGamePrintsIsTheOneInTheFolderNames()
    {
        var (game, home, xdg, cwd) = CopiedLinuxBuild();

        var (code, output) = ReleaseBuild.RunAsPlayer(Path.Combine(game, "RoomEscape"), cwd, home, xdg, null, ["--version"]);

        Assert.Equal(0, code);
        // Output of "Room Escape 1.2.3" leaves "1.2.3", which makes the expected folder name
        // "RoomEscape-1.2.3-linux-x64". Since the remaining text goes whole into that name, extra
        // output would fail the comparison. The pattern has no end anchor, so a suffix after the
        // three numbers is allowed.
        var version = output.Trim().Replace("Room Escape ", "", StringComparison.Ordinal);
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        foreach (var rid in ReleaseBuild.Platforms)
            Assert.Equal($"RoomEscape-{version}-{rid}", Path.GetFileName(release.FolderOf(rid)));
        Assert.StartsWith($"Room Escape {version}", File.ReadAllText(Path.Combine(game, "README.txt")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void UnderTheVirtualScreenTheFirstFrameOfTheCopiedBuildIsTheTitleScreenWithItsIcon()
    {
        var (game, home, xdg, cwd) = CopiedLinuxBuild();
        // Has to happen before the launch and in the folder the game will use, since the very
        // first frame is expected to be the title already.
        Agreement.AcceptedBefore(Path.Combine(xdg, DataFolder));
        var shot = Path.Combine(_dir, "first-frame.png");

        var (code, output) = ReleaseBuild.RunAsPlayer(Path.Combine(game, "RoomEscape"), cwd, home, xdg, VirtualScreen.Display,
            ["--frames", "1", "--window", "1136x640", "--screenshot", shot]);

        Assert.True(code == 0, $"the published game exited with {code}:\n{output}");
        Assert.Contains($"window icon set from {Path.Combine(game, "content", "Icon", "RoomEscape.png")}", output, StringComparison.Ordinal);
        var title = new Screenshot(shot);
        ReferenceImages.Committed.AssertMatches(title, "welcome");
        // The version is small enough to pass for noise in the comparison: its own corner shows its text's colour.
        var versionPixels = title.CountNear(1040, 590, 1120, 622, (0x9C, 0x8A, 0x6A), 24);
        // The corner is 80 by 32, 2560 pixels in all; 15 of them near the text colour are enough,
        // as thin letters cover little of it.
        Assert.True(versionPixels >= 15, $"the title's bottom right corner shows {versionPixels} pixels of the version's colour");
    }

    [Fact]
    public void TheLinuxMenuEntryIsWrittenWithTheFolderItWasRunFrom()
    {
        var (game, home, xdg, cwd) = CopiedLinuxBuild();

        // Unlike the runs of the game, this one hands over the test process's own PATH.
        var (code, output) = ReleaseBuild.RunAsPlayer(Path.Combine(game, "install-menu-entry.sh"), cwd, home, xdg, null, [],
            path: Environment.GetEnvironmentVariable("PATH"));

        Assert.True(code == 0, output);
        var entry = File.ReadAllLines(Path.Combine(xdg, "applications", "RoomEscape.desktop"));
        Assert.Contains("[Desktop Entry]", entry);
        // The entry is compared line by line, so the whole line must match. The quotes keep a path
        // with spaces together as one command; the Icon value is a plain string and takes none.
        Assert.Contains($"Exec=\"{Path.Combine(game, "RoomEscape")}\"", entry);
        Assert.Contains($"Icon={Path.Combine(game, "RoomEscape.png")}", entry);
        Assert.True(File.Exists(Path.Combine(game, "RoomEscape.png")));
    }

    /// <summary>
    /// Each row pairs a platform with its own file names and the exact text BinaryKind must give.
    /// Only on Windows do the executable and the libraries differ in kind.
    /// </summary>
    [Theory]
    [InlineData("linux-x64", "RoomEscape", "ELF x86-64", "libSDL3.so", "libraylib.so", "ELF x86-64")]
    [InlineData("win-x64", "RoomEscape.exe", "PE x86-64 windowed", "SDL3.dll", "raylib.dll", "PE x86-64 library")]
    [InlineData("osx-arm64", "RoomEscape", "Mach-O arm64 signed", "libSDL3.dylib", "libraylib.dylib", "Mach-O arm64 signed")]
    public void EachFolderHoldsItsPlatformsExecutableWindowLibraryContentAndLicences(
        string rid, string executable, string executableKind, string sdl, string raylib, string libraryKind)
    {
        var folder = release.FolderOf(rid);

        Assert.Equal(executableKind, BinaryKind.Of(Path.Combine(folder, executable)));
        Assert.Equal(libraryKind, BinaryKind.Of(Path.Combine(folder, sdl)));
        Assert.Equal(libraryKind, BinaryKind.Of(Path.Combine(folder, raylib)));
        // Windows has no execute bit. The macOS folder is checked too, since its mode can be read
        // on Linux without running it.
        if (!rid.StartsWith("win", StringComparison.Ordinal))
            Assert.True(File.GetUnixFileMode(Path.Combine(folder, executable)).HasFlag(UnixFileMode.UserExecute), $"{executable} is not executable");
        foreach (var file in new[] { "Scenes/Welcome.json", "Icon/RoomEscape.png", "Fonts/Default.otf", "Configs/LevelCfg.json" })
            Assert.True(File.Exists(Path.Combine(folder, "content", file)), $"{rid}: content/{file} is missing");
        Assert.True(File.Exists(Path.Combine(folder, "README.txt")), $"{rid}: no README.txt");

        // Every package the game carries, as its own dependency list names them, has its licence beside it.
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "RoomEscape.deps.json")));
        // Library keys have the form name/version: "Raylib-cs/1.2.3" becomes "Raylib-cs", and a
        // runtime pack also loses its "runtimepack." prefix. Entries of other types, such as the
        // game's own project, are left out.
        var shipped = deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(l => l.Value.GetProperty("type").GetString() is "package" or "runtimepack")
            .Select(l => l.Name.Split('/')[0].Replace("runtimepack.", "", StringComparison.Ordinal))
            .ToList();
        // These two known packages keep the licence loop from passing on an empty or wrongly
        // filtered list.
        Assert.Contains("ppy.SDL3-CS", shipped);
        Assert.Contains("Raylib-cs", shipped);
        // A licence of 500 bytes or fewer counts as missing, so an empty or stub file does not
        // pass.
        foreach (var package in shipped)
            Assert.True(new FileInfo(Path.Combine(folder, "LICENSES", package + ".txt")) is { Exists: true, Length: > 500 }, $"{rid}: no licence for {package}");
        Assert.Contains("SIL Open Font License", File.ReadAllText(Path.Combine(folder, "LICENSES", "Font-Default.otf.txt")), StringComparison.Ordinal);
    }

    [Fact]
    public void TheWindowsProgramFileCarriesTheGamesIcon()
    {
        var folder = release.FolderOf("win-x64");
        var program = File.ReadAllBytes(Path.Combine(folder, "RoomEscape.exe"));
        var icon = File.ReadAllBytes(Path.Combine(folder, "content", "Icon", "RoomEscape.png"));

        // The PNG must occur as one unbroken run of bytes; an icon that was re-encoded or scaled
        // when embedded would give -1 and fail.
        Assert.True(program.AsSpan().IndexOf(icon) >= 0, "RoomEscape.exe does not hold the game's icon among its resources");
    }

    /// <summary>
    /// The paths are written as the player would read them, with ~ or %APPDATA% unexpanded and the
    /// platform's own separators.
    /// </summary>
    [Theory]
    [InlineData("linux-x64", "~/.local/share/com.quen.roomescape/")]
    [InlineData("win-x64", @"%APPDATA%\com.quen.roomescape\")]
    [InlineData("osx-arm64", "~/Library/Application Support/com.quen.roomescape/")]
    public void EachReadmeTellsThePlayerWhereTheirProgressIsAndTheOptions(string rid, string dataPlace)
    {
        var readme = File.ReadAllText(Path.Combine(release.FolderOf(rid), "README.txt"));

        Assert.Contains(dataPlace, readme, StringComparison.Ordinal);
        Assert.Contains("--data-dir DIR", readme, StringComparison.Ordinal);
        Assert.Contains("--version", readme, StringComparison.Ordinal);
    }
}
