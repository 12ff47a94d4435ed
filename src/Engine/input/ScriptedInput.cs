using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Input a test or a demo script plays into the host: each queued step applies at the start of one
/// frame, through the same state that real input writes.
/// </summary>
public sealed class ScriptedInput
{
    readonly Queue<Action<InputState>> _steps = new();

    public bool HasPending => _steps.Count > 0;

    /// <summary>Applies the next frame's step; called by the host while it polls input.</summary>
    internal void Apply(InputState state)
    {
        if (_steps.Count > 0) _steps.Dequeue()(state);
    }

    /// <summary>A frame in which nothing new happens.</summary>
    public ScriptedInput Wait(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _steps.Enqueue(static _ => { });
        return this;
    }

    public ScriptedInput MoveTo(Vector2 screen)
    {
        _steps.Enqueue(s => s.SetMousePosition(screen));
        return this;
    }

    public ScriptedInput Press(Vector2 screen, MouseButton button = MouseButton.Left)
    {
        _steps.Enqueue(s => { s.SetMousePosition(screen); s.SetMouseButton(button, true); });
        return this;
    }

    public ScriptedInput Release(Vector2 screen, MouseButton button = MouseButton.Left)
    {
        _steps.Enqueue(s => { s.SetMousePosition(screen); s.SetMouseButton(button, false); });
        return this;
    }

    /// <summary>Press in one frame, release in the next, at the same point.</summary>
    public ScriptedInput Tap(Vector2 screen) => Press(screen).Release(screen);

    /// <summary>
    /// Quick clicks: press and release, <paramref name="count"/> times, all within one frame, as a touchpad's tap
    /// or a fast finger sends them.
    /// </summary>
    public ScriptedInput QuickClick(Vector2 screen, int count = 1, MouseButton button = MouseButton.Left)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        _steps.Enqueue(s =>
        {
            s.SetMousePosition(screen);
            for (var i = 0; i < count; i++)
            {
                s.SetMouseButton(button, true);
                s.SetMouseButton(button, false);
            }
        });
        return this;
    }

    /// <summary>Press at one point, move there in even steps over the frames, release at the end.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int moveFrames = 10)
    {
        Press(from);
        for (var i = 1; i <= moveFrames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)moveFrames));
        return Release(to);
    }

    /// <summary>A key pressed and released within one frame.</summary>
    public ScriptedInput QuickKeyPress(Key key)
    {
        _steps.Enqueue(s => { s.SetKey(key, true); s.SetKey(key, false); });
        return this;
    }

    public ScriptedInput KeyPress(Key key)
    {
        _steps.Enqueue(s => s.SetKey(key, true));
        _steps.Enqueue(s => s.SetKey(key, false));
        return this;
    }

    public ScriptedInput TouchBegin(int finger, Vector2 screen, TouchType type = TouchType.Direct)
    {
        _steps.Enqueue(s => s.BeginTouch(finger, screen, type));
        return this;
    }

    public ScriptedInput TouchMove(int finger, Vector2 screen)
    {
        _steps.Enqueue(s => s.MoveTouch(finger, screen));
        return this;
    }

    public ScriptedInput TouchEnd(int finger, Vector2 screen)
    {
        _steps.Enqueue(s => s.EndTouch(finger, screen));
        return this;
    }

    /// <summary>A step of the caller's own, for cases the helpers above do not cover.</summary>
    public ScriptedInput Custom(Action<InputState> step)
    {
        _steps.Enqueue(step);
        return this;
    }
}
