using Engine.Hosting;
using Engine.Input;

namespace EscapeRoom.Front.Keys;

/// <summary>
/// The back key's way down: Escape goes first to what opened last (a panel, a close-up, the agreement opened from its
/// link), and only when none of them closes anything does it reach the director's back-key handlers, the exit flow.
/// A handler that closes something takes the key, so the exit flow never sees it. It runs after the frame's updates
/// and before the director's late step; the native side's boxes take the key earlier still, while one is up.
/// </summary>
public sealed class BackKey
{
    readonly EngineHost _host;
    readonly List<IBackKeyHandler> _handlers = [];

    BackKey(EngineHost host)
    {
        _host = host;
        host.AddFrameHook(FramePhase.MainThread, Run);
    }

    public static BackKey Of(EngineHost host) => host.GetSystem(static h => new BackKey(h));

    /// <summary>Puts the handler on top: it is asked first until a later one comes or it leaves.</summary>
    public void Enter(IBackKeyHandler handler)
    {
        _handlers.Remove(handler);
        _handlers.Add(handler);
    }

    public void Leave(IBackKeyHandler handler) => _handlers.Remove(handler);

    void Run()
    {
        var input = _host.Input;
        if (!input.GetKeyDown(Key.Escape)) return;
        for (var i = _handlers.Count - 1; i >= 0; i--)
        {
            if (i >= _handlers.Count || !_handlers[i].OnBackKey()) continue;
            input.TakeKey(Key.Escape);
            return;
        }
    }
}
