using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A rectangle of a texture with a pivot; 100 texture pixels make one world unit.</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, Texture texture, Rect pixelRect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        PixelRect = pixelRect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Area of the texture in pixels, origin at the texture's top left.</summary>
    public Rect PixelRect { get; }

    /// <summary>Pivot as a fraction of the size, (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);

    public static Sprite FromTexture(string name, Texture texture) =>
        new(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public override string ToString() => Name;
}
