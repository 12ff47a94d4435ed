/*
 * Checks how a canvas scaler turns a screen size into a scale factor and a canvas size in units,
 * and where an anchored image then lands in pixels. Each test builds its own stage, because the
 * screen size differs between cases. The scale test calls UpdatePlacement directly and reads the
 * canvas, while the corner test steps a full frame and reads the draw command.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The canvas sized to the screen in canvas units, and placed over the screen through its camera.</summary>
public sealed class CanvasScalerTests
{
    [Theory]
    [InlineData(1136, 640, 1, 1f, 1136f, 640f)]
    [InlineData(2340, 1080, 1, 1.6875f, 1386.667f, 640f)]
    [InlineData(2340, 1080, 0, 2.0599f, 1136f, 524.30f)]
    [InlineData(1136, 1280, 0.5f, 1.4142f, 803.3f, 905.1f)]
    public void TheScaleBlendsTheWidthAndHeightRatiosByTheMatchFactor(int width, int height, float match, float scale, float unitsWide, float unitsHigh)
    {
        using var stage = new PointerStage<MouseModule, ColliderRaycaster>(width, height);
        var scaler = stage.Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1136, 640);
        scaler.MatchWidthOrHeight = match;

        stage.Canvas.UpdatePlacement();

        var size = ((RectTransform)stage.Canvas.Transform).Size;
        // The ratios blend as powers, not as a plain average: 1136 x 1280 gives ratios 1 and 2,
        // and a match of 0.5 gives √2 = 1.4142 rather than 1.5. The canvas size is the screen
        // divided by that scale, here 803.3 x 905.1.
        Assert.Equal(scale, stage.Canvas.ScaleFactor, 0.001f);
        Assert.Equal(unitsWide, size.X, 0.1f);
        Assert.Equal(unitsHigh, size.Y, 0.1f);
    }

    [Fact]
    public void AnImageAnchoredToTheTopRightCornerDrawsInThatCornerWhereverTheCameraLooks()
    {
        using var stage = new PointerStage<MouseModule, ColliderRaycaster>(2340, 1080);
        var scaler = stage.Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1136, 640);
        scaler.MatchWidthOrHeight = 1;
        var corner = stage.Image("Corner", Vector2.Zero, new Vector2(100, 100));
        var rect = corner.RectTransform;
        // Anchors and pivot all at the top right put the image's own corner on the canvas corner.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        // The canvas must follow the moved camera, or the image would leave the corner.
        stage.Camera.Transform.LocalPosition = new Vector3(7, -3, -10);

        stage.Step();

        Assert.True(stage.Host.LastFrame.TryFind(corner.SceneObject, out var command));
        // 100 canvas units at 1080 / 640 pixels each.
        Assert.Equal(new Rect(2340 - 168.75f, 1080 - 168.75f, 168.75f, 168.75f), Rounded(command.Bounds));
    }

    static Rect Rounded(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
