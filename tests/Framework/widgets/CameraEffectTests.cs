/*
 * Checks the vignette and bloom components as post-processing passes of a camera on an 1136 x 640
 * headless stage. Each test adds a component to the camera, steps a frame and inspects the passes
 * listed in the host's last frame. Component values reach the shader parameters during a step, so
 * a changed value has to be followed by another one before it is read.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Quen;

namespace Framework.Tests.Widgets;

public sealed class CameraEffectTests : IDisposable
{
    readonly ScreenStage _stage = new(1136, 640, CanvasRenderMode.ScreenOverlay);

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(2f, 1.5f)]
    [InlineData(-1f, -0.01f)]
    [InlineData(0.7f, 0.7f)]
    public void TheVignettesIntensityIsKeptWithinItsRange(float written, float read)
    {
        var vignette = _stage.Camera.SceneObject.AddComponent<QNVignetteComponent>();
        vignette.Intensity = written;
        // The allowed range ends at 1.5 and just below zero at -0.01: 2 is cut to 1.5, -1 is
        // raised to -0.01, and 0.7 passes unchanged.
        Assert.Equal(read, vignette.Intensity);
    }

    [Fact]
    public void TheVignetteTellsItsPassWhereItsWorldCentreIsOnTheScreenEveryFrame()
    {
        var vignette = _stage.Camera.SceneObject.AddComponent<QNVignetteComponent>();
        // Given in world units: 3 to the left is 300 pixels from the middle at 568, and 1.5 up is
        // 150 from 320, which the pass receives as fractions of the screen size.
        vignette.CenterPos = new Vector2(-3, 1.5f);
        vignette.m_Color = new Color(0.1f, 0.2f, 0.3f, 0.8f);
        vignette.Intensity = 0.9f;
        vignette.m_Smooth = 0.2f;
        _stage.Step();

        var pass = Assert.Single(_stage.Host.LastFrame.PostEffects);
        Assert.Equal(QNVignetteComponent.ShaderName, pass.ShaderName);
        // 100 pixels per unit from the centre of a 1136 x 640 screen: (268, 470).
        AssertClose(new Vector4(268f / 1136, 470f / 640, 0, 0), pass.GetVector("_Vignette_Center"));
        AssertClose(new Vector4(0.1f, 0.2f, 0.3f, 0.8f), pass.GetVector("_Vignette_Color"));
        // X carries the intensity and Y the smoothness; the other two stay zero.
        AssertClose(new Vector4(0.9f, 0.2f, 0, 0), pass.GetVector("_Vignette_Settings"));

        // Moving the camera onto the vignette's centre must put it mid-screen at (0.5, 0.5). The
        // pass fetched earlier is read again, so its values have to be updated in place each
        // frame.
        _stage.Camera.Transform.Position = new Vector3(-3, 1.5f, -10);
        _stage.Step();
        AssertClose(new Vector4(0.5f, 0.5f, 0, 0), pass.GetVector("_Vignette_Center"));
    }

    [Theory]
    [InlineData(typeof(QNVignetteComponent), QNVignetteComponent.ShaderName)]
    [InlineData(typeof(QNBloomComponent), QNBloomComponent.ShaderName)]
    public void AnEffectRunsAsACameraPassOnlyWhileItIsEnabled(Type effect, string shader)
    {
        var component = (Behaviour)_stage.Camera.SceneObject.AddComponent(effect);
        _stage.Step();
        Assert.Equal(shader, Assert.Single(_stage.Host.LastFrame.PostEffects).ShaderName);

        component.Enabled = false;
        _stage.Step();
        Assert.Empty(_stage.Host.LastFrame.PostEffects);

        component.Enabled = true;
        _stage.Step();
        // Exactly one pass after switching on again shows that the effect is not registered twice.
        Assert.Single(_stage.Host.LastFrame.PostEffects);
    }

    [Fact]
    public void AnEffectOffACameraSaysWhatItNeedsAndDrawsNothing()
    {
        // Opened before the component is added, so the error is caught whether it is logged on
        // adding or during the step.
        using var log = new LogJournal();
        new SceneObject("Lamp").AddComponent<QNVignetteComponent>();
        _stage.Step();

        Assert.Empty(_stage.Host.LastFrame.PostEffects);
        Assert.Contains(log.Errors, l => l.Contains("Lamp: QNVignetteComponent needs a Camera", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBloomPassFollowsTheComponentsThresholdAndIntensity()
    {
        var bloom = _stage.Camera.SceneObject.AddComponent<QNBloomComponent>();
        bloom.threshold = 0.6f;
        bloom.intensity = 1.2f;
        _stage.Step();

        var pass = Assert.Single(_stage.Host.LastFrame.PostEffects);
        Assert.Equal(0.6f, pass.GetFloat("_Threshold"));
        Assert.Equal(1.2f, pass.GetVector("_Bloom_Settings").X);

        // A change made after the first frame must show up in the pass already held, so the
        // settings are not just read once at the start.
        bloom.threshold = 0.9f;
        _stage.Step();
        Assert.Equal(0.9f, pass.GetFloat("_Threshold"));
    }

    /// <summary>
    /// Allows a total distance of 0.0001 over all four components, because the screen fractions
    /// come from float arithmetic and need not match exactly.
    /// </summary>
    static void AssertClose(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
