using Engine.Core;
using Engine.Input;

namespace Framework.Tests.Input;

/// <summary>Move, submit and cancel for the selected object, from the keyboard's named axes and buttons.</summary>
public sealed class QNInputModuleNavigationTests : IDisposable
{
    // Exact in binary, so frame times add up without drift: frame k ends at k/64 s.
    const float Dt = 1 / 64f;
    readonly InputStage _stage = new();
    readonly NavigationJournal _selected;

    public QNInputModuleNavigationTests()
    {
        _selected = _stage.Journaled<NavigationJournal>(new SceneObject("Menu"));
        _stage.Events.SetSelected(_selected.SceneObject);
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void AHeldDirectionMovesAtOnceThenAfterTheRepeatDelayThenAtTheRepeatRate()
    {
        _stage.Script.Custom(s => s.SetKey(Key.Right, true));
        _stage.Step(60, Dt);

        // Half a second after frame 1 is frame 33; then a tenth of a second is 6.4 frames.
        Assert.Equal(["Menu.moveRight@1", "Menu.moveRight@34", "Menu.moveRight@41", "Menu.moveRight@48", "Menu.moveRight@55"], _stage.Journal);
    }

    public enum Turn { FreshPress, ReverseByRelease, QuarterByRelease }

    [Theory]
    // Right goes up as Left goes down: a fresh press moves at once.
    [InlineData(Turn.FreshPress, "Menu.moveLeft@3")]
    // Left joins Right (no move), then Right goes up: no fresh press, so a tenth of a second after the last move.
    [InlineData(Turn.ReverseByRelease, "Menu.moveLeft@8")]
    // Right with Up and Down, then Right and Down go up together: a quarter turn right after the first move
    // is not a repeat, so it waits the repeat rate, not the repeat delay.
    [InlineData(Turn.QuarterByRelease, "Menu.moveUp@8")]
    public void TurningMovesAtOnceOnAFreshPressAndOtherwiseAtTheRepeatRate(Turn turn, string turned)
    {
        switch (turn)
        {
            case Turn.FreshPress:
                _stage.Script.Custom(s => s.SetKey(Key.Right, true)).Wait()
                    .Custom(s => { s.SetKey(Key.Right, false); s.SetKey(Key.Left, true); });
                break;
            case Turn.ReverseByRelease:
                _stage.Script.Custom(s => s.SetKey(Key.Right, true)).Custom(s => s.SetKey(Key.Left, true))
                    .Custom(s => s.SetKey(Key.Right, false));
                break;
            case Turn.QuarterByRelease:
                _stage.Script.Custom(s => { s.SetKey(Key.Right, true); s.SetKey(Key.Up, true); s.SetKey(Key.Down, true); }).Wait()
                    .Custom(s => { s.SetKey(Key.Right, false); s.SetKey(Key.Down, false); });
                break;
        }
        _stage.Step(12, Dt);

        Assert.Equal(["Menu.moveRight@1", turned], _stage.Journal);
    }

    [Theory]
    [InlineData(false, new[] { "Menu.submit", "Menu.cancel" })]
    [InlineData(true, new string[0])]
    public void SubmitAndCancelInOneFrameBothReachTheSelectedObjectUnlessItUsedUpdateSelected(bool usesUpdateSelected, string[] expected)
    {
        _selected.UsesUpdateSelected = usesUpdateSelected;

        _stage.Script.Custom(s => { s.SetKey(Key.Enter, true); s.SetKey(Key.Escape, true); });
        _stage.Step(3, Dt);

        Assert.Equal(expected, _stage.Journal);
    }
}
