/*
 * Registers with the current host's raycasters on activation, through the base class. Each raycast
 * then gathers the canvas's graphics into a reused list, tests them against the pointer and
 * appends the hits to the caller's list. Canvas lookup is lazy and cached.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Events;

/// <summary>
/// Finds the graphics of its object's canvas under a pointer: raycast targets whose rectangle contains
/// the point (and whose masks let it through), topmost drawn first.
/// </summary>
public sealed class UIRaycaster : Raycaster
{
    readonly List<GraphicEntry> _graphics = new(64);
    Canvas? _canvas;

    /// <summary>
    /// A missing or destroyed canvas is looked up again on each access, so one added later is
    /// found.
    /// </summary>
    Canvas? Canvas => _canvas is { IsDestroyed: false } ? _canvas : _canvas = GetComponent<Canvas>();

    public override Camera? EventCamera => Canvas?.EventCamera;

    public override int SortPriority => 1;

    public override void Raycast(PointerRecord record, List<RaycastResult> results)
    {
        var canvas = Canvas;
        if (canvas == null || !canvas.IsActiveAndEnabled) return;
        canvas.UpdatePlacement();
        canvas.CollectGraphics(_graphics);
        var camera = canvas.EventCamera;
        var point = record.Position;
        var world = RectUtility.ScreenToWorld(point, camera);
        var distance = camera == null ? 0 : canvas.PlaneDistance;
        // Depth is the drawing index, so counting down puts the topmost first: of three graphics,
        // 2, 1, 0.
        for (var depth = _graphics.Count - 1; depth >= 0; depth--)
        {
            var (graphic, clip) = _graphics[depth];
            // A null clip means no mask limits the graphic, so only its own hit test decides.
            if (!graphic.RaycastTarget || clip is { } area && !area.Contains(point) || !graphic.IsHitAt(point, camera)) continue;
            results.Add(new RaycastResult
            {
                Object = graphic.SceneObject,
                Module = this,
                Distance = distance,
                SortingLayer = canvas.SortingLayerId,
                SortingOrder = canvas.SortingOrder,
                Depth = depth,
                ScreenPosition = point,
                WorldPosition = world with { Z = graphic.Transform.Position.Z },
            });
        }
        // Drops the references but keeps the capacity for the next raycast.
        _graphics.Clear();
    }

    protected override void OnActivate()
    {
        // Only logs; registration still follows, and Raycast returns early while there is no
        // canvas.
        if (Canvas == null) Log.Error($"{SceneObject.Path}: a UI raycaster needs a canvas on the same object; it finds nothing");
        base.OnActivate();
    }
}
