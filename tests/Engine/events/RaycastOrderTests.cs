/*
 * Puts UI images and colliders under the same screen point and checks which of them the pointer
 * reaches, and in what order. Some tests play a tap and read the journal, which shows only the
 * winner; others call RaycastAll and compare the whole list of hits. Sorting layers are global, so
 * Dispose restores them for the tests that follow.
 */
using System.Numerics;
using Engine.Events;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Events;

/// <summary>How the hits of the UI and the world raycasters are ordered together.</summary>
public sealed class RaycastOrderTests : IDisposable
{
    readonly PointerStage<MouseModule, ColliderRaycaster> _stage = new();

    public void Dispose()
    {
        // The layer list is static and outlives the host, so the "Top" layer added by one test
        // would otherwise stay configured.
        SortingLayers.Configure(["Default"]);
        _stage.Dispose();
    }

    [Fact]
    public void AUiHitLiesAboveTheColliderBehindItUntilTheGraphicStopsCatchingThePointer()
    {
        _stage.Journaled<PressJournal>(_stage.Box("Crate", Vector2.Zero, Vector2.One));
        var button = _stage.Image("Button", Vector2.Zero, new Vector2(50, 50));
        _stage.Journaled<PressJournal>(button);

        _stage.Host.Script.Tap(_stage.ScreenCentre);
        _stage.PlayInput();
        Assert.Contains("Button.click1", _stage.Journal);
        Assert.DoesNotContain(_stage.Journal, e => e.StartsWith("Crate", StringComparison.Ordinal));

        _stage.Journal.Clear();
        // The button keeps its place and its handler; only its part in raycasts ends, so the
        // second tap falls through to the crate.
        button.RaycastTarget = false;
        _stage.Host.Script.Tap(_stage.ScreenCentre);
        _stage.PlayInput();
        Assert.Contains("Crate.click1", _stage.Journal);
        Assert.DoesNotContain("Button.down", _stage.Journal);
    }

    [Fact]
    public void HitsComeInCanvasOrderThenDrawingOrderThenSortingLayerOrderAndNearness()
    {
        // Has to name "Top" before a box is put on that layer.
        SortingLayers.Configure(["Default", "Top"]);
        var front = _stage.AddCanvas("Front", sortingOrder: 5);
        _stage.Image("front", Vector2.Zero, new Vector2(50, 50), front.Transform);
        // On the same canvas with the same size, the image made later is drawn above, so "over"
        // comes before "under".
        _stage.Image("under", Vector2.Zero, new Vector2(50, 50));
        _stage.Image("over", Vector2.Zero, new Vector2(50, 50));
        _stage.Box("far", Vector2.Zero, Vector2.One, z: 3);
        _stage.Box("near", Vector2.Zero, Vector2.One, z: 0);
        // Depth works against the higher keys on purpose: "top-layer" at z 5 is the farthest of
        // the four boxes listed and still comes first, then order 2 at z 4. Only "near" and "far"
        // tie on layer and order and are settled by depth.
        _stage.Box("high-order", Vector2.Zero, Vector2.One, z: 4, order: 2);
        _stage.Box("top-layer", Vector2.Zero, Vector2.One, z: 5, layer: "Top");
        _stage.Box("behind-camera", Vector2.Zero, Vector2.One, z: -20);

        var results = new List<RaycastResult>();
        _stage.Events.RaycastAll(new PointerRecord(_stage.Events) { Position = _stage.ScreenCentre }, results);

        Assert.Equal(["front", "over", "under", "top-layer", "high-order", "near", "far"], results.Select(r => r.Object!.Name));
    }

    [Fact]
    public void TheColliderRaycasterKeepsOnlyTheNearestHitsUpToItsLimit()
    {
        // Created far, near, middle, so a limit applied in creation order would keep "far".
        // Cutting after sorting by depth keeps z 1 and z 2.
        _stage.Box("far", Vector2.Zero, Vector2.One, z: 3);
        _stage.Box("near", Vector2.Zero, Vector2.One, z: 1);
        _stage.Box("middle", Vector2.Zero, Vector2.One, z: 2);
        _stage.Raycaster.MaxIntersections = 2;

        var results = new List<RaycastResult>();
        _stage.Events.RaycastAll(new PointerRecord(_stage.Events) { Position = _stage.ScreenCentre }, results);

        Assert.Equal(["near", "middle"], results.Select(r => r.Object!.Name));
    }

    sealed class RefusingRaycaster : ColliderRaycaster
    {
        protected override bool IsHitValid(Collider collider) => collider.SceneObject.Name != "Glass";
    }

    [Fact]
    public void AColliderTheRaycasterRefusesLetsThePointerThroughToTheOneBehind()
    {
        // The standard raycaster would still hit the glass, so it must not run beside the refusing
        // one.
        _stage.Raycaster.Enabled = false;
        _stage.Camera.SceneObject.AddComponent<RefusingRaycaster>();
        // Nearer than "Safe" and with a journal of its own, so any event it received would show.
        _stage.Journaled<PressJournal>(_stage.Box("Glass", Vector2.Zero, Vector2.One, z: 0));
        _stage.Journaled<PressJournal>(_stage.Box("Safe", Vector2.Zero, Vector2.One, z: 1));

        _stage.Host.Script.Tap(_stage.ScreenCentre);
        _stage.PlayInput();

        Assert.Equal(["Safe.down", "Safe.enter", "Safe.up", "Safe.click1"], _stage.Journal);
    }
}
