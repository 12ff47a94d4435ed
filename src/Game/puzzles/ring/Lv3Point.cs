using System.Numerics;
using Engine.Core;

namespace EscapeRoom.Puzzles.Ring;

/// <summary>A ball of the ring board: it stands on a place and, when its ring turns, goes one place on around the ring's centre in one second.</summary>
public sealed class Lv3Point : Behaviour
{
    /// <summary>Distance of every ball from the centre of the ring it moves around.</summary>
    public const float RingRadius = 1.15f;

    const float StepDegrees = 60f;
    const float MoveSeconds = 1f;

    public Lv3PointColor C;
    /// <summary>The place the ball stands on (set in the scene at start).</summary>
    public int Index;

    /// <summary>The ball is moving.</summary>
    public bool ISRota { get; private set; }
    /// <summary>Centre of the ring it moves around.</summary>
    public Vector3 root { get; private set; }
    public float angleO { get; private set; }
    public float angleE { get; private set; }
    public float temp { get; private set; }
    /// <summary>Game time at which the move started.</summary>
    public float startTime { get; private set; }

    /// <summary>The board that turned the ball, told when the move ends.</summary>
    internal Lv3Game? Board { get; set; }

    /// <summary>Starts the move one place on around the centre.</summary>
    public void Ro(Vector3 centre)
    {
        var v = new Vector2(Transform.Position.X - centre.X, Transform.Position.Y - centre.Y);
        var a = UnsignedAngle(Vector2.UnitX, v);
        var start = v.Y > 0 ? a : 360f - a;
        root = centre;
        angleO = start;
        temp = start;
        angleE = start + StepDegrees;
        startTime = Time.Now;
        ISRota = true;
    }

    protected override void OnUpdate()
    {
        if (!ISRota) return;
        var t = Math.Clamp((Time.Now - startTime) / MoveSeconds, 0f, 1f);
        // The end angle exactly, so that the move is seen to end.
        temp = t >= 1f ? angleE : angleO + (angleE - angleO) * t;
        var radians = temp * MathF.PI / 180f;
        Transform.Position = root + RingRadius * new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0);
        if (temp != angleE) return;
        ISRota = false;
        Board?.OnBallStopped();
    }

    static float UnsignedAngle(Vector2 from, Vector2 to)
    {
        var lengths = from.Length() * to.Length();
        if (lengths < 1e-6f) return 0;
        return MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }
}
