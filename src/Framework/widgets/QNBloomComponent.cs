using System.Numerics;
using Engine.Rendering;

namespace Quen;

/// <summary>
/// Makes the bright parts of the camera's frame glow: what is brighter than the threshold is blurred and
/// added back, scaled by the intensity.
/// </summary>
public sealed class QNBloomComponent : QNCameraEffect
{
    public const string ShaderName = "Hidden/QNBloomShader";

    const string ThresholdProperty = "_Threshold";
    const string CurveProperty = "_Curve";
    const string SettingsProperty = "_Bloom_Settings";

    // The soft knee reaches this fraction of the threshold below it, so the glow fades in instead of popping.
    const float KneeFraction = 0.5f;
    // Spacing of the blur taps, in pixels.
    const float SampleSpacing = 4;

    public float intensity = 0.8f;
    public float threshold = 0.8f;

    protected override string EffectShaderName => ShaderName;

    protected override void updateMaterial(Camera camera, Material material)
    {
        var knee = MathF.Max(threshold * KneeFraction, 1e-4f);
        material.SetFloat(ThresholdProperty, threshold);
        material.SetVector(CurveProperty, new Vector4(threshold - knee, knee * 2, 0.25f / knee, 0));
        material.SetVector(SettingsProperty, new Vector4(MathF.Max(intensity, 0), SampleSpacing, 0, 0));
    }
}
