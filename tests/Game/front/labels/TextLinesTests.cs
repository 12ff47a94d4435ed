/*
 * Checks TextLines.Wrap, which breaks a text into lines no wider than a given width, for scripts
 * with and without spaces. The result is one string with line feeds, which the tests split and
 * check line by line. Widths are measured with the same measurer, null font and size that are
 * given to Wrap, since other values would make the comparison meaningless.
 */
using Engine.UI;
using EscapeRoom.Front.Labels;

namespace Game.Tests.Front.Labels;

public sealed class TextLinesTests
{
    const float Size = 20;

    static float Width(string line) => TextMeasure.Measurer.Measure(null, line, Size).X;

    /// <summary>
    /// Each text is too wide for the width beside it. The last one also holds a blank line, which
    /// already makes it three lines before wrapping.
    /// </summary>
    public static TheoryData<string, float> Texts => new()
    {
        { "The game saves your progress on this computer as you play, and nothing leaves it.", 300 },
        { "游戏保存的所有内容都留在这台电脑上，不会通过网络发送任何东西。", 200 },
        { "ゲームが保存するものはすべてこのパソコンの中にとどまります。", 180 },
        { "게임이 저장하는 모든 것은 이 컴퓨터에 남으며 인터넷으로 보내는 것은 없습니다.", 260 },
        { "First paragraph stays.\n\nSecond one, after a blank line, wraps too when it is long.", 240 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryLineFitsTheWidthAndNothingOfTheTextIsLostOrMoved(string text, float width)
    {
        var wrapped = TextLines.Wrap(text, null, Size, width);

        Assert.All(wrapped.Split('\n'), line => Assert.True(Width(line) <= width, $"'{line}' is {Width(line)} wide, over {width}"));
        // Breaks may take the place of spaces, so white space is left out on both sides; the other
        // characters must be the same and in the same order.
        Assert.Equal(Strip(text), Strip(wrapped));
        // Compared with the text's own line count, not with 1: the text with the blank line has to
        // come out with more than three lines.
        Assert.True(wrapped.Split('\n').Length > text.Split('\n').Length, "nothing was wrapped");
    }

    [Fact]
    public void ChineseBreaksBetweenCharactersButNeverPutsPunctuationAtTheStartOfALine()
    {
        var text = string.Concat(Enumerable.Repeat("进度已保存。", 12));

        var lines = TextLines.Wrap(text, null, Size, 130).Split('\n');

        // Several lines are needed so that breaks fall at different places in the repeated
        // six-character phrase and would meet the full stop.
        Assert.True(lines.Length > 3);
        Assert.All(lines, line => Assert.False(line.StartsWith('。'), $"'{line}' starts with a full stop"));
    }

    [Fact]
    public void AnOpeningBracketStaysWithWhatItOpens()
    {
        var text = string.Concat(Enumerable.Repeat("数据（文件）和设置「偏好」", 8));

        var lines = TextLines.Wrap(text, null, Size, 150).Split('\n');

        Assert.True(lines.Length > 3);
        Assert.All(lines, line => Assert.False(line.EndsWith('（') || line.EndsWith('「'), $"'{line}' ends with an opening mark"));
        // The text has no spaces, so joining the lines has to give it back exactly.
        Assert.Equal(text, string.Concat(lines));
    }

    [Fact]
    public void KoreanBreaksBetweenWordsNotInsideThem()
    {
        var lines = TextLines.Wrap("진행 상황은 저장되어 있어요 언제든 다시 이어서 할 수 있어요", null, Size, 130).Split('\n');

        var words = "진행 상황은 저장되어 있어요 언제든 다시 이어서 할 수 있어요".Split(' ');
        // A word cut by a break would leave a piece that is not in the list of source words.
        Assert.All(lines, line => Assert.All(line.Split(' '), word => Assert.Contains(word, words)));
    }

    [Fact]
    public void AWordWiderThanTheWidthStandsOnItsOwnLine()
    {
        var lines = TextLines.Wrap("see ~/.local/share/com.quen.roomescape/ now", null, Size, 120).Split('\n');

        // The path is wider than 120 but is not cut. It takes a line of its own, and the words
        // before and after it are not joined to it.
        Assert.Equal(["see", "~/.local/share/com.quen.roomescape/", "now"], lines);
    }

    static string Strip(string s) => string.Concat(s.Where(c => !char.IsWhiteSpace(c)));
}
