/*
 * Takes components through their life cycle: registered when added, then created, activated,
 * started and updated through _walk. Outside a build, creation and activation follow at once if
 * the object is active; during a build they wait in _pendingCreate until the outermost EndBuild.
 * RunStarts, RunUpdates and RunLateUpdates are the frame steps, and a behaviour gets no update
 * until RunStarts has started it. An exception from a hook is logged with the object's path, and
 * the remaining behaviours still get their turn.
 */
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Core;

/// <summary>
/// Owns every live object of a host: the loaded scenes, the behaviours walked each frame, their life
/// cycle, and the structural changes (destruction) that wait for the end of the frame.
/// </summary>
public sealed partial class World
{
    readonly UpdateWalk _walk = new();
    /// <summary>
    /// Behaviours still waiting for OnStart, in the order they were added; inactive ones stay here
    /// until they become active.
    /// </summary>
    readonly List<Behaviour> _pendingStart = [];
    /// <summary>
    /// Working list of RunStarts, refilled on each run; its contents mean nothing between runs.
    /// </summary>
    readonly List<Behaviour> _stillPending = [];
    readonly List<Component> _pendingCreate = [];
    readonly List<SceneObject> _destroyQueue = [];
    readonly List<Component> _componentDestroyQueue = [];
    readonly List<(SceneObject Obj, float Due)> _delayedDestroy = [];
    /// <summary>
    /// Number of nested builds in progress; creation hooks are held back while it is above 0.
    /// </summary>
    int _buildDepth;

    internal World(EngineHost host)
    {
        Host = host;
        PersistentScene = new Scene("Persistent", persistent: true);
        ActiveScene = new Scene("Untitled");
    }

    internal EngineHost Host { get; }

    public Scene ActiveScene { get; internal set; }

    public Scene PersistentScene { get; }

    /// <summary>Objects made and not yet destroyed, in any scene or in none: a leak shows as growth between visits to the same screen.</summary>
    public int LiveObjects { get; private set; }

    /// <summary>
    /// Counterpart of the decrement in Release: each object must be counted once when made, or
    /// LiveObjects drifts.
    /// </summary>
    internal void CountMade() => LiveObjects++;

    /// <summary>Scene that new root objects go into (the scene being built while a load runs).</summary>
    internal Scene TargetScene => _loadingScene ?? ActiveScene;

    /// <summary>
    /// Set while a scene is being built; when null, new roots go to ActiveScene.
    /// </summary>
    Scene? _loadingScene;

    internal void AddRoot(SceneObject obj)
    {
        // An object that already has a scene stays in it, so unparenting does not move it to the
        // active scene; only one without a scene takes TargetScene.
        var scene = obj.Scene ?? TargetScene;
        obj.MoveToScene(scene);
        scene.AddRoot(obj);
    }

    internal void RemoveRoot(SceneObject obj) => obj.Scene?.RemoveRoot(obj);

    internal void MoveRootToScene(SceneObject obj, Scene scene)
    {
        if (obj.Scene == scene) return;
        obj.Scene?.RemoveRoot(obj);
        obj.MoveToScene(scene);
        scene.AddRoot(obj);
    }

    /// <summary>While building, added components wait; <see cref="EndBuild"/> runs their creation hooks.</summary>
    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        // Only the outermost call goes on: from depth 2, the first EndBuild leaves 1 and returns,
        // the second reaches 0 and runs the hooks.
        if (--_buildDepth > 0) return;
        // Hooks may add components themselves; those run at once because the build is over.
        var count = _pendingCreate.Count;
        // The loops need a copy, because a hook may start a build of its own, which fills and
        // clears _pendingCreate again.
        var created = new Component[count];
        _pendingCreate.CopyTo(created);
        _pendingCreate.Clear();
        foreach (var component in created)
            if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy) Create(component);
        // A second pass, so that the batch has been through OnCreate before this loop starts
        // activating its behaviours.
        foreach (var component in created)
            if (component is Behaviour b && !b.IsDestroyed) RefreshActivation(b);
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is Behaviour behaviour)
        {
            // The traits must be set before the behaviour joins the walk, since UpdateWalk.Add
            // picks its list by UpdateOrder.
            var traits = BehaviourTraits.Of(behaviour.GetType());
            behaviour.HasUpdate = traits.HasUpdate;
            behaviour.HasLateUpdate = traits.HasLateUpdate;
            behaviour.UpdateOrder = traits.Order;
            _walk.Add(behaviour);
            _pendingStart.Add(behaviour);
        }
        if (_buildDepth > 0)
        {
            _pendingCreate.Add(component);
            return;
        }
        // On an inactive object the component stays uncreated; RefreshHierarchy creates it when
        // the object becomes active.
        if (!component.SceneObject.ActiveInHierarchy) return;
        Create(component);
        if (component is Behaviour b && !b.IsDestroyed) RefreshActivation(b);
    }

    void Create(Component component)
    {
        if (component.IsCreated) return;
        // Set before the hook, so a call that leads back here does not run OnCreate twice, and a
        // hook that throws is not tried again.
        component.IsCreated = true;
        Guard(component, static c => c.RaiseCreate(), "OnCreate");
    }

    /// <summary>Brings a behaviour's activation in line with its enabled flag and its object's activity.</summary>
    internal void RefreshActivation(Behaviour behaviour)
    {
        var shouldBeActive = behaviour.Enabled && !behaviour.IsDestroyed && behaviour.SceneObject.ActiveInHierarchy;
        if (shouldBeActive == behaviour.IsActivated) return;
        if (shouldBeActive && !behaviour.IsCreated) Create(behaviour);
        // Changed before the hook runs, so a nested refresh from inside the hook sees the new
        // state and does not raise it again.
        behaviour.IsActivated = shouldBeActive;
        if (shouldBeActive) Guard(behaviour, static b => ((Behaviour)b).RaiseActivate(), "OnActivate");
        else
        {
            Guard(behaviour, static b => ((Behaviour)b).RaiseDeactivate(), "OnDeactivate");
            // Comes after the hook, so that routines started in OnDeactivate are covered as well.
            Host.Routines.StopAll(behaviour);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below an object whose flag or parent changed.</summary>
    internal void RefreshHierarchy(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        // An object with ActiveSelf true under an inactive parent gives false here.
        var active = obj.ActiveSelf && (parent == null || parent.SceneObject.ActiveInHierarchy) && !obj.IsDestroyed;
        // The children's values depend on this one, so when it has not changed there is nothing to
        // pass down.
        if (active == obj.ActiveInHierarchy) return;
        obj.ActiveInHierarchy = active;
        if (_buildDepth > 0)
        {
            // During a build only the flags are brought up to date; EndBuild reads them when it
            // picks the components to create.
            for (var i = 0; i < obj.Transform.ChildCount; i++) RefreshHierarchy(obj.Transform.GetChild(i).SceneObject);
            return;
        }
        var components = obj.Components;
        if (active)
        {
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                // Does nothing for a component created earlier, so switching an object off and on
                // again raises OnActivate but not OnCreate.
                Create(c);
                if (c is Behaviour b) RefreshActivation(b);
            }
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b) RefreshActivation(b);
        }
        // Children come after the object's own components, so a parent's hooks run before those of
        // its descendants, when switching on and when switching off.
        for (var i = 0; i < obj.Transform.ChildCount; i++) RefreshHierarchy(obj.Transform.GetChild(i).SceneObject);
    }

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _stillPending.Clear();
        // Starts may create behaviours; those are appended to _pendingStart and run next frame.
        var count = _pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _pendingStart[i];
            if (b.IsDestroyed) continue;
            // Not active yet, so it is kept and tried again on the next run; destroyed behaviours
            // were dropped above.
            if (!b.IsActiveAndEnabled) { _stillPending.Add(b); continue; }
            // Set before the hook, so an OnStart that throws is not repeated and the behaviour
            // still gets its updates.
            b.IsStarted = true;
            Guard(b, static x => ((Behaviour)x).RaiseStart(), "OnStart");
        }
        // With A, B and C pending, B inactive and D added by a hook, the list ends up as B, D.
        for (var i = count; i < _pendingStart.Count; i++) _stillPending.Add(_pendingStart[i]);
        _pendingStart.Clear();
        _pendingStart.AddRange(_stillPending);
    }

    internal void RunUpdates() => RunWalk(late: false);

    internal void RunLateUpdates() => RunWalk(late: true);

    void RunWalk(bool late)
    {
        var cursor = 0;
        // A long, so that the start value lies below every int order, int.MinValue included.
        var lastOrder = long.MinValue;
        while (_walk.Next(ref cursor, ref lastOrder) is { } behaviours)
        {
            // Fixed before the loop, so behaviours added to this list during the walk wait for a
            // later one.
            var count = behaviours.Count;
            for (var i = 0; i < count; i++)
            {
                var b = behaviours[i];
                // Tested just before the call, so a behaviour that an earlier one has released,
                // disabled or deactivated in this walk is skipped.
                if (b == null || !(late ? b.HasLateUpdate : b.HasUpdate) || !b.IsStarted || !b.IsActivated) continue;
                try
                {
                    if (late) b.RaiseLateUpdate();
                    else b.RaiseUpdate();
                }
                catch (Exception e) { Log.Exception(e, $"{b.SceneObject.Path} ({b.GetType().Name}).{(late ? "OnLateUpdate" : "OnUpdate")}"); }
            }
        }
    }

    /// <summary>Calls a hook on every live behaviour (focus, pause, quit notifications).</summary>
    internal void Broadcast(Action<Behaviour> hook, string hookName)
    {
        var cursor = 0;
        var lastOrder = long.MinValue;
        while (_walk.Next(ref cursor, ref lastOrder) is { } behaviours)
        {
            var count = behaviours.Count;
            for (var i = 0; i < count; i++)
            {
                var b = behaviours[i];
                // IsStarted is not asked for here, so a behaviour can get this hook before its
                // OnStart.
                if (b == null || !b.IsActivated) continue;
                try { hook(b); }
                catch (Exception e) { Log.Exception(e, $"{b.SceneObject.Path} ({b.GetType().Name}).{hookName}"); }
            }
        }
    }

    /// <summary>
    /// The component is passed to the hook as an argument, which lets callers use static lambdas
    /// that capture nothing.
    /// </summary>
    static void Guard(Component c, Action<Component> hook, string name)
    {
        try { hook(c); }
        catch (Exception e) { Log.Exception(e, $"{c.SceneObject.Path} ({c.GetType().Name}).{name}"); }
    }
}
