using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The real game draws a level, which has no post effect, straight into its window, and only the frames of a scene
/// with one (the effects demonstration's vignette) through an off-screen target, whose picture matches its reference.
/// </summary>
public sealed class PostEffectWindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("window-post-effect-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void ALevelWithoutPostEffectsDrawsNoFrameThroughAnOffscreenTarget()
    {
        var (code, output) = GameProcess.Run(Path.Combine(_dir, "data"), "--scene", "s1", "--frames", "40", "--timing");

        Assert.True(code == 0, $"the game exited with {code}: {output}");
        Assert.Contains("timing: 0 of 40 frames drawn through an off-screen target", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void TheVignetteDemoDrawsEveryFrameThroughTheTargetAndLooksAsItsReference()
    {
        var shot = Path.Combine(_dir, "effects.png");
        var (code, output) = GameProcess.Run(Path.Combine(_dir, "data"), GameProcess.WithTestContent(),
            "--scene", "EffectsDemo", "--frames", "10", "--timing", "--screenshot", shot);

        Assert.True(code == 0, $"the game exited with {code}: {output}");
        Assert.Contains("timing: 10 of 10 frames drawn through an off-screen target", output, StringComparison.Ordinal);
        ReferenceImages.Committed.AssertMatches(new Screenshot(shot), "effects-demo");
    }
}
