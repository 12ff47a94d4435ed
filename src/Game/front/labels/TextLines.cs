using System.Text;
using Engine.Rendering;
using Engine.UI;

namespace EscapeRoom.Front.Labels;

/// <summary>Breaks a text into lines that fit a width: between words, and between any two Chinese or Japanese characters.</summary>
public static class TextLines
{
    /// <summary>The text with line breaks added; its own breaks stay, and a word wider than the width stands alone.</summary>
    public static string Wrap(string text, Font? font, float fontSize, float width)
    {
        var result = new StringBuilder(text.Length + text.Length / 16);
        var paragraphs = text.ReplaceLineEndings("\n").Split('\n');
        var line = new StringBuilder();
        for (var p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            line.Clear();
            foreach (var piece in Pieces(paragraphs[p]))
            {
                var widened = line.Length == 0 ? piece.TrimStart() : line + piece;
                if (line.Length > 0 && TextMeasure.Measurer.Measure(font, widened.TrimEnd(), fontSize).X > width)
                {
                    result.Append(line.ToString().TrimEnd()).Append('\n');
                    line.Clear().Append(piece.TrimStart());
                }
                else line.Clear().Append(widened);
            }
            result.Append(line.ToString().TrimEnd());
        }
        return result.ToString();
    }

    /// <summary>
    /// Words with the spaces after them, and each CJK character on its own, with the closing marks after it and the
    /// opening marks before it (a line neither starts with "。" nor ends with "（").
    /// </summary>
    static IEnumerable<string> Pieces(string paragraph)
    {
        var word = new StringBuilder();
        // The word holds only opening marks so far: they go with whatever follows them.
        var onlyOpenings = false;
        for (var i = 0; i < paragraph.Length; i++)
        {
            var c = paragraph[i];
            if (IsCjk(c))
            {
                if (word.Length > 0 && !onlyOpenings)
                {
                    yield return word.ToString();
                    word.Clear();
                }
                word.Append(c);
                if (NoLineEnd(c))
                {
                    onlyOpenings = true;
                    continue;
                }
                onlyOpenings = false;
                while (i + 1 < paragraph.Length && NoLineStart(paragraph[i + 1])) word.Append(paragraph[++i]);
                yield return word.ToString();
                word.Clear();
                continue;
            }
            onlyOpenings = false;
            word.Append(c);
            if (char.IsWhiteSpace(c) && (i + 1 == paragraph.Length || !char.IsWhiteSpace(paragraph[i + 1])))
            {
                yield return word.ToString();
                word.Clear();
            }
        }
        if (word.Length > 0) yield return word.ToString();
    }

    // Korean is left out: it puts spaces between its words and breaks there.
    static bool IsCjk(char c) => c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';

    // Closing marks and sentence ends stay on the line of the character before them.
    static bool NoLineStart(char c) => "、。，．,.!?！？：；:;）)」』】〉》".Contains(c, StringComparison.Ordinal);

    // Opening marks stay on the line of what they open.
    static bool NoLineEnd(char c) => "（「『【〈《".Contains(c, StringComparison.Ordinal);
}
