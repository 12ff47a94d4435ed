using System.Numerics;
using Engine.Events;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Events;

/// <summary>How the hits of the UI and the world raycasters are ordered together.</summary>
public sealed class RaycastOrderTests : IDisposable
{
    readonly PointerRig _rig = new();

    public void Dispose()
    {
        SortingLayers.Configure(["Default"]);
        _rig.Dispose();
    }

    [Fact]
    public void AUiHitLiesAboveTheColliderBehindItUntilTheGraphicStopsCatchingThePointer()
    {
        _rig.Journaled<PressJournal>(_rig.Box("Crate", Vector2.Zero, Vector2.One));
        var button = _rig.Image("Button", Vector2.Zero, new Vector2(50, 50));
        _rig.Journaled<PressJournal>(button);

        _rig.Host.Script.Tap(_rig.ScreenCentre);
        _rig.PlayScript();
        Assert.Contains("Button.click1", _rig.Journal);
        Assert.DoesNotContain(_rig.Journal, e => e.StartsWith("Crate", StringComparison.Ordinal));

        _rig.Journal.Clear();
        button.RaycastTarget = false;
        _rig.Host.Script.Tap(_rig.ScreenCentre);
        _rig.PlayScript();
        Assert.Contains("Crate.click1", _rig.Journal);
        Assert.DoesNotContain("Button.down", _rig.Journal);
    }

    [Fact]
    public void HitsComeInCanvasOrderThenDrawingOrderThenSortingLayerOrderAndNearness()
    {
        SortingLayers.Configure(["Default", "Top"]);
        var front = _rig.AddCanvas("Front", sortingOrder: 5);
        _rig.Image("front", Vector2.Zero, new Vector2(50, 50), front.Transform);
        _rig.Image("under", Vector2.Zero, new Vector2(50, 50));
        _rig.Image("over", Vector2.Zero, new Vector2(50, 50));
        _rig.Box("far", Vector2.Zero, Vector2.One, z: 3);
        _rig.Box("near", Vector2.Zero, Vector2.One, z: 0);
        _rig.Box("high-order", Vector2.Zero, Vector2.One, z: 4, order: 2);
        _rig.Box("top-layer", Vector2.Zero, Vector2.One, z: 5, layer: "Top");
        _rig.Box("behind-camera", Vector2.Zero, Vector2.One, z: -20);

        var results = new List<RaycastResult>();
        _rig.Events.RaycastAll(new PointerRecord(_rig.Events) { Position = _rig.ScreenCentre }, results);

        Assert.Equal(["front", "over", "under", "top-layer", "high-order", "near", "far"], results.Select(r => r.Object!.Name));
    }

    [Fact]
    public void TheColliderRaycasterKeepsOnlyTheNearestHitsUpToItsLimit()
    {
        _rig.Box("far", Vector2.Zero, Vector2.One, z: 3);
        _rig.Box("near", Vector2.Zero, Vector2.One, z: 1);
        _rig.Box("middle", Vector2.Zero, Vector2.One, z: 2);
        _rig.Colliders.MaxIntersections = 2;

        var results = new List<RaycastResult>();
        _rig.Events.RaycastAll(new PointerRecord(_rig.Events) { Position = _rig.ScreenCentre }, results);

        Assert.Equal(["near", "middle"], results.Select(r => r.Object!.Name));
    }

    sealed class RefusingRaycaster : ColliderRaycaster
    {
        protected override bool IsHitValid(Collider collider) => collider.SceneObject.Name != "Glass";
    }

    [Fact]
    public void AColliderTheRaycasterRefusesLetsThePointerThroughToTheOneBehind()
    {
        _rig.Colliders.Enabled = false;
        _rig.Camera.SceneObject.AddComponent<RefusingRaycaster>();
        _rig.Journaled<PressJournal>(_rig.Box("Glass", Vector2.Zero, Vector2.One, z: 0));
        _rig.Journaled<PressJournal>(_rig.Box("Safe", Vector2.Zero, Vector2.One, z: 1));

        _rig.Host.Script.Tap(_rig.ScreenCentre);
        _rig.PlayScript();

        Assert.Equal(["Safe.down", "Safe.enter", "Safe.up", "Safe.click1"], _rig.Journal);
    }
}
