using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Text size without a rasterised font: Han, kana, Hangul and full-width forms advance one em, other
/// characters 0.55 em; a line is one em tall.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float NarrowAdvance = 0.55f;
    public const float WideAdvance = 1f;

    public Vector2 Measure(Font? font, string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        var widest = 0f;
        var line = 0f;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }
            if (c == '\r') continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // Characters beyond the basic plane are mostly the rarer Han ideographs.
                i++;
                line += WideAdvance;
                continue;
            }
            line += IsWide(c) ? WideAdvance : NarrowAdvance;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest * fontSize, lines * fontSize);
    }

    static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u11FF'      // Hangul jamo
        or >= '\u2E80' and <= '\u9FFF'        // CJK radicals, punctuation, kana, Han
        or >= '\uA960' and <= '\uA97F'        // Hangul jamo extended
        or >= '\uAC00' and <= '\uD7AF'        // Hangul syllables
        or >= '\uF900' and <= '\uFAFF'        // CJK compatibility ideographs
        or >= '\uFF00' and <= '\uFF60'        // full-width forms
        or >= '\uFFE0' and <= '\uFFE6';
}
