using System.Numerics;

namespace Engine.Events;

public enum MoveDirection { Left, Up, Right, Down, None }

/// <summary>A navigation move: the raw vector and the direction it settles to.</summary>
public sealed class AxisRecord(EventSystem? eventSystem) : EventRecord(eventSystem)
{
    public Vector2 MoveVector { get; set; }

    public MoveDirection MoveDirection { get; set; } = MoveDirection.None;

    /// <summary>The dominant axis of the vector, or none while its length is within the dead zone.</summary>
    public static MoveDirection DirectionOf(Vector2 move, float deadZone)
    {
        if (move.LengthSquared() < deadZone * deadZone) return MoveDirection.None;
        if (MathF.Abs(move.X) > MathF.Abs(move.Y)) return move.X > 0 ? MoveDirection.Right : MoveDirection.Left;
        return move.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }
}
