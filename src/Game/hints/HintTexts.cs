using Engine.Rendering;
using Engine.UI;
using EscapeRoom.Front.Labels;

namespace EscapeRoom.Hints;

/// <summary>Puts a text of the reward panels into its element, broken into lines that fit the element's width.</summary>
internal static class HintTexts
{
    public static void Show(Text text, string value) =>
        text.Value = TextLines.Wrap(value, text.Font ?? Font.Default, text.FontSize, text.RectTransform.Size.X);
}
