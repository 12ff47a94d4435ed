using System.Diagnostics;
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The real game with its data directory on a full disk (a small tmpfs): the notice of the failed save is drawn at the
/// top of the window; once space is freed the game's own retry saves, and the notice is gone. The F12 screenshots go
/// through a link to a folder off the full disk.
/// </summary>
public sealed class SaveNoticeWindowTests : IDisposable
{
    // The notice's box (#8C1C1C at 90 %) over the top of the 1136x640 window.
    static readonly (int X0, int Y0, int X1, int Y1) Band = (280, 14, 856, 52);
    static readonly (byte R, byte G, byte B) Box = (140, 30, 30);

    readonly string _dir = Directory.CreateTempSubdirectory("window-notice-").FullName;

    string Data => Path.Combine(_dir, "data");

    string Shot(int n) => Path.Combine(_dir, "shots", $"shot-{n:000}.png");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [FullDiskWindowFact]
    public void OnAFullDiskTheNoticeIsDrawnAndAfterSpaceIsFreedTheNextSaveTakesItAway()
    {
        Assert.True(XInput.Available, "xdotool is needed to press F12 in the game's window (install the xdotool package)");
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Path.Combine(_dir, "shots"));
        using var disk = Tmpfs.Mount(Data, "256k");
        Directory.CreateSymbolicLink(Path.Combine(Data, "screenshots"), Path.Combine(_dir, "shots"));
        var filler = disk.Fill();

        using (var game = GameProcess.Start(Data, "--frames", "100000"))
        {
            var window = XInput.WaitForWindow(game.Id, TimeSpan.FromSeconds(30));
            Thread.Sleep(1500);
            XInput.Key(window, "F12");
            File.Delete(filler);
            Thread.Sleep(TimeSpan.FromSeconds(3 + 2));
            XInput.Key(window, "F12");
            Thread.Sleep(500);
        }

        var full = new Screenshot(Shot(1));
        var freed = new Screenshot(Shot(2));
        var area = (Band.X1 - Band.X0) * (Band.Y1 - Band.Y0);
        var shown = full.CountNear(Band.X0, Band.Y0, Band.X1, Band.Y1, Box, 30);
        var gone = freed.CountNear(Band.X0, Band.Y0, Band.X1, Band.Y1, Box, 30);
        Assert.True(shown > area * 8 / 10, $"the notice is not drawn on the full disk: {shown} of {area} pixels ({full.Path})");
        // Its text: light pixels inside the box.
        Assert.True(full.CountNear(Band.X0, Band.Y0, Band.X1, Band.Y1, (255, 244, 224), 60) > 150, $"the notice has no text ({full.Path})");
        Assert.True(gone < area / 100, $"the notice stayed after the save succeeded: {gone} pixels ({freed.Path})");
        Assert.True(File.Exists(Path.Combine(Data, "UserData.quen")), "the retry did not save once space was freed");
    }

    [WindowFact]
    public void AWindowLargerThanTheScreenOpensAtTheScreensSizeAndOneThatFitsAtItsOwn()
    {
        Assert.Equal(0, RunCapture("xdotool", out var geometry, "getdisplaygeometry"));
        var screen = geometry.Trim().Split(' ').Select(int.Parse).ToArray();
        Directory.CreateDirectory(Data);

        foreach (var (asked, expected) in new[] { ("99999x99999", (screen[0], screen[1])), ("2147483647x2147483647", (screen[0], screen[1])), ("800x600", (800, 600)) })
        {
            var shot = Path.Combine(_dir, $"{asked}.png");
            var (code, output) = GameProcess.Run(Data, "--window", asked, "--frames", "10", "--screenshot", shot);
            Assert.True(code == 0, $"--window {asked}: exit {code}: {output}");
            var image = new Screenshot(shot);
            Assert.Equal(expected, (image.Width, image.Height));
        }
    }

    static int RunCapture(string program, out string output, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in args) info.ArgumentList.Add(argument);
        if (program == "xdotool") info.Environment["DISPLAY"] = VirtualScreen.Display;
        using var process = Process.Start(info)!;
        output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}

/// <summary>A window fact that also needs a tmpfs of its own to fill; skipped, with the reason, where either is missing.</summary>
public sealed class FullDiskWindowFactAttribute : FactAttribute
{
    public FullDiskWindowFactAttribute()
    {
        if (VirtualScreen.SkipReason is { } noScreen) Skip = noScreen;
        else if (Tmpfs.Refused is { } noTmpfs) Skip = $"no tmpfs can be mounted here to fill a disk: {noTmpfs}";
    }
}
