using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Measures text as it will be drawn. The window back end supplies its font's real metrics; without one
/// the engine estimates (see <see cref="EstimatedTextMeasurer"/>).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of the widest line and height of all lines, in the units of <paramref name="fontSize"/>.</summary>
    Vector2 Measure(Font? font, string text, float fontSize);
}

/// <summary>The measurer UI texts use; a back end with real fonts replaces it.</summary>
public static class TextMeasure
{
    public static ITextMeasurer Measurer { get; set; } = new EstimatedTextMeasurer();
}
