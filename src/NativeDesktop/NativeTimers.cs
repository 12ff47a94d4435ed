using Engine.Hosting;
using Engine.Platform;

namespace NativeDesktop;

/// <summary>
/// The native side's delayed work (an advert filling, a video ending), run on the main thread after the frame's
/// updates. It counts unscaled time: the native side does not slow down with the game.
/// </summary>
internal sealed class NativeTimers
{
    readonly EngineHost _host;
    readonly List<(float Due, Action Work)> _pending = [];
    readonly List<Action> _due = [];

    NativeTimers(EngineHost host)
    {
        _host = host;
        host.AddFrameHook(FramePhase.MainThread, Run);
    }

    public static NativeTimers Of(EngineHost host) => host.GetSystem(static h => new NativeTimers(h));

    public void After(float seconds, Action work) => _pending.Add((_host.Time.UnscaledTime + Math.Max(0, seconds), work));

    void Run()
    {
        if (_pending.Count == 0) return;
        var now = _host.Time.UnscaledTime;
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due <= now) _due.Add(_pending[i].Work);
            else _pending[kept++] = _pending[i];
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        for (var i = 0; i < _due.Count; i++)
        {
            // One failing callback must not hold back the others due in this frame.
            try { _due[i](); }
            catch (Exception e) { Log.Exception(e, "native side's delayed work"); }
        }
        _due.Clear();
    }
}
