using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A string drawn in its rectangle at an alignment; sizes are in canvas units.</summary>
public sealed class Text : Graphic
{
    Font? _defaultFont;
    bool _defaultFontLooked;

    public string Value { get; set; } = "";

    /// <summary>The font; without one the shipped default font ("Fonts/Default").</summary>
    public Font? Font { get; set; }

    public int FontSize { get; set; } = 14;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Width the text needs on one line (its widest line), in canvas units.</summary>
    public float PreferredWidth => TextMeasure.Measurer.Measure(DrawingFont, Value, FontSize).X;

    Font? DrawingFont
    {
        get
        {
            if (Font != null) return Font;
            // Looked up once: a missing default must not cost a file probe every frame.
            if (!_defaultFontLooked)
            {
                _defaultFontLooked = true;
                _defaultFont = Font.Default;
            }
            return _defaultFont;
        }
    }

    internal override void Draw(Canvas canvas, DrawList list, Rect? clip)
    {
        if (RectangleOrNull == null || string.IsNullOrEmpty(Value)) return;
        var quad = BuildQuad();
        if (quad.Color.A <= 0) return;
        // Glyphs cannot be mirrored; a mirrored box still holds the text the right way round.
        var box = new UIQuad(Vector2.Min(quad.Min, quad.Max), Vector2.Max(quad.Min, quad.Max), quad.Color);
        var pivot = PivotOf(Alignment);
        var font = DrawingFont;
        var command = new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = Value,
            Font = font,
            Pivot = pivot,
            Align = pivot.X switch { 0 => TextAlign.Left, 1 => TextAlign.Right, _ => TextAlign.Center },
            Color = quad.Color,
            Material = MaterialForDrawing,
            Source = SceneObject,
            Clip = clip,
        };
        Place(ref command, box, canvas, pivot);
        var pixelsPerUnit = MathF.Abs(RectTransform.LossyScale.Y) * canvas.PixelsPerWorldUnit;
        command.FontSize = FontSize * pixelsPerUnit;
        command.Size = TextMeasure.Measurer.Measure(font, Value, FontSize) * pixelsPerUnit;
        command.FlipX = command.FlipY = false;
        list.Add(command);
    }

    /// <summary>The point of the box the text is fastened to, as a fraction of the box (and of the text).</summary>
    static Vector2 PivotOf(TextAlignment alignment)
    {
        var index = (int)alignment;
        return new Vector2(index % 3 * 0.5f, 1 - index / 3 * 0.5f);
    }
}
