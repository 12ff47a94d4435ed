using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace EscapeRoom.Front.Labels;

/// <summary>
/// Fills its object's text (a UI <see cref="Text"/> or a world <see cref="Text3D"/>) with a row of a text table in
/// the player's language when the object is first active. With <see cref="Wrap"/> the text is broken into lines that
/// fit its rectangle's width, and the rectangle grows or shrinks to the lines' height (the content of a scroll view).
/// </summary>
public sealed class TableText : Behaviour
{
    /// <summary>The table's kind: "ui" reads Texts/ui.</summary>
    public string Table = "ui";

    public string Key = "";

    /// <summary>Where the row's text goes in what is shown ("▶  {0}" puts a sign before it).</summary>
    public string Format = "{0}";

    public bool Wrap;

    protected override void OnCreate()
    {
        var shown = string.Format(CultureInfo.InvariantCulture, Format, Texts.Get(Table, Key));
        if (GetComponent<Text>() is { } text) Show(text, shown);
        else if (GetComponent<Text3D>() is { } world) world.Text = shown;
        else Log.Error($"TableText on {SceneObject.Path}: the object has no Text or Text3D to show '{Table}/{Key}' in");
    }

    void Show(Text text, string shown)
    {
        if (!Wrap)
        {
            text.Value = shown;
            return;
        }
        var rect = text.RectTransform;
        var font = text.Font ?? Font.Default;
        text.Value = TextLines.Wrap(shown, font, text.FontSize, rect.Size.X);
        var height = TextMeasure.Measurer.Measure(font, text.Value, text.FontSize).Y;
        rect.SetSizeWithCurrentAnchors(horizontal: false, height);
    }
}
