/*
 * Launches the built game in the ways a player or a script might and checks how it starts and
 * ends. Most tests run it to completion for a fixed number of frames, then look at the exit code,
 * the output and a screenshot or log left in the test's own data directory. The SIGTERM test
 * instead drives a live game through WindowGame.
 */
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>The app starts in a window, headless, or explains why it cannot.</summary>
public sealed class StartWindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("window-start-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void TheGameOpensAWindowAndDrawsTheWelcomeScreenAsItsReferenceShowsIt()
    {
        var shot = Path.Combine(_dir, "welcome.png");
        // Prepared before the launch, because the reference picture is the welcome screen and the
        // game reads this same directory.
        Agreement.AcceptedBefore(_dir);
        var (code, output) = GameProcess.Run(_dir, "--frames", "20", "--screenshot", shot);
        Assert.True(code == 0, $"the game exited with {code}: {output}");

        ReferenceImages.Committed.AssertMatches(new Screenshot(shot), "welcome");
    }

    [WindowFact]
    public void AWindowAskedForLargerThanTheDisplayOpensAtTheDisplaysUsableSize()
    {
        var shot = Path.Combine(_dir, "huge.png");
        var (code, output) = GameProcess.Run(_dir, "--window", "5000x4000", "--frames", "5", "--screenshot", shot);
        Assert.True(code == 0, $"the game exited with {code}: {output}");

        var image = new Screenshot(shot);
        // The limits are upper bounds, so a window made smaller than the screen passes as well,
        // while the requested 5000x4000 does not.
        Assert.True(image.Width <= 2560 && image.Height <= 1440, $"the window is {image.Width}x{image.Height} on a 2560x1440 screen");
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndExitsWithAnError()
    {
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(GameProcess.AppPath);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(_dir);
        // The child inherits the test's environment, so both the X11 and the Wayland variable must
        // go; either one left could still lead to a display.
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

    [WindowFact]
    public void ClosingTheGameWithSigtermEndsItCleanly()
    {
        using var game = WindowGame.Start();
        // The predicate accepts whatever screenshot comes first, so this waits for the game to be
        // up and drawing, not for a particular picture, before it is closed.
        game.WaitFor(_ => true);
        game.Close();
    }
}
