/*
 * Runs the game against a fresh data directory and checks its start in a window, without a display
 * and headless. The windowed test samples colours at fixed places in a screenshot instead of
 * comparing it with a reference picture, so it tolerates small drawing differences. The other two
 * judge the exit code, the printed text and the log file.
 */
using Window.Tests.Support;

namespace Window.Tests;

public sealed class WelcomeWindowTests : IDisposable
{
    /// <summary>
    /// The random GUID keeps instances from sharing a directory; the constructor creates it and
    /// Dispose removes it with everything the game wrote.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "window-" + Guid.NewGuid().ToString("N"));

    public WelcomeWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void TheGameOpensAWindowAndDrawsTheWelcomeSpriteAndTitle()
    {
        var shot = Path.Combine(_dir, "welcome.png");
        Agreement.AcceptedBefore(_dir);
        var (code, output) = GameProcess.Run(_dir, "--frames", "20", "--screenshot", shot);
        Assert.True(code == 0, $"the game exited with {code}: {output}");

        using var image = new Screenshot(shot);
        // No window size is passed, so this is the game's default. The fixed coordinates below
        // only hold at this size, which is why it is checked first.
        Assert.Equal((1136, 640), (image.Width, image.Height));
        // The door of the background picture, in the middle of the room.
        var door = image[560, 380];
        // Wood means red over green over blue: (150, 100, 60) passes, while a grey (120, 120, 120)
        // or a black, undrawn pixel fails.
        Assert.True(door.R > 100 && door.R > door.G && door.G > door.B, $"door pixel {door} is not wood-coloured ({shot})");
        // The floor boards near the bottom edge.
        var floor = image[100, 600];
        Assert.True(floor.R > floor.B + 15, $"floor pixel {floor} is not brown ({shot})");
        // The title's cream letters in the band above the door, and not elsewhere on the wall.
        var title = image.CountNear(240, 70, 900, 135, (245, 230, 184), 40);
        var wall = image.CountNear(240, 300, 440, 440, (245, 230, 184), 40);
        // The band is 660 by 65, or 42900 pixels, so about 3.5 % must be cream.
        Assert.True(title > 1500, $"only {title} title-coloured pixels in the title band ({shot})");
        // The wall sample of 200 by 140 is the control: a picture that was cream all over would
        // satisfy the title check but fail here.
        Assert.True(wall < 50, $"{wall} title-coloured pixels on the wall ({shot})");
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndExitsWithAnError()
    {
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(GameProcess.AppPath);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(_dir);
        // Both variables are removed from the child's copy of the environment only; the test
        // process keeps its own.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var process = System.Diagnostics.Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));

        Assert.NotEqual(0, process.ExitCode);
        Assert.Contains("no display", output, StringComparison.Ordinal);
    }

    [Fact]
    public void HeadlessTheGameRunsItsFramesAndExitsCleanly()
    {
        var (code, output) = GameProcess.Run(_dir, "--headless", "--frames", "30", "--timing");
        Assert.True(code == 0, output);
        Assert.Contains("timing: start-up", output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_dir, "log.txt")));
    }
}
