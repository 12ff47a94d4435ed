/*
 * Checks that QNLayoutSafeArea turns the screen's safe area, given in pixels, into offsets of a
 * stretched panel in canvas units. Each test starts the director's room, sets the backend's safe
 * area, adds panels through SafePanel and steps twice, since the offsets are still untouched after
 * the first frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework.Tests.Support;
using Quen;

namespace Framework.Tests.Widgets;

/// <summary>
/// A 1080 x 2340 phone whose reference width is 540, so the director's UI scale is 0.5, with a panel
/// stretched over the whole UI canvas.
/// </summary>
public sealed class QNLayoutSafeAreaTests : IDisposable
{
    readonly DirectorHost _h = DirectorRoom.Create(DirectorRoom.Config(540, 1170));

    public QNLayoutSafeAreaTests() => Assert.True(_h.Start("Room"));

    public void Dispose() => _h.Dispose();

    RectTransform SafePanel(Vector2 pivot)
    {
        var panel = new SceneObject("Safe", rect: true);
        panel.Transform.SetParent(QNDirector.SP!.m_QNUICanvas!.Transform, keepWorldPosition: false);
        var rect = (RectTransform)panel.Transform;
        // Anchors at opposite corners with no size delta make both offsets zero, so whatever they
        // hold later is the inset alone.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.Pivot = pivot;
        panel.AddComponent<QNLayoutSafeArea>();
        return rect;
    }

    [Theory]
    [InlineData(0, 0, 1080, 2340, 0, 0, 0, 0)]
    [InlineData(0, 0, 1080, 2250, 0, 0, 0, -45)]
    [InlineData(30, 60, 1000, 2200, 15, 30, -25, -40)]
    public void TheRectangleIsPulledInByTheUnsafeMarginsInCanvasUnits(float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        Assert.Equal(0.5f, QNDirector.SP!.UIScale);
        // For (30, 60, 1000, 2200) the margins are 30 left, 60 bottom, 1080 - 1030 = 50 right and
        // 2340 - 2260 = 80 top; halved by the scale they give 15, 30, -25 and -40.
        _h.Backend.SafeArea = new Rect(x, y, w, h);
        // A centred pivot as well as a corner one: the offsets must come out exact for either.
        var centred = SafePanel(new Vector2(0.5f, 0.5f));
        var corner = SafePanel(Vector2.Zero);
        _h.Step();
        Assert.Equal((Vector2.Zero, Vector2.Zero), (centred.OffsetMin, centred.OffsetMax));

        _h.Step();

        foreach (var rect in new[] { centred, corner })
        {
            Assert.Equal(new Vector2(minX, minY), rect.OffsetMin);
            Assert.Equal(new Vector2(maxX, maxY), rect.OffsetMax);
        }
    }

    [Fact]
    public void ATopInsetLeavesARectangleAnchoredAtItsLowerLeftWhereItWas()
    {
        _h.Backend.SafeArea = new Rect(0, 0, 1080, 2250);
        var rect = SafePanel(Vector2.Zero);
        _h.Step();
        // Taken between the two frames, before the inset applies. With the pivot at the lower
        // left, losing 45 units at the top must not move it.
        var before = rect.LocalPosition;

        _h.Step();

        Assert.Equal(before, rect.LocalPosition);
        Assert.Equal(new Vector2(0, -45), rect.OffsetMax);
    }
}
