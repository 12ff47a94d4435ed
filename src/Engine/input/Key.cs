namespace Engine.Input;

/// <summary>Keyboard keys. Printable keys carry their lower-case character code; Escape is 27.</summary>
public enum Key
{
    None = 0,
    Backspace = 8, Tab = 9, Enter = 13, Escape = 27, Space = 32,
    Alpha0 = 48, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    Up = 273, Down = 274, Right = 275, Left = 276,
    F1 = 282, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift = 304, RightShift = 303, LeftControl = 306, RightControl = 305, LeftAlt = 308, RightAlt = 307,
}

public enum MouseButton { Left = 0, Right = 1, Middle = 2 }

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger on the screen is direct; a pointer that only reports positions (a remote) is indirect.</summary>
public enum TouchType { Direct, Indirect, Stylus }

/// <summary>One finger on the screen, in screen pixels with the origin at the bottom left.</summary>
public struct Touch
{
    public int FingerId;
    public System.Numerics.Vector2 Position;
    public System.Numerics.Vector2 DeltaPosition;
    public TouchPhase Phase;
    public int TapCount;
    public TouchType Type;
}
