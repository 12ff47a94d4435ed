using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player did this frame. Back ends and the scripted source write it once per frame before
/// anything reads it; positions are screen pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    const int KeySlots = 320;
    readonly bool[] _held = new bool[KeySlots];
    readonly bool[] _down = new bool[KeySlots];
    readonly bool[] _up = new bool[KeySlots];
    readonly bool[] _mouseHeld = new bool[3];
    readonly bool[] _mouseDown = new bool[3];
    readonly bool[] _mouseUp = new bool[3];
    readonly Touch[] _touches = new Touch[10];
    bool _mouseTouchActive;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseScroll { get; private set; }
    public bool MousePresent { get; set; } = true;

    /// <summary>When set, the mouse's left button also acts as one finger, so touch paths run on a desktop.</summary>
    public bool MouseActsAsTouch { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Whether touches can arrive: on a desktop only when the mouse acts as a finger.</summary>
    public bool TouchSupported => MouseActsAsTouch;

    public int TouchCount { get; private set; }

    public Touch GetTouch(int index) =>
        index >= 0 && index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} of {TouchCount}");

    public bool GetKey(Key key) => Slot(key) is var s && s >= 0 && _held[s];
    public bool GetKeyDown(Key key) => Slot(key) is var s && s >= 0 && _down[s];
    public bool GetKeyUp(Key key) => Slot(key) is var s && s >= 0 && _up[s];
    public bool AnyKeyDown { get; private set; }

    public bool GetMouseButton(MouseButton b) => _mouseHeld[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouseDown[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => _mouseUp[(int)b];

    /// <summary>Starts a frame: the one-frame edges of the last frame are cleared.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        MouseScroll = Vector2.Zero;
        AnyKeyDown = false;
        // Fingers lifted last frame are gone; the others stand still until moved.
        var write = 0;
        for (var i = 0; i < TouchCount; i++)
        {
            if (_touches[i].Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            _touches[write] = _touches[i];
            _touches[write].Phase = TouchPhase.Stationary;
            _touches[write].DeltaPosition = Vector2.Zero;
            write++;
        }
        TouchCount = write;
    }

    public void SetKey(Key key, bool held)
    {
        var s = Slot(key);
        if (s < 0 || _held[s] == held) return;
        _held[s] = held;
        if (held) { _down[s] = true; AnyKeyDown = true; }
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
        var delta = position - MousePosition;
        MousePosition = position;
        if (_mouseTouchActive && delta != Vector2.Zero) MoveTouch(0, position);
    }

    public void AddScroll(Vector2 scroll) => MouseScroll += scroll;

    public void SetMouseButton(MouseButton button, bool held)
    {
        var b = (int)button;
        if (_mouseHeld[b] == held) return;
        _mouseHeld[b] = held;
        if (held) _mouseDown[b] = true;
        else _mouseUp[b] = true;
        if (!MouseActsAsTouch || button != MouseButton.Left) return;
        if (held) { _mouseTouchActive = true; BeginTouch(0, MousePosition); }
        else { _mouseTouchActive = false; EndTouch(0, MousePosition); }
    }

    public void BeginTouch(int fingerId, Vector2 position, TouchType type = TouchType.Direct)
    {
        if (!MultiTouchEnabled && TouchCount > 0 && IndexOf(fingerId) < 0) return;
        var i = IndexOf(fingerId);
        if (i < 0)
        {
            if (TouchCount == _touches.Length) return;
            i = TouchCount++;
        }
        _touches[i] = new Touch { FingerId = fingerId, Position = position, Phase = TouchPhase.Began, TapCount = 1, Type = type };
    }

    public void MoveTouch(int fingerId, Vector2 position)
    {
        var i = IndexOf(fingerId);
        if (i < 0) return;
        _touches[i].DeltaPosition += position - _touches[i].Position;
        _touches[i].Position = position;
        if (_touches[i].Phase != TouchPhase.Began) _touches[i].Phase = TouchPhase.Moved;
    }

    public void EndTouch(int fingerId, Vector2 position)
    {
        var i = IndexOf(fingerId);
        if (i < 0) return;
        _touches[i].DeltaPosition += position - _touches[i].Position;
        _touches[i].Position = position;
        _touches[i].Phase = TouchPhase.Ended;
    }

    int IndexOf(int fingerId)
    {
        for (var i = 0; i < TouchCount; i++)
            if (_touches[i].FingerId == fingerId) return i;
        return -1;
    }

    static int Slot(Key key) => (int)key is var k && k > 0 && k < KeySlots ? k : -1;
}
