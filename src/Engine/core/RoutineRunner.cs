/*
 * Keeps the started routines in a list and advances those that are due each time Step is called.
 * Start runs a routine to its first yield; after that IsDue tests the conditions that Advance
 * stored in the routine at its last yield. Stopping only clears IsRunning, and the list shrinks
 * only at the end of Step, so bodies may start and stop routines while the list is being walked.
 */
using System.Collections;
using Engine.Platform;

namespace Engine.Core;

/// <summary>Steps the routines of a host once per frame, after the per-frame updates.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> _routines = [];
    readonly TimeState _time;

    internal RoutineRunner(TimeState time) => _time = time;

    /// <summary>
    /// Includes routines that have ended or been stopped since the last Step removed such entries.
    /// </summary>
    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"routine {routine.MethodName} not started: {owner.SceneObject.Path} is inactive");
            routine.IsRunning = false;
            return routine;
        }
        // Added before its first step, so that a stop by name or by owner from inside the body
        // finds it.
        _routines.Add(routine);
        // The first step runs at once, as far as its first yield.
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsRunning = false;

    internal void Stop(Behaviour owner, string methodName)
    {
        for (var i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner && _routines[i].MethodName == methodName) _routines[i].IsRunning = false;
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].IsRunning = false;
    }

    internal void Step()
    {
        // Routines started by a body during this walk are appended beyond count; they have already
        // run their first step in Start.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || !IsDue(r)) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    bool IsDue(Routine r)
    {
        // Keeps a routine from resuming in the frame it yielded in, even after a wait of zero
        // seconds.
        if (_time.FrameCount <= r.YieldedInFrame) return false;
        if (r.WaitingFor != null)
        {
            // A routine that was stopped or failed also counts as over, so its waiter goes on.
            if (r.WaitingFor.IsRunning) return false;
            r.WaitingFor = null;
        }
        var now = r.WakeOnUnscaled ? _time.UnscaledTime : _time.Time;
        return now >= r.WakeAt;
    }

    void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole routine; the outer iterators do
                // not get to catch it.
                Log.Exception(e, $"routine {r.MethodName} on {r.Owner.SceneObject.Path}");
                r.IsRunning = false;
                return;
            }
            if (!moved)
            {
                // When a nested iterator ends, the one that yielded it continues at once, in the
                // same frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsRunning = false; return; }
                continue;
            }
            r.YieldedInFrame = _time.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.WakeAt = 0;
                    return;
                case WaitSeconds wait:
                    r.WakeOnUnscaled = wait.Unscaled;
                    // The end time is fixed at the yield: 0.5 seconds from time 2 makes it due in
                    // the first frame at 2.5 or later.
                    r.WakeAt = (wait.Unscaled ? _time.UnscaledTime : _time.Time) + wait.Seconds;
                    return;
                case Routine other:
                    r.WaitingFor = other;
                    r.WakeAt = 0;
                    return;
                case IEnumerator nested:
                    // The loop goes on, so the nested iterator starts in this frame rather than
                    // the next.
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.WakeAt = 0;
                    return;
            }
        }
    }
}
