using System.Globalization;
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The demonstration scenes, laid over the shipped content from tests/Window/overlay: effects (a greyed button
/// under a vignette), clipping (a mask off the centre), input (the UI above the room, a sprite behind a glass that lets the pointer through, a
/// disabled button) and motion (a scripted, animated ball).
/// </summary>
public sealed class DemoWindowTests : IDisposable
{
    static readonly (byte, byte, byte) BallOrange = (255, 140, 26);

    readonly string _dir = Directory.CreateTempSubdirectory("window-demo-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    Screenshot RunScene(string scene, int frames)
    {
        var shot = Path.Combine(_dir, $"{scene}-{frames}.png");
        var (code, output) = GameProcess.Run(Path.Combine(_dir, $"data-{scene}-{frames}"), GameProcess.WithTestContent(),
            "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == 0, $"the game exited with {code}: {output}");
        return new Screenshot(shot);
    }

    [WindowFact]
    public void TheEffectsDemoDrawsItsGreyedButtonAndVignetteAsTheReferenceShowsThem() =>
        ReferenceImages.Committed.AssertMatches(RunScene("EffectsDemo", 10), "effects-demo");

    /// <summary>
    /// A mask up and to the left of the centre clips its large child to the mask's own rectangle, and a half
    /// transparent white square shows as white blended half and half with the background, not darker.
    /// </summary>
    [WindowFact]
    public void AnOffCentreMaskClipsItsContentAndHalfTransparencyBlendsAsDrawn()
    {
        var shot = RunScene("ClipDemo", 10);
        var red = shot.Patches((0xE0, 0x30, 0x30), 10);

        Assert.Equal([(168, 120, 200, 100)], red.Select(p => (p.X, p.Y, p.Width, p.Height)));
        // 0x80 / 255 of white over #203040.
        Assert.True(Screenshot.Near(shot[868, 470], (144, 152, 160), 3), $"the half transparent square shows {shot[868, 470]}");
        ReferenceImages.Committed.AssertMatches(shot, "clip-demo");
    }

    [WindowFact]
    public void QuickClicksReachTheUIButtonOverTheRoomAndTheSpriteBehindAFilter()
    {
        using var game = WindowGame.Start(overlay: Repository.Overlay, args: ["--scene", "InputDemo"]);
        game.WaitForReference("input-demo");

        game.Click(568, 170);   // the UI button over a room sprite: the button turns green, the sprite keeps its colour
        game.Click(268, 440);   // a sprite behind a glass that lets the pointer through: it turns green
        game.Click(947, 470);   // the disabled button: nothing
        game.WaitForReference("input-demo-clicked");
        game.Close();
    }

    (float X, float Y, int Count) BallAfter(int frames)
    {
        var ball = RunScene("MotionDemo", frames).CentreOf(BallOrange, 30);
        // The disc is 128 pixels across (less its star and outline), scaled by 1 to 1.25.
        Assert.True(ball.Count > 5000, $"only {ball.Count} ball-coloured pixels after {frames} frames");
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
