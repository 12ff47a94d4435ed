using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A sprite stretched over its rectangle, tinted by its colour; without a sprite a solid rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a toggle's other face), leaving the sprite as it is.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>Draws the sprite at its own proportions, as large as fits the rectangle, about the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's size in canvas units: its pixels at the engine's 100 pixels per unit.</summary>
    public Vector2 NativeSize => ActiveSprite is { } s
        ? s.PixelRect.Size * (Sprite.DefaultPixelsPerUnit / s.PixelsPerUnit)
        : Vector2.Zero;

    /// <summary>Sizes the rectangle to the sprite; nothing happens without a sprite.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite == null) return;
        var size = NativeSize;
        var rect = RectTransform;
        rect.SetSizeWithCurrentAnchors(horizontal: true, size.X);
        rect.SetSizeWithCurrentAnchors(horizontal: false, size.Y);
    }

    private protected override void ShapeQuad(ref UIQuad quad)
    {
        if (!PreserveAspect || ActiveSprite is not { } sprite || sprite.PixelRect.Width <= 0 || sprite.PixelRect.Height <= 0) return;
        var box = quad.Max - quad.Min;
        var aspect = sprite.PixelRect.Width / sprite.PixelRect.Height;
        var fitted = box.X / box.Y > aspect ? new Vector2(box.Y * aspect, box.Y) : new Vector2(box.X, box.X / aspect);
        var pivot = RectTransform.Pivot;
        quad.Min += (box - fitted) * pivot;
        quad.Max = quad.Min + fitted;
    }

    internal override void Draw(Canvas canvas, DrawList list, Rect? clip)
    {
        if (RectangleOrNull == null) return;
        var quad = BuildQuad();
        if (quad.Color.A <= 0) return;
        var command = new DrawCommand
        {
            Kind = DrawKind.Quad,
            Sprite = ActiveSprite,
            Pivot = new Vector2(0.5f, 0.5f),
            Color = quad.Color,
            Material = MaterialForDrawing,
            Source = SceneObject,
            Clip = clip,
        };
        Place(ref command, quad, canvas, command.Pivot);
        list.Add(command);
    }
}
