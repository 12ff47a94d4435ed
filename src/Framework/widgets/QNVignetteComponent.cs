/*
 * Hands a spotlight's colour, centre and strength to the material that the base class adds to its
 * camera. The base calls updateMaterial on activation and in each late update, so changed values
 * reach the shader without a further call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Quen;

/// <summary>Darkens the camera's frame outside a circle around a world point (a spotlight on part of the room).</summary>
public sealed class QNVignetteComponent : QNCameraEffect
{
    public const string ShaderName = "Hidden/QNVignetteShader";
    public const float MinIntensity = -0.01f;
    public const float MaxIntensity = 1.5f;

    const string ColorProperty = "_Vignette_Color";
    const string CenterProperty = "_Vignette_Center";
    const string SettingsProperty = "_Vignette_Settings";

    public Color m_Color = Color.Black;
    public Vector2 m_CenterPos;
    public float m_Intensity = 1;
    public float m_Smooth = 0.01f;
    internal Vector2 m_uvPos;

    public float Intensity
    {
        get => m_Intensity;
        // Clamps only what passes through here: 2 is stored as 1.5, while a value written to
        // m_Intensity directly is sent unchanged.
        set => m_Intensity = Math.Clamp(value, MinIntensity, MaxIntensity);
    }

    public Vector2 CenterPos
    {
        get => m_CenterPos;
        set => m_CenterPos = value;
    }

    protected override string EffectShaderName => ShaderName;

    protected override void updateMaterial(Camera camera, Material material)
    {
        var screen = camera.WorldToScreen(new Vector3(m_CenterPos, 0));
        // Screen position becomes a share of the screen size, so x = 480 on a width of 1920 gives
        // 0.25.
        m_uvPos = new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height);
        material.SetVector(ColorProperty, new Vector4(m_Color.R, m_Color.G, m_Color.B, m_Color.A));
        material.SetVector(CenterProperty, new Vector4(m_uvPos.X, m_uvPos.Y, 0, 0));
        material.SetVector(SettingsProperty, new Vector4(m_Intensity, m_Smooth, 0, 0));
    }
}
