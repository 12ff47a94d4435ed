using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The pointers as one step of a frame saw them: the mouse's position, buttons and wheel, and the fingers.
/// A frame holds one step, or more when a button or finger changed twice within it (see <see cref="InputState"/>).
/// </summary>
internal sealed class PointerStep
{
    public const int MaxTouches = 10;

    public Vector2 MousePosition;
    public Vector2 Scroll;
    public readonly bool[] Held = new bool[3];
    public readonly bool[] Down = new bool[3];
    public readonly bool[] Up = new bool[3];
    public readonly Touch[] Touches = new Touch[MaxTouches];
    public int TouchCount;

    /// <summary>Whether the button went down or up in this step.</summary>
    public bool ButtonChanged(int button) => Down[button] || Up[button];

    public bool AnyButtonChanged => ButtonChanged(0) || ButtonChanged(1) || ButtonChanged(2);

    /// <summary>Whether the finger touched down or lifted in this step.</summary>
    public bool TouchChanged(int fingerId)
    {
        var i = IndexOf(fingerId);
        return i >= 0 && Touches[i].Phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled;
    }

    public void CopyFrom(PointerStep other)
    {
        MousePosition = other.MousePosition;
        Scroll = other.Scroll;
        Array.Copy(other.Held, Held, Held.Length);
        Array.Copy(other.Down, Down, Down.Length);
        Array.Copy(other.Up, Up, Up.Length);
        Array.Copy(other.Touches, Touches, other.TouchCount);
        TouchCount = other.TouchCount;
    }

    /// <summary>What carries over into the next step: held buttons and fingers still down, standing still.</summary>
    public void ClearEdges()
    {
        Array.Clear(Down);
        Array.Clear(Up);
        Scroll = Vector2.Zero;
        var write = 0;
        for (var i = 0; i < TouchCount; i++)
        {
            if (Touches[i].Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            Touches[write] = Touches[i];
            Touches[write].Phase = TouchPhase.Stationary;
            Touches[write].DeltaPosition = Vector2.Zero;
            write++;
        }
        TouchCount = write;
    }

    public void SetButton(int button, bool held)
    {
        Held[button] = held;
        if (held) Down[button] = true;
        else Up[button] = true;
    }

    public void BeginTouch(int fingerId, Vector2 position, TouchType type)
    {
        var i = IndexOf(fingerId);
        if (i < 0)
        {
            if (TouchCount == Touches.Length) return;
            i = TouchCount++;
        }
        Touches[i] = new Touch { FingerId = fingerId, Position = position, Phase = TouchPhase.Began, TapCount = 1, Type = type };
    }

    public void MoveTouch(int fingerId, Vector2 position)
    {
        var i = IndexOf(fingerId);
        if (i < 0) return;
        Touches[i].DeltaPosition += position - Touches[i].Position;
        Touches[i].Position = position;
        if (Touches[i].Phase != TouchPhase.Began) Touches[i].Phase = TouchPhase.Moved;
    }

    public void EndTouch(int fingerId, Vector2 position)
    {
        var i = IndexOf(fingerId);
        if (i < 0) return;
        Touches[i].DeltaPosition += position - Touches[i].Position;
        Touches[i].Position = position;
        Touches[i].Phase = TouchPhase.Ended;
    }

    public int IndexOf(int fingerId)
    {
        for (var i = 0; i < TouchCount; i++)
            if (Touches[i].FingerId == fingerId) return i;
        return -1;
    }
}
