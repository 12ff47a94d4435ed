/*
 * Destruction has two stages: Destroy and DestroyComponent only put requests in a queue, and
 * RunDestroys carries them out. For an object, DestroyNow makes several passes over the subtree:
 * mark, deactivate, raise OnDestroyed, detach, release. The hooks therefore run while the tree is
 * still connected, and IsDestroyed is set only in the last pass. DestroyComponentNow is the
 * shorter path for one component whose object lives on.
 */
namespace Engine.Core;

public sealed partial class World
{
    internal void Destroy(SceneObject obj, float delaySeconds)
    {
        if (obj.IsDestroyed || obj.IsBeingDestroyed) return;
        if (delaySeconds > 0)
        {
            // Due is in scaled time, so a TimeScale of 0 holds it back. At Time 10 with a delay of
            // 2, the object goes in the first RunDestroys that sees Time at 12 or more.
            _delayedDestroy.Add((obj, Host.Time.Time + delaySeconds));
            return;
        }
        if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    internal void DestroyComponent(Component component)
    {
        if (component is Transform)
            throw new InvalidOperationException($"the transform of {component.SceneObject.Path} cannot be destroyed; destroy the object");
        if (component.IsDestroyed || _componentDestroyQueue.Contains(component)) return;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>The end-of-frame step: queued and due destructions happen now.</summary>
    internal void RunDestroys()
    {
        // Backwards, so that RemoveAt shifts only entries already looked at.
        for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].Due > Host.Time.Time) continue;
            // With delay 0 the object joins _destroyQueue and is handled by the loop below in this
            // same call; if it was destroyed in the meantime, Destroy ignores it.
            Destroy(_delayedDestroy[i].Obj, 0);
            _delayedDestroy.RemoveAt(i);
        }
        // Destruction hooks may queue more; keep going until the queues are empty.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            // Count is read again on each pass, so components queued by a hook during the loop are
            // handled before Clear drops the entries.
            for (var i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
            _componentDestroyQueue.Clear();
            for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
        _walk.Compact();
    }

    /// <summary>Destroys an object and its subtree now: deactivation, destruction hooks, then detachment.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsBeingDestroyed) return;
        // The whole subtree is marked before the first hook runs, so a hook that asks to destroy
        // an object in it gets an early return and no second teardown.
        MarkBeingDestroyed(obj);
        if (obj.ActiveInHierarchy) Deactivate(obj);
        RaiseDestroyed(obj);
        // Only the top object is detached; Release still reaches the descendants through their
        // child lists.
        if (obj.Transform.Parent != null) obj.Transform.Parent.RemoveChildInternal(obj.Transform);
        else obj.Scene?.RemoveRoot(obj);
        Release(obj);
    }

    static void MarkBeingDestroyed(SceneObject obj)
    {
        obj.IsBeingDestroyed = true;
        for (var i = 0; i < obj.Transform.ChildCount; i++) MarkBeingDestroyed(obj.Transform.GetChild(i).SceneObject);
    }

    void Deactivate(SceneObject obj)
    {
        // Must be false before the refresh below, because RefreshActivation reads it to decide
        // that OnDeactivate is due.
        obj.ActiveInHierarchy = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) RefreshActivation(b);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy) Deactivate(child);
        }
    }

    void RaiseDestroyed(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A component on an object that was never active has had no OnCreate, so it gets no
            // OnDestroyed either.
            if (!c.IsCreated || c.IsDestroyed) continue;
            Guard(c, static x => x.RaiseDestroyed(), "OnDestroyed");
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++) RaiseDestroyed(obj.Transform.GetChild(i).SceneObject);
    }

    void Release(SceneObject obj)
    {
        obj.IsDestroyed = true;
        LiveObjects--;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) ReleaseComponent(components[i]);
        for (var i = 0; i < obj.Transform.ChildCount; i++) Release(obj.Transform.GetChild(i).SceneObject);
    }

    void ReleaseComponent(Component c)
    {
        c.IsDestroyed = true;
        if (c is Behaviour b)
        {
            Host.Routines.StopAll(b);
            // Leaves a null in the list instead of shifting it, so the indexes of a walk in
            // progress stay valid.
            _walk.Release(b);
        }
        Host.OnComponentReleased(c);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b && b.IsActivated)
        {
            b.IsActivated = false;
            Guard(b, static x => ((Behaviour)x).RaiseDeactivate(), "OnDeactivate");
        }
        if (c.IsCreated) Guard(c, static x => x.RaiseDestroyed(), "OnDestroyed");
        ReleaseComponent(c);
        c.SceneObject.RemoveComponentInternal(c);
    }
}
