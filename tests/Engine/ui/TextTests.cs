/*
 * Checks the estimated width of UI text and the draw command it produces. Label builds a text in a
 * fixed rectangle on the stage's canvas; the width test reads PreferredWidth straight away, while
 * the placement test steps a frame and looks the command up in the host's last frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>UI text measured by the estimate and placed at its alignment.</summary>
public sealed class TextTests : IDisposable
{
    readonly PointerStage<MouseModule, ColliderRaycaster> _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The 200 x 100 rectangle is centred on (600, 250) in the drawn frame, which the expected
    /// positions below depend on.
    /// </summary>
    Text Label(string value, int size, TextAlignment alignment = TextAlignment.TopLeft)
    {
        var obj = new SceneObject("Label", rect: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(_stage.Canvas.Transform, keepWorldPosition: false);
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(100, 0);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// "Hello" is 5 * 0.55 * 20 = 55, and "열쇠!" is (2 + 0.55) * 10 = 25.5. With a line break the
    /// longest line counts: "wide" gives 4 * 0.55 * 10 = 22.
    /// </summary>
    [Theory]
    [InlineData("Hello", 20, 55)]
    [InlineData("你好", 20, 40)]
    [InlineData("열쇠!", 10, 25.5f)]
    [InlineData("ab\nwide", 10, 22)]
    public void PreferredWidthCountsWideScriptsAsOneEmAndOthersAsALittleOverHalf(string value, int size, float width)
    {
        Assert.Equal(width, Label(value, size).PreferredWidth, 0.001f);
    }

    /// <summary>
    /// Half the size is 100 x 50, so the top left is (600 - 100, 250 + 50) = (500, 300). The pivot
    /// names the same corner of the text, so it grows inwards from that point.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 500, 300, 0, 1)]
    [InlineData(TextAlignment.Center, 600, 250, 0.5f, 0.5f)]
    [InlineData(TextAlignment.BottomRight, 700, 200, 1, 0)]
    public void TextIsFastenedToTheAlignedPointOfItsRectangle(TextAlignment alignment, float x, float y, float pivotX, float pivotY)
    {
        var text = Label("Door", 20, alignment);

        _stage.Step();

        Assert.True(_stage.Host.LastFrame.TryFind(text.SceneObject, out var command));
        Assert.Equal((DrawKind.Text, "Door", 20f), (command.Kind, command.Text, command.FontSize));
        Assert.Equal((new Vector2(x, y), new Vector2(pivotX, pivotY)), (command.Position, command.Pivot));
    }
}
