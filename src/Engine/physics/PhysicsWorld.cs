/*
 * Holds the colliders that Collider adds and removes on activation, and runs StepTriggers as a
 * physics-phase frame hook. Each step refreshes shapes and bodies, collects the overlapping pairs,
 * and compares them with the previous step's to find what started and ended. Exits are reported
 * before entries, and each report goes to both colliders' objects and to the objects of their
 * bodies.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Physics;

/// <summary>
/// One host's active colliders, and the trigger overlaps between them: found each frame in the physics
/// step, compared with the last frame's, and reported as enter and exit to both objects.
/// </summary>
internal sealed class PhysicsWorld
{
    readonly List<Collider> _colliders = [];
    /// <summary>
    /// The lists fix the order of reports; the matching sets answer whether a pair was present.
    /// </summary>
    List<TriggerPair> _pairs = [];
    List<TriggerPair> _previousPairs = [];
    HashSet<TriggerPair> _pairSet = [];
    HashSet<TriggerPair> _previousPairSet = [];
    readonly List<TriggerPair> _entered = [];
    readonly List<TriggerPair> _exited = [];

    PhysicsWorld(EngineHost host) => host.AddFrameHook(FramePhase.Physics, StepTriggers);

    public static PhysicsWorld Of(EngineHost host) => host.GetSystem(static h => new PhysicsWorld(h));

    public IReadOnlyList<Collider> Colliders => _colliders;

    public void Add(Collider collider)
    {
        // A second entry would make the Physics2D queries return the same collider twice.
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    /// <summary>
    /// No exit is reported here; the next step finds the collider's pairs missing and reports them
    /// then.
    /// </summary>
    public void Remove(Collider collider) => _colliders.Remove(collider);

    void StepTriggers()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].RefreshShape();
            // Looked up again each step, so reparenting or disabling a body takes effect.
            _colliders[i].Body = _colliders[i].FindBody();
        }
        (_previousPairs, _pairs) = (_pairs, _previousPairs);
        (_previousPairSet, _pairSet) = (_pairSet, _previousPairSet);
        // After the swap these hold the pairs from two steps ago; clearing before it would lose
        // the last step's.
        _pairs.Clear();
        _pairSet.Clear();
        FindOverlaps();

        _entered.Clear();
        _exited.Clear();
        for (var i = 0; i < _pairs.Count; i++)
            if (!_previousPairSet.Contains(_pairs[i])) _entered.Add(_pairs[i]);
        for (var i = 0; i < _previousPairs.Count; i++)
            if (!_pairSet.Contains(_previousPairs[i])) _exited.Add(_previousPairs[i]);
        // Handlers may move, disable or destroy colliders; the lists above are already settled.
        for (var i = 0; i < _exited.Count; i++) Report(_exited[i], entered: false);
        for (var i = 0; i < _entered.Count; i++) Report(_entered[i], entered: true);
    }

    void FindOverlaps()
    {
        for (var i = 0; i < _colliders.Count; i++)
        for (var j = i + 1; j < _colliders.Count; j++)
        {
            var a = _colliders[i];
            var b = _colliders[j];
            if (!a.IsTrigger && !b.IsTrigger) continue;
            // Equal bodies cover parts of one moving object; a collider with a body against one
            // without passes.
            if (a.Body == null && b.Body == null || a.Body == b.Body) continue;
            if (!ShapeMath.Overlap(a, b)) continue;
            // Ordering by Id makes the pair equal to last step's even if the list order changed: 7
            // and 3 become (3, 7) either way.
            var pair = a.Id < b.Id ? new TriggerPair(a, b) : new TriggerPair(b, a);
            if (_pairSet.Add(pair)) _pairs.Add(pair);
        }
    }

    static void Report(TriggerPair pair, bool entered)
    {
        Deliver(pair.First, pair.Second, entered);
        Deliver(pair.Second, pair.First, entered);
    }

    static void Deliver(Collider self, Collider other, bool entered)
    {
        // A destroyed or inactive side hears nothing, its body included, while the other side
        // still gets its exit.
        if (self.IsDestroyed || !self.SceneObject.ActiveInHierarchy) return;
        DeliverTo(self.SceneObject, other, entered);
        var bodyObject = self.Body?.SceneObject;
        if (bodyObject != null && bodyObject != self.SceneObject && !bodyObject.IsDestroyed) DeliverTo(bodyObject, other, entered);
    }

    static void DeliverTo(SceneObject obj, Collider other, bool entered)
    {
        var components = obj.Components;
        var count = components.Count;
        // The starting count bounds the pass if a handler adds components; the second test ends it
        // early if one removes some.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler) continue;
            if (components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            // Caught per handler, so one failure does not stop the remaining reports.
            try
            {
                if (entered) handler.OnTriggerEntered(other);
                else handler.OnTriggerExited(other);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{obj.Path} ({components[i].GetType().Name}).{(entered ? "OnTriggerEntered" : "OnTriggerExited")} with {other.SceneObject.Path}");
            }
        }
    }

    readonly record struct TriggerPair(Collider First, Collider Second);
}
