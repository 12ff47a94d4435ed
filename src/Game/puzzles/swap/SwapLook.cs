using Engine.Core;

namespace EscapeRoom.Puzzles.Swap;

/// <summary>The tints of a board's tiles: grey while selected, white otherwise.</summary>
internal static class SwapLook
{
    public static readonly Color Selected = Color.Grey;
    public static readonly Color Normal = Color.White;

    /// <summary>Cells next to each other across one side: one apart in x with the same y, or in y with the same x.</summary>
    public static bool AreNeighbours(System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        var dx = MathF.Abs(a.X - b.X);
        var dy = MathF.Abs(a.Y - b.Y);
        return IsOne(dx) && IsZero(dy) || IsZero(dx) && IsOne(dy);
    }

    static bool IsOne(float d) => MathF.Abs(d - 1) < 0.001f;

    static bool IsZero(float d) => d < 0.001f;
}
