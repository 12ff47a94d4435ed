using System.Numerics;
using Engine.Events;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Screen points in a rotated rectangle's own space, on a canvas twice the reference size.</summary>
public sealed class ScreenPointTests
{
    // Screen 1000 x 500, reference 500 x 250: 2 pixels per canvas unit. The panel's centre is 100, 50
    // units right of and above the canvas centre, i.e. at screen (700, 350); it is turned a quarter left.
    [Theory]
    [InlineData(CanvasRenderMode.ScreenCamera, 700, 350, 0, 0, true)]
    [InlineData(CanvasRenderMode.ScreenCamera, 700, 390, 20, 0, true)]
    [InlineData(CanvasRenderMode.ScreenCamera, 760, 350, 0, -30, false)]
    [InlineData(CanvasRenderMode.ScreenOverlay, 700, 390, 20, 0, true)]
    [InlineData(CanvasRenderMode.ScreenOverlay, 640, 350, 0, 30, false)]
    public void AScreenPointMapsIntoTheRectangleThroughTheCanvasCamera(CanvasRenderMode mode, float x, float y, float localX, float localY, bool inside)
    {
        using var stage = new PointerStage<MouseModule, ColliderRaycaster>(1000, 500);
        stage.Canvas.RenderMode = mode;
        stage.Canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(500, 250);
        var panel = stage.Image("Panel", new Vector2(100, 50), new Vector2(100, 50)).RectTransform;
        panel.LocalRotation = 90;
        stage.Canvas.UpdatePlacement();
        var camera = stage.Canvas.EventCamera;

        Assert.True(RectUtility.ScreenPointToLocal(panel, new Vector2(x, y), camera, out var local));
        Assert.Equal(localX, local.X, 0.01f);
        Assert.Equal(localY, local.Y, 0.01f);
        Assert.Equal(inside, RectUtility.RectangleContainsScreenPoint(panel, new Vector2(x, y), camera));
    }

    [Fact]
    public void ARectangleScaledFlatTakesNoScreenPoint()
    {
        using var stage = new PointerStage<MouseModule, ColliderRaycaster>();
        var panel = stage.Image("Panel", Vector2.Zero, new Vector2(100, 50)).RectTransform;
        panel.LocalScale = new Vector3(0, 1, 1);

        Assert.False(RectUtility.ScreenPointToLocal(panel, stage.ScreenCentre, stage.Canvas.EventCamera, out _));
        Assert.False(RectUtility.RectangleContainsScreenPoint(panel, stage.ScreenCentre, stage.Canvas.EventCamera));
    }
}
