/*
 * Draws one sprite as a quad: Emit turns the transform, the sprite's world size and the camera's
 * scale into a single draw command. Bounds works out the same size in world units, without a
 * camera.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>World-space bounds of the sprite (ignoring rotation), or empty without a sprite.</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite == null) return default;
            var scale = Transform.LossyScale;
            var size = Sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var p = Transform.Position;
            // Pivot fractions run from the low corner: a 2 by 1 sprite scaled by (-2, 1), with its
            // pivot at the centre and placed at the origin, gives (-2, -0.5, 4, 1).
            return new Rect(p.X - size.X * Sprite.Pivot.X, p.Y - size.Y * Sprite.Pivot.Y, size.X, size.Y);
        }
    }

    internal protected override void Emit(Camera camera, DrawList list)
    {
        if (Sprite == null || Color.A <= 0) return;
        var scale = Transform.LossyScale;
        var pixelsPerUnit = camera.PixelsPerUnit;
        // Size takes the absolute scale, so mirroring travels only in the flip flags: a negative
        // scale toggles the flag, and FlipX with a negative X scale cancels out.
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Sprite = Sprite,
            Position = camera.WorldToScreen(Transform.Position),
            Size = Sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * pixelsPerUnit,
            Pivot = Sprite.Pivot,
            Rotation = Transform.Rotation,
            Color = Color,
            FlipX = FlipX ^ scale.X < 0,
            FlipY = FlipY ^ scale.Y < 0,
            Material = Material,
            Source = SceneObject,
        });
    }
}
