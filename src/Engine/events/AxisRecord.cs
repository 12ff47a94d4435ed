using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;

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
