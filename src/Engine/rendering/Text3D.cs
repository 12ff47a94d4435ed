/*
 * Turns a string placed in the world into one text command per camera, skipping empty text and
 * fully transparent colour.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A line of text placed in the world.</summary>
public sealed class Text3D : Renderer
{
    public string Text { get; set; } = "";

    public Font? Font { get; set; }

    /// <summary>Letter height in world pixels (100 make a unit).</summary>
    public float FontSize { get; set; } = 32;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    internal protected override void Emit(Camera camera, DrawList list)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0) return;
        var scale = Transform.LossyScale;
        // The alignment also sets the pivot, so left-aligned text starts at the transform's
        // position and right-aligned text ends there.
        var pivotX = Alignment switch { TextAlign.Left => 0f, TextAlign.Right => 1f, _ => 0.5f };
        // The font size goes from world pixels to units to screen pixels: 32 at Y scale 2 under a
        // camera of 50 pixels per unit is 32 / 100 * 2 * 50 = 32.
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = Text,
            Font = Font ?? Font.Default,
            FontSize = FontSize / Sprite.DefaultPixelsPerUnit * MathF.Abs(scale.Y) * camera.PixelsPerUnit,
            Position = camera.WorldToScreen(Transform.Position),
            Pivot = new Vector2(pivotX, 0.5f),
            Rotation = Transform.Rotation,
            Align = Alignment,
            Color = Color,
            Material = Material,
            Source = SceneObject,
        });
    }
}
