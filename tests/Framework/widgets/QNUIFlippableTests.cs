/*
 * Checks that QNUIFlippable mirrors an image without moving it. Each case draws the picture plain,
 * sets the switches, draws it again and compares the two frames, along with the quads that the
 * image builds. A frame is stepped after the switches change, so that the second drawing reflects
 * them.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Quen;

namespace Framework.Tests.Widgets;

/// <summary>A 200 x 100 image 80 pixels right of and 40 above the screen centre, mirrored by a flippable beside it.</summary>
public sealed class QNUIFlippableTests : IDisposable
{
    static readonly Vector2 Size = new(200, 100);
    readonly ScreenStage _stage = new(1136, 640, CanvasRenderMode.ScreenOverlay);

    public void Dispose() => _stage.Dispose();

    (SceneObject Obj, QNUIFlippable Flip) Picture(Vector2 pivot)
    {
        // Built inactive so that the image and the flippable are both present when the object
        // wakes.
        var obj = _stage.Rect("Arrow", Size, new Vector2(80, 40), pivot: pivot, active: false);
        obj.AddComponent<Image>();
        var flip = obj.AddComponent<QNUIFlippable>();
        obj.SetActive(true);
        return (obj, flip);
    }

    [Theory]
    [InlineData(true, false, 0.5f, 0.5f)]
    [InlineData(false, true, 0.5f, 0.5f)]
    [InlineData(true, true, 0.5f, 0.5f)]
    [InlineData(true, false, 0f, 0f)]
    [InlineData(true, true, 0f, 1f)]
    [InlineData(true, true, 0.8f, 0.2f)]
    public void TheGraphicMirrorsInPlaceAboutItsRectanglesCentreWhateverThePivot(bool horizontal, bool vertical, float pivotX, float pivotY)
    {
        var (obj, flip) = Picture(new Vector2(pivotX, pivotY));
        var image = obj.GetComponent<Image>()!;
        _stage.Step();
        var plain = _stage.Drawn(obj);
        var plainQuad = image.BuildQuad();

        flip.horizontal = horizontal;
        flip.vertical = vertical;
        _stage.Step();
        var mirrored = _stage.Drawn(obj);
        var quad = image.BuildQuad();

        // The off-centre pivots make this check count: mirrored about a pivot at x = 0, the
        // picture would land its whole width of 200 to the left, and at 0.8 it would shift 120 to
        // the right.
        Assert.Equal(plain.Bounds, mirrored.Bounds);
        Assert.Equal((horizontal, vertical), (mirrored.FlipX, mirrored.FlipY));
        // Each mirrored side swaps its two edges: both switches together turn the picture half a turn.
        Assert.Equal(horizontal ? (plainQuad.Max.X, plainQuad.Min.X) : (plainQuad.Min.X, plainQuad.Max.X), (quad.Min.X, quad.Max.X));
        Assert.Equal(vertical ? (plainQuad.Max.Y, plainQuad.Min.Y) : (plainQuad.Min.Y, plainQuad.Max.Y), (quad.Min.Y, quad.Max.Y));
    }
}
