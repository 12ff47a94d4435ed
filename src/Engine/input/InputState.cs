using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player did this frame. Back ends and the scripted source write it before anything reads it;
/// positions are screen pixels with the origin at the bottom left, y up.
/// <para>
/// The pointers are kept in steps as well as for the whole frame: a button or finger that changes a second
/// time within the frame (a quick click's release after its press, the second click of a double click), or
/// a pointer that moves after its button changed, starts a new step. The event system walks the steps in
/// order (<see cref="PointerStepCount"/>), so every press and release reaches it; everything else reads the
/// whole frame (a press and release within it read as pressed, released and not held). Keys belong to the
/// frame: a key pressed and released within it reads as pressed once, and the event system sees key
/// presses in the first step only.
/// </para>
/// </summary>
public sealed class InputState
{
    const int KeySlots = 320;
    readonly bool[] _held = new bool[KeySlots];
    readonly bool[] _down = new bool[KeySlots];
    readonly bool[] _up = new bool[KeySlots];
    readonly PointerStep _frame = new();
    // Kept between frames: a frame needs a new step object only when it has more steps than any frame before.
    readonly List<PointerStep> _steps = [new()];
    int _stepCount = 1;
    PointerStep _view;
    bool _keyEdgesHidden;
    bool _anyKeyDown;
    bool _mouseTouchActive;

    public InputState() => _view = _frame;

    public Vector2 MousePosition => _view.MousePosition;
    public Vector2 MouseScroll => _view.Scroll;
    public bool MousePresent { get; set; } = true;

    /// <summary>When set, the mouse's left button also acts as one finger, so touch paths run on a desktop.</summary>
    public bool MouseActsAsTouch { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Whether touches can arrive: on a desktop only when the mouse acts as a finger.</summary>
    public bool TouchSupported => MouseActsAsTouch;

    public int TouchCount => _view.TouchCount;

    /// <summary>How many pointer steps this frame has (at least one).</summary>
    public int PointerStepCount => _stepCount;

    public Touch GetTouch(int index) =>
        index >= 0 && index < _view.TouchCount ? _view.Touches[index] : throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} of {_view.TouchCount}");

    public bool GetKey(Key key) => Slot(key) is var s && s >= 0 && _held[s];
    public bool GetKeyDown(Key key) => !_keyEdgesHidden && Slot(key) is var s && s >= 0 && _down[s];
    public bool GetKeyUp(Key key) => !_keyEdgesHidden && Slot(key) is var s && s >= 0 && _up[s];
    public bool AnyKeyDown => !_keyEdgesHidden && _anyKeyDown;

    public bool GetMouseButton(MouseButton b) => _view.Held[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _view.Down[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => _view.Up[(int)b];

    PointerStep Current => _steps[_stepCount - 1];

    /// <summary>Starts a frame: the one-frame edges of the last frame are cleared, and one step carries on from it.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _anyKeyDown = false;
        if (_stepCount > 1) _steps[0].CopyFrom(Current);
        _stepCount = 1;
        _steps[0].ClearEdges();
        _frame.CopyFrom(_steps[0]);
        ViewFrame();
    }

    /// <summary>Reads pointers as the given step saw them; key presses show in the first step only.</summary>
    internal void ViewPointerStep(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _stepCount);
        _view = _steps[index];
        _keyEdgesHidden = index > 0;
    }

    /// <summary>Reads pointers as the whole frame saw them (the default).</summary>
    internal void ViewFrame()
    {
        _view = _frame;
        _keyEdgesHidden = false;
    }

    public void SetKey(Key key, bool held)
    {
        var s = Slot(key);
        if (s < 0 || _held[s] == held) return;
        _held[s] = held;
        if (held) { _down[s] = true; _anyKeyDown = true; }
        else _up[s] = true;
    }

    /// <summary>
    /// Takes the key's press and release of this frame: whoever reads the key later in the frame sees neither
    /// (a modal box that answers the key itself takes it in the input phase). Holding is not affected.
    /// </summary>
    public void TakeKey(Key key)
    {
        var s = Slot(key);
        if (s < 0) return;
        _down[s] = false;
        _up[s] = false;
    }

    public void SetMousePosition(Vector2 position)
    {
        if (position == Current.MousePosition) return;
        if (Current.AnyButtonChanged) NextStep();
        Current.MousePosition = position;
        _frame.MousePosition = position;
        if (_mouseTouchActive) MoveTouch(0, position);
    }

    public void AddScroll(Vector2 scroll)
    {
        Current.Scroll += scroll;
        _frame.Scroll += scroll;
    }

    public void SetMouseButton(MouseButton button, bool held)
    {
        var b = (int)button;
        if (Current.Held[b] == held) return;
        if (Current.ButtonChanged(b)) NextStep();
        Current.SetButton(b, held);
        _frame.SetButton(b, held);
        if (!MouseActsAsTouch || button != MouseButton.Left) return;
        if (held) { _mouseTouchActive = true; BeginTouch(0, MousePositionWritten); }
        else { _mouseTouchActive = false; EndTouch(0, MousePositionWritten); }
    }

    public void BeginTouch(int fingerId, Vector2 position, TouchType type = TouchType.Direct)
    {
        var current = Current;
        if (!MultiTouchEnabled && current.TouchCount > 0 && current.IndexOf(fingerId) < 0) return;
        if (current.TouchChanged(fingerId)) current = NextStep();
        current.BeginTouch(fingerId, position, type);
        _frame.BeginTouch(fingerId, position, type);
    }

    public void MoveTouch(int fingerId, Vector2 position)
    {
        var current = Current;
        if (current.IndexOf(fingerId) < 0) return;
        if (current.TouchChanged(fingerId)) current = NextStep();
        current.MoveTouch(fingerId, position);
        _frame.MoveTouch(fingerId, position);
    }

    public void EndTouch(int fingerId, Vector2 position)
    {
        var current = Current;
        if (current.IndexOf(fingerId) < 0) return;
        if (current.TouchChanged(fingerId)) current = NextStep();
        current.EndTouch(fingerId, position);
        _frame.EndTouch(fingerId, position);
    }

    Vector2 MousePositionWritten => Current.MousePosition;

    PointerStep NextStep()
    {
        if (_stepCount == _steps.Count) _steps.Add(new PointerStep());
        var next = _steps[_stepCount];
        next.CopyFrom(Current);
        next.ClearEdges();
        _stepCount++;
        return next;
    }

    static int Slot(Key key) => (int)key is var k && k > 0 && k < KeySlots ? k : -1;
}
