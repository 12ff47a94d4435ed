using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// How many screen pixels one canvas unit takes. Scaling with the screen size compares the screen with a
/// reference resolution and blends the width and height ratios in log2 space by the match factor
/// (0: match the width, 1: match the height), so halfway between a 2x and an 8x screen is 4x.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(800, 600);

    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor of the constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1;

    public float ComputeScaleFactor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor;
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1;
        var logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2, Mathf.Lerp(logWidth, logHeight, Math.Clamp(MatchWidthOrHeight, 0, 1)));
    }
}
