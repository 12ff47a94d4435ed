using System.Collections;
using Engine.Hosting;

namespace Engine.Core;

/// <summary>A component with an enabled flag and the per-frame and life-cycle hooks.</summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool IsStarted;
    internal bool IsActivated;
    internal int UpdateOrder;
    // Where the world's per-frame walk holds this behaviour (see UpdateWalk); null once released.
    internal List<Behaviour?>? WalkList;
    internal int WorldIndex = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed && IsCreated) EngineHost.RequireCurrent.World.RefreshActivation(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Once, when the object is first active (after the whole scene or template is built).</summary>
    protected virtual void OnCreate() { }
    /// <summary>Each time the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnActivate() { }
    /// <summary>Once, before the first per-frame call.</summary>
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDeactivate() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnFocusChanged(bool hasFocus) { }
    protected virtual void OnPauseChanged(bool paused) { }
    protected virtual void OnQuit() { }

    /// <summary>Whether a subclass overrides the per-frame hooks; the world only walks those that do.</summary>
    internal bool HasUpdate, HasLateUpdate;

    internal override void RaiseCreate() => OnCreate();
    internal override void RaiseDestroyed() => OnDestroyed();
    internal void RaiseActivate() => OnActivate();
    internal void RaiseStart() => OnStart();
    internal void RaiseUpdate() => OnUpdate();
    internal void RaiseLateUpdate() => OnLateUpdate();
    internal void RaiseDeactivate() => OnDeactivate();
    internal void RaiseFocusChanged(bool hasFocus) => OnFocusChanged(hasFocus);
    internal void RaisePauseChanged(bool paused) => OnPauseChanged(paused);
    internal void RaiseQuit() => OnQuit();

    /// <summary>Runs a routine that resumes each frame; it stops when this behaviour's object goes away.</summary>
    public Routine StartRoutine(IEnumerator body) => EngineHost.RequireCurrent.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) EngineHost.RequireCurrent.Routines.Stop(routine);
    }

    /// <summary>Stops the routines of this behaviour started from the method of that name.</summary>
    public void StopRoutine(string methodName) => EngineHost.RequireCurrent.Routines.Stop(this, methodName);

    public void StopAllRoutines() => EngineHost.RequireCurrent.Routines.StopAll(this);
}
