using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Events;

/// <summary>
/// Finds the 2D colliders under a pointer as its object's camera sees them, nearest first, at most
/// <see cref="MaxIntersections"/> of them (0: no limit); a subclass may refuse hits in <see cref="IsHitValid"/>.
/// </summary>
public class ColliderRaycaster : Raycaster
{
    readonly List<PhysicsHit> _hits = new(32);
    Camera? _camera;

    public int MaxIntersections { get; set; }

    /// <summary>Object layers this raycaster sees.</summary>
    public int LayerMask { get; set; } = Physics2D.AllLayers;

    Camera? Camera => _camera is { IsDestroyed: false } ? _camera : _camera = GetComponent<Camera>();

    public override Camera? EventCamera => Camera;

    public override void Raycast(PointerRecord record, List<RaycastResult> results)
    {
        var camera = Camera;
        if (camera == null || !camera.IsActiveAndEnabled) return;
        var limit = MaxIntersections > 0 ? MaxIntersections : int.MaxValue;
        Physics2D.PointcastFromCamera(camera, record.Position, _hits, limit, LayerMask);
        var defaultLayer = SortingLayers.IdOf("Default");
        for (var i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            if (!IsHitValid(hit.Collider)) continue;
            var renderer = hit.Collider.GetComponent<Renderer>();
            results.Add(new RaycastResult
            {
                Object = hit.Collider.SceneObject,
                Module = this,
                Distance = hit.Distance,
                SortingLayer = renderer?.SortingLayerId ?? defaultLayer,
                SortingOrder = renderer?.SortingOrder ?? 0,
                ScreenPosition = record.Position,
                WorldPosition = new System.Numerics.Vector3(hit.Point, hit.Collider.Depth),
            });
        }
        _hits.Clear();
    }

    /// <summary>Whether a collider found under the pointer counts; refused ones let the pointer through.</summary>
    protected virtual bool IsHitValid(Collider collider) => true;

    protected override void OnActivate()
    {
        if (Camera == null) Log.Error($"{SceneObject.Path}: a collider raycaster needs a camera on the same object; it finds nothing");
        base.OnActivate();
    }
}
