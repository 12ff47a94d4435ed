/*
 * Wraps a message by greedy filling: Lines splits it into paragraphs, WrapParagraph adds the
 * pieces from Tokens to a line until the next one would pass the width, and each finished line
 * goes into one shared StringBuilder. Tokens decides where a break may fall, the measurer whether
 * one is needed.
 */
using System.Text;
using Engine.Rendering;
using Engine.UI;

namespace NativeDesktop.Overlay;

/// <summary>Breaks a message into lines that fit a width: between words, and between any two CJK characters.</summary>
internal static class TextWrap
{
    public static string Lines(string text, Font? font, int fontSize, float width)
    {
        var result = new StringBuilder(text.Length + 8);
        // An empty paragraph yields no tokens and still appends an empty line, so blank lines in
        // the message survive.
        var paragraphs = text.ReplaceLineEndings("\n").Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            WrapParagraph(paragraphs[p], font, fontSize, width, result);
        }
        return result.ToString();
    }

    static void WrapParagraph(string paragraph, Font? font, int fontSize, float width, StringBuilder into)
    {
        var line = new StringBuilder();
        foreach (var token in Tokens(paragraph))
        {
            var candidate = line.Length == 0 ? token.TrimStart() : line + token;
            // Trailing spaces don't count towards the width. A token too wide by itself still gets
            // its own line, since only a non-empty line can break; it then overflows.
            if (line.Length > 0 && TextMeasure.Measurer.Measure(font, candidate.TrimEnd(), fontSize).X > width)
            {
                into.Append(line.ToString().TrimEnd()).Append('\n');
                line.Clear().Append(token.TrimStart());
            }
            else
            {
                line.Clear().Append(candidate);
            }
        }
        into.Append(line.ToString().TrimEnd());
    }

    /// <summary>Words with the spaces after them, and every CJK character on its own.</summary>
    static IEnumerable<string> Tokens(string paragraph)
    {
        var word = new StringBuilder();
        foreach (var c in paragraph)
        {
            if (IsCjk(c))
            {
                if (word.Length > 0) yield return word.ToString();
                word.Clear();
                yield return c.ToString();
                continue;
            }
            // Only the first space closes a word: "a  b" gives "a " and " b". The extra space
            // stays inside a line but is trimmed where a line starts.
            if (char.IsWhiteSpace(c) && word.Length > 0 && !char.IsWhiteSpace(word[^1]))
            {
                word.Append(c);
                yield return word.ToString();
                word.Clear();
                continue;
            }
            word.Append(c);
        }
        if (word.Length > 0) yield return word.ToString();
    }

    static bool IsCjk(char c) =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uFF00' and <= '\uFFEF';
}
