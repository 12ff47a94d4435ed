/*
 * Checks the arithmetic that links anchors, pivot, anchored position and size delta to a
 * rectangle's local place, with no canvas and no frame steps: values are read straight after they
 * are set. The shared parent has its pivot at the world origin, so it spans x -200 to 200 and y
 * -100 to 100, and positions inside it equal world positions. The tests then change offsets,
 * parent size, local position or parent and check that the dependent values follow.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>UI rectangles laid out in a 400 x 200 parent whose pivot is its centre.</summary>
public sealed class RectLayoutTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessBackend());
    readonly RectTransform _parent;

    public RectLayoutTests()
    {
        _parent = Rect("Parent", null);
        _parent.SizeDelta = new Vector2(400, 200);
    }

    public void Dispose() => _host.Dispose();

    static RectTransform Rect(string name, Transform? parent)
    {
        var obj = new SceneObject(name, rect: true);
        // The world position is not kept, so the new child takes its place from its layout values.
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPosition: false);
        return (RectTransform)obj.Transform;
    }

    /// <summary>
    /// Size is the parent's size times the anchor span, plus the size delta; the pivot lies at the
    /// anchor point plus the anchored position. For the top strip: width 400 × 1 + 0 = 400, height
    /// 200 × 0 + 30 = 30, and pivot y 100 - 10 = 90. The rectangle is measured from the pivot, so
    /// with the pivot on the top edge it starts at y -30.
    /// </summary>
    public static TheoryData<string, Vector2[], Rect, Vector2> Layouts => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → rectangle about the pivot, pivot in the parent
        { "centred", [new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50)], new(-50, -25, 100, 50), new(10, 20) },
        { "stretched with a margin", [Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -10)], new(-190, -95, 380, 190), Vector2.Zero },
        { "bottom-left corner", [Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5, 5), new(50, 50)], new(0, 0, 50, 50), new(-195, -95) },
        { "top strip", [new(0, 1), Vector2.One, new(0.5f, 1), new(0, -10), new(0, 30)], new(-200, -30, 400, 30), new(0, 90) },
        { "right half, pivot right", [new(0.5f, 0), Vector2.One, new(1, 0.5f), Vector2.Zero, Vector2.Zero], new(-200, -100, 200, 200), new(200, 0) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotAndSizePlaceTheRectangleInItsParent(string layout, Vector2[] fields, Rect expectedRect, Vector2 expectedPivot)
    {
        var child = Rect(layout, _parent);
        child.AnchorMin = fields[0];
        child.AnchorMax = fields[1];
        child.Pivot = fields[2];
        child.AnchoredPosition = fields[3];
        child.SizeDelta = fields[4];

        Assert.Equal(expectedRect, child.LocalRect);
        Assert.Equal(expectedPivot, child.LocalPosition.XY());
    }

    [Fact]
    public void OffsetsPullTheEdgesInFromTheAnchors()
    {
        var child = Rect("Child", _parent);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = Vector2.Zero;

        // Offsets run from the matching anchor corner: (-200, -100) + (10, 20) = (-190, -80) and
        // (200, 100) + (-30, -40) = (170, 60). That leaves 360 x 140 centred on (-10, -10).
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(360, 140), child.Size);
        Assert.Equal(new Vector2(-10, -10), child.LocalPosition.XY());
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right.
        Assert.Equal(new Vector3(-190, -80, 0), corners[0]);
        Assert.Equal(new Vector3(170, 60, 0), corners[2]);
    }

    [Fact]
    public void ResizingTheParentLaysOutTheChildrenAgain()
    {
        var stretched = Rect("Stretched", _parent);
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        stretched.SizeDelta = Vector2.Zero;
        // Nested two levels deep, so the parent's new size must pass through the stretched
        // rectangle to reach it. The top right corner of 800 x 100 is at (400, 50).
        var corner = Rect("Corner", stretched);
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.SizeDelta = new Vector2(10, 10);

        _parent.SizeDelta = new Vector2(800, 100);

        Assert.Equal(new Vector2(800, 100), stretched.Size);
        Assert.Equal(new Vector3(400, 50, 0), corner.Position);
    }

    [Fact]
    public void MovingTheLocalPositionMovesTheAnchoredPositionAndTheLayoutKeepsItsDepth()
    {
        var child = Rect("Child", _parent);
        child.AnchorMin = child.AnchorMax = Vector2.Zero;

        // The anchor is the parent's bottom left, (-200, -100), so local (-150, -50) is anchored
        // (50, 50).
        child.LocalPosition = new Vector3(-150, -50, 3);
        Assert.Equal(new Vector2(50, 50), child.AnchoredPosition);

        child.AnchoredPosition = new Vector2(60, 60);
        // The anchored position has only x and y, so the depth of 3 must survive the layout.
        Assert.Equal(new Vector3(-140, -40, 3), child.LocalPosition);
    }

    [Fact]
    public void ReparentingKeepsTheLayoutOrTheWorldPlaceAsAsked()
    {
        var other = Rect("Other", null);
        other.SizeDelta = new Vector2(100, 100);
        other.LocalPosition = new Vector3(1000, 0, 0);
        var keepsLayout = Rect("KeepsLayout", _parent);
        var keepsPlace = Rect("KeepsPlace", _parent);
        foreach (var child in new[] { keepsLayout, keepsPlace })
        {
            child.AnchorMin = child.AnchorMax = Vector2.Zero;
            // Both children start at world (-200 + 50, -100 + 50) = (-150, -50).
            child.AnchoredPosition = new Vector2(50, 50);
        }

        keepsLayout.SetParent(other.Transform, keepWorldPosition: false);
        keepsPlace.SetParent(other.Transform, keepWorldPosition: true);

        // The new parent's bottom left is (950, -50). Keeping the layout adds (50, 50) and lands
        // at (1000, 0).
        Assert.Equal((new Vector2(50, 50), new Vector3(1000, 0, 0)), (keepsLayout.AnchoredPosition, keepsLayout.Position));
        // Keeping the place recomputes the anchored position instead: (-150, -50) minus (950, -50)
        // is (-1100, 0).
        Assert.Equal((new Vector2(-1100, 0), new Vector3(-150, -50, 0)), (keepsPlace.AnchoredPosition, keepsPlace.Position));
    }
}
