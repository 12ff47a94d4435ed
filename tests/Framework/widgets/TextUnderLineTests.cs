/*
 * Checks that TextUnderLine draws its line as a child copy of the text filled with underscores, as
 * many as the measured width calls for. The measurer is process-wide, so the class swaps in
 * FixedWidths for its own lifetime and puts the previous one back. Underlined sets the width,
 * builds the link and steps a few frames, after which the tests read the copy as child 0.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Quen;

namespace Framework.Tests.Widgets;

/// <summary>
/// Underlined texts measured by a stand-in for the font: a row of "_" is 10 units per stroke, any other
/// text as wide as the case says.
/// </summary>
public sealed class TextUnderLineTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the measurer before it
    /// is replaced.
    /// </summary>
    readonly ITextMeasurer _previousMeasurer = TextMeasure.Measurer;
    readonly FixedWidths _widths = new();
    readonly ScreenStage _stage = new(1136, 640, CanvasRenderMode.ScreenOverlay);

    public TextUnderLineTests() => TextMeasure.Measurer = _widths;

    public void Dispose()
    {
        // The stage goes first, so that its texts never meet a different measurer while they live.
        _stage.Dispose();
        TextMeasure.Measurer = _previousMeasurer;
    }

    sealed class FixedWidths : ITextMeasurer
    {
        public float TextWidth;

        public Vector2 Measure(Font? font, string text, float fontSize) =>
            new(text.All(c => c == '_') ? text.Length * 10 : TextWidth, fontSize);
    }

    (SceneObject Obj, Text Text) Underlined(float width)
    {
        // The width must be set before the object wakes, as the stroke count is worked out from
        // it.
        _widths.TextWidth = width;
        var obj = _stage.Rect("Link", new Vector2(240, 40), new Vector2(30, -20), active: false);
        var text = obj.AddComponent<Text>();
        text.Value = "Privacy policy";
        text.Alignment = TextAlignment.Center;
        obj.AddComponent<EventTrigger>();
        obj.AddComponent<TextUnderLine>();
        obj.SetActive(true);
        _stage.Step(3);
        return (obj, text);
    }

    [Theory]
    [InlineData(34f, 3)]
    [InlineData(12f, 1)]
    [InlineData(4f, 1)]
    [InlineData(25f, 2)]
    [InlineData(35f, 4)]
    public void TheUnderlineHoldsAsManyStrokesAsFitTheTextRoundedHalfToEven(float textWidth, int strokes)
    {
        // Strokes are the width over 10: 3.4 gives 3, the halves 2.5 and 3.5 go to the even 2 and
        // 4, and 0.4 would round to none but is kept at one.
        var (obj, _) = Underlined(textWidth);

        var line = obj.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        Assert.Equal(new string('_', strokes), line.Value);
    }

    [Fact]
    public void TheUnderlineIsACopyInPlaceUnderTheTextThatNeitherCatchesThePointerNorUnderlinesItself()
    {
        var (obj, text) = Underlined(34f);

        Assert.Equal(1, obj.Transform.ChildCount);
        var copy = obj.Transform.GetChild(0).SceneObject;
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
        Assert.Equal(((RectTransform)obj.Transform).Size, ((RectTransform)copy.Transform).Size);
        // A copy that carried the component along would underline itself in turn, adding a child
        // at every level.
        Assert.Null(copy.GetComponent<TextUnderLine>());
        Assert.Equal(0, copy.Transform.ChildCount);
        var line = copy.GetComponent<Text>()!;
        Assert.False(line.RaycastTarget);
        Assert.Equal(text.Alignment, line.Alignment);
        Assert.Equal("Privacy policy", text.Value);
        // Drawn after the text, at the same place.
        Assert.True(_stage.Host.LastFrame.IndexOf(copy) > _stage.Host.LastFrame.IndexOf(obj));
        Assert.Equal(_stage.Drawn(obj).Position, _stage.Drawn(copy).Position);
    }

    [Fact]
    public void TheUnderlinedTextAnswersClicksAndItsCopyDoesNot()
    {
        var (obj, _) = Underlined(34f);

        Assert.True(obj.GetComponent<EventTrigger>()!.Answers(EventKind.PointerClick));
        // The copy does have an EventTrigger, so it is the trigger's answer that matters here, not
        // its absence.
        Assert.False(obj.Transform.GetChild(0).SceneObject.GetComponent<EventTrigger>()!.Answers(EventKind.PointerClick));
    }
}
