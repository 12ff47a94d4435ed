using Engine.Platform;

namespace Engine.Hosting;

/// <summary>
/// The hooks of one frame phase. Adding or removing a hook while the phase runs is journaled: a removed hook is
/// not called again in that walk, an added one first runs in the next frame, and no other hook is skipped.
/// </summary>
internal sealed class FrameHookList
{
    readonly List<Action?> _hooks = [];
    readonly List<Action> _added = [];
    bool _walking;
    bool _removedDuringWalk;

    public int Count => _hooks.Count + _added.Count;

    public void Add(Action hook)
    {
        if (_walking) _added.Add(hook);
        else _hooks.Add(hook);
    }

    public void Remove(Action hook)
    {
        if (_added.Remove(hook)) return;
        var index = _hooks.IndexOf(hook);
        if (index < 0) return;
        if (!_walking)
        {
            _hooks.RemoveAt(index);
            return;
        }
        // Cleared in place so the walk's indices stay valid; compacted when the walk ends.
        _hooks[index] = null;
        _removedDuringWalk = true;
    }

    public void Run(FramePhase phase)
    {
        _walking = true;
        try
        {
            for (var i = 0; i < _hooks.Count; i++)
            {
                var hook = _hooks[i];
                if (hook == null) continue;
                try { hook(); }
                catch (Exception e) { Log.Exception(e, $"{phase} step"); }
            }
        }
        finally
        {
            _walking = false;
            if (_removedDuringWalk)
            {
                _hooks.RemoveAll(static h => h == null);
                _removedDuringWalk = false;
            }
            if (_added.Count > 0)
            {
                _hooks.AddRange(_added);
                _added.Clear();
            }
        }
    }
}
