/*
 * Forwards each read and setting to the current host's InputState, looked up anew on every access,
 * so answers follow whichever view, whole frame or single pointer step, that object is showing.
 */
using System.Numerics;
using Engine.Hosting;

namespace Engine.Input;

/// <summary>The current host's input, as this frame saw it.</summary>
public static class PlayerInput
{
    static InputState State => EngineHost.RequireCurrent.Input;

    public static Vector2 MousePosition => State.MousePosition;
    public static Vector2 MouseScroll => State.MouseScroll;
    public static bool MousePresent => State.MousePresent;
    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// The index runs from 0 to TouchCount - 1 and is not a finger id; a finger's index can drop in
    /// a later step once an earlier one has lifted.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool AnyKeyDown => State.AnyKeyDown;
    public static bool GetMouseButton(MouseButton button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(MouseButton button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(MouseButton button) => State.GetMouseButtonUp(button);

    public static bool TouchSupported => State.TouchSupported;

    /// <summary>
    /// While false, a new finger is ignored if another is still listed; fingers already down carry
    /// on.
    /// </summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    /// <summary>
    /// While true, a left press also begins a touch with finger id 0.
    /// </summary>
    public static bool MouseActsAsTouch
    {
        get => State.MouseActsAsTouch;
        set => State.MouseActsAsTouch = value;
    }
}
