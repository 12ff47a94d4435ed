using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The rectangle a graphic draws, in its own space (the pivot at the origin). <see cref="Min"/> carries
/// the picture's lower-left corner and <see cref="Max"/> its upper-right; a modifier mirrors the picture
/// by moving them past each other (each corner x becomes 2c - x about the centre c).
/// </summary>
public struct UIQuad
{
    public Vector2 Min;
    public Vector2 Max;
    public Color Color;

    public UIQuad(Vector2 min, Vector2 max, Color color)
    {
        Min = min;
        Max = max;
        Color = color;
    }

    public readonly Vector2 Center => (Min + Max) / 2;
}
