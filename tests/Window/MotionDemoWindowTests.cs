using System.Globalization;
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The motion demonstration in a real window: an orange ball that a level script slides from x = -4 to
/// x = 4 (world units, 100 pixels each) over three seconds while its animator pulses it.
/// </summary>
public sealed class MotionDemoWindowTests : IDisposable
{
    static readonly (byte, byte, byte) BallOrange = (255, 140, 26);

    readonly string _dir = Directory.CreateTempSubdirectory("window-motion-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    (float X, float Y, int Count) BallAfter(int frames)
    {
        var shot = Path.Combine(_dir, $"motion-{frames}.png");
        var (code, output) = GameProcess.Run(Path.Combine(_dir, $"data-{frames}"), "--scene", "MotionDemo", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == 0, $"the game exited with {code}: {output}");
        using var image = new Screenshot(shot);
        var ball = image.CentreOf(BallOrange, 30);
        // The disc is 128 pixels across (less its star and outline), scaled by 1 to 1.25.
        Assert.True(ball.Count > 5000, $"only {ball.Count} ball-coloured pixels after {frames} frames ({shot})");
        return ball;
    }

    [WindowFact]
    public void TheScriptedBallMovesAcrossTheScreenBetweenTwoScreenshots()
    {
        // Frames last 1/60 s to 0.1 s, so after 10 frames at most a third of the way is done (x ≤ -1.3),
        // and after 130 at least two thirds (x ≥ 1.3); the screen centre is x = 568.
        var early = BallAfter(10);
        var late = BallAfter(130);

        Assert.True(early.X < 568 - 100, $"early ball at x = {early.X}");
        Assert.True(late.X > 568 + 100, $"late ball at x = {late.X}");
        Assert.Equal(320, early.Y, 5f);
        Assert.Equal(320, late.Y, 5f);
    }

    [WindowFact]
    public void TheAppSaysWhetherItsAudioPlaysOrRunsSilentAndLoadsItsMusicEitherWay()
    {
        var data = Path.Combine(_dir, "data");
        var (code, output) = GameProcess.Run(data, "--frames", "10");
        Assert.True(code == 0, $"the game exited with {code}: {output}");

        var log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.True(log.Contains("audio: device open", StringComparison.Ordinal) || log.Contains("audio: no device, running silent", StringComparison.Ordinal), log);
        Assert.DoesNotContain("could not be", log, StringComparison.Ordinal);
        Assert.DoesNotContain("audio: no music", log, StringComparison.Ordinal);
    }
}
