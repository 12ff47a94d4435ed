/*
 * Runs the machine through one request queue, so that a request raised inside a hook waits until
 * the current work is done. Drain takes requests in order and Handle turns each into Stop, Enter
 * or an event offered to the actions. While _busy is set, new requests are only queued; whoever
 * set it drains them later. The loops over OnEnter, OnEvent and OnUpdate look at ActiveState again
 * after each hook, because a hook may have stopped the machine.
 */
using Engine.Platform;

namespace Engine.Scripting;

internal enum RequestKind { Start, Event, Finished, State }

/// <summary>Something the machine was asked to do; a FINISHED request belongs to one entry of a state.</summary>
internal readonly record struct MachineRequest(RequestKind Kind, string? EventName, ScriptState? State, int Entry);

public sealed partial class StateMachine
{
    // More transitions than this without a frame in between is a loop (say, FINISHED into itself).
    const int MaxTransitionsPerBatch = 1000;

    readonly Queue<MachineRequest> _queue = new();
    bool _running;
    bool _busy;
    /// <summary>
    /// Counts state entries. A FINISHED request carries the count of its entry: if it was queued
    /// during entry 4 and an earlier event has since led to entry 5, Handle drops it.
    /// </summary>
    int _entry;
    bool _finishedQueued;

    /// <summary>
    /// Reached from ScriptAction.Finish after IsFinished is set. During OnEnter or OnUpdate the
    /// machine is busy, so the request only waits; a Finish from outside is handled at once.
    /// </summary>
    internal void OnActionFinished(ScriptAction action)
    {
        if (!_running || action.State != ActiveState) return;
        QueueFinishedIfDone();
        if (!_busy) Drain();
    }

    void Request(MachineRequest request)
    {
        _queue.Enqueue(request);
        if (!_busy) Drain();
    }

    void Drain()
    {
        _busy = true;
        try
        {
            var handled = 0;
            while (_running && _queue.TryDequeue(out var request))
            {
                // Counts requests of every kind within this drain. The first 1000 are handled; the
                // next is dropped together with the rest of the queue.
                if (++handled > MaxTransitionsPerBatch)
                {
                    Log.Error($"{Describe()}: more than {MaxTransitionsPerBatch} transitions in one go, stopped in state '{ActiveStateName}'; do its FINISHED transitions form a loop?");
                    _queue.Clear();
                    break;
                }
                Handle(request);
            }
        }
        finally
        {
            _busy = false;
        }
    }

    void Handle(MachineRequest request)
    {
        switch (request.Kind)
        {
            case RequestKind.Start:
                Stop();
                Enter(_start!);
                break;
            case RequestKind.State:
                Transition(request.State!);
                break;
            case RequestKind.Finished:
                if (request.Entry == _entry) HandleEvent(FinishedEvent);
                break;
            default:
                HandleEvent(request.EventName!);
                break;
        }
    }

    void HandleEvent(string eventName)
    {
        var state = ActiveState;
        if (state == null) return;
        var actions = state.ActionList;
        for (var i = 0; i < actions.Count; i++)
        {
            // Entering can be cut short when a hook stops the machine, so a state that is resumed
            // later may hold actions that were never entered.
            if (!actions[i].IsEntered) continue;
            bool consumed;
            try { consumed = actions[i].OnEvent(eventName); }
            catch (Exception e)
            {
                LogFault(e, actions[i], "OnEvent");
                // A hook that throws counts as not consuming the event, so later actions and the
                // transitions still get it.
                consumed = false;
            }
            if (consumed || ActiveState != state) return;
        }
        // The state's own transition wins over a global one for the same event.
        var target = state.TransitionFor(eventName) ?? _layout!.GlobalTransitions.GetValueOrDefault(eventName);
        if (target != null) Transition(target);
    }

    void Transition(ScriptState target)
    {
        Stop();
        // An OnLeave hook may have deactivated the object, in which case no new state is entered.
        if (_running) Enter(target);
    }

    /// <summary>Leaves the active state, if any: every action's leave hook runs, finished or not.</summary>
    void Stop()
    {
        var state = ActiveState;
        if (state == null) return;
        // Cleared before the hooks run, so a nested Stop returns at once and no action is left
        // twice.
        ActiveState = null;
        var actions = state.ActionList;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            if (!action.IsEntered) continue;
            action.IsEntered = false;
            try { action.OnLeave(); }
            catch (Exception e) { LogFault(e, action, "OnLeave"); }
        }
    }

    void Enter(ScriptState state)
    {
        ActiveState = state;
        _entry++;
        _finishedQueued = false;
        var actions = state.ActionList;
        // All flags are cleared before the first OnEnter. Otherwise, if the first action finished
        // at once, the second's flag from an earlier entry could complete the state before it was
        // entered.
        for (var i = 0; i < actions.Count; i++) actions[i].IsFinished = false;
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i].IsEntered = true;
            try { actions[i].OnEnter(); }
            catch (Exception e) { LogFault(e, actions[i], "OnEnter"); }
            // An action that stopped the machine (say, by hiding its object) ends the entry.
            if (ActiveState != state || !_running) return;
        }
        // Needed for a state without actions: it counts as finished, but no action is there to
        // call Finish.
        QueueFinishedIfDone();
    }

    void QueueFinishedIfDone()
    {
        if (_finishedQueued || ActiveState is not { AllActionsFinished: true }) return;
        _finishedQueued = true;
        _queue.Enqueue(new MachineRequest(RequestKind.Finished, null, null, _entry));
    }

    void UpdateActions()
    {
        var state = ActiveState;
        if (!_running || state == null) return;
        _busy = true;
        try
        {
            var actions = state.ActionList;
            for (var i = 0; i < actions.Count; i++)
            {
                var action = actions[i];
                if (action.IsFinished || !action.IsEntered) continue;
                try { action.OnUpdate(); }
                catch (Exception e) { LogFault(e, action, "OnUpdate"); }
                if (ActiveState != state || !_running) break;
            }
        }
        finally
        {
            _busy = false;
        }
        if (_queue.Count > 0) Drain();
    }

    /// <summary>
    /// Faults are logged and the machine goes on. An action that threw before calling Finish stays
    /// unfinished, so it holds back FINISHED.
    /// </summary>
    void LogFault(Exception e, ScriptAction action, string hook) =>
        Log.Exception(e, $"{Describe()}, state '{action.State?.Name}', {action.GetType().Name}.{hook}");
}
