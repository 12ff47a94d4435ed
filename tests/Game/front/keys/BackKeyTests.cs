/*
 * Checks what the Escape key acts on, from the top layer down: the settings panel, then the
 * close-up, then the exit flow, counted in Native.Exits. The test framework creates a new instance
 * for each test, so every case starts with its own accepted game in _game, and Dispose ends it.
 */
using Engine.Core;
using Engine.Input;
using EscapeRoom.Core;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Front.Keys;

public sealed class BackKeyTests : IDisposable
{
    readonly FrontGame _game = new(accepted: true);

    public void Dispose() => _game.Dispose();

    void InTheFirstLevel()
    {
        OBUserDataManager.SP.IsGuide = true;
        LevelManager.SP.CreateLevel("s1");
        _game.PlayUntilScene("s1");
    }

    static bool CloseUpOpen() => SceneObject.Find("DrawerCloseup") != null;

    static bool SettingsOpen() => QNUIMananger.SP.GetUICtrl(OBUIConfig.SetUpPanel)!.IsShow;

    [Fact]
    public void EscapeClosesTheSettingsPanelFirstThenTheCloseUpAndOnlyThenAsksToLeave()
    {
        InTheFirstLevel();
        _game.Tap("Cabinet");
        Assert.True(CloseUpOpen());
        _game.Tap("MenuBtn");
        Assert.True(SettingsOpen());

        _game.Press(Key.Escape);
        // One press closes one layer. The settings panel is gone while the close-up under it is
        // still open and no exit has been asked for.
        Assert.Equal((false, true, 0), (SettingsOpen(), CloseUpOpen(), _game.Native.Exits));
        _game.Press(Key.Escape);
        Assert.Equal((false, 0), (CloseUpOpen(), _game.Native.Exits));
        _game.Press(Key.Escape);

        Assert.Equal(1, _game.Native.Exits);
        Assert.Equal("s1", _game.Scene);
    }

    [Fact]
    public void WhileTheCloseButtonTakesNoPressesEscapeDoesNotCloseTheCloseUp()
    {
        InTheFirstLevel();
        _game.Tap("Cabinet");
        // Sending false with this event stops the close button from taking presses. Escape then
        // passes over the close-up and goes on to the exit flow, so the count becomes 1 while the
        // close-up stays open.
        QNEventManager.SP.ExecuteEvent(OBEvent.GameTouchBan, [false]);

        _game.Press(Key.Escape);

        Assert.True(CloseUpOpen());
        Assert.Equal(1, _game.Native.Exits);
    }

    [Theory]
    [InlineData("Welcome")]
    [InlineData("StageScene")]
    public void WithNothingOpenEscapeGoesToTheExitFlow(string scene)
    {
        QNDirector.SP!.LoadScene(scene);
        _game.PlayUntilScene(scene);

        _game.Press(Key.Escape);

        Assert.Equal(1, _game.Native.Exits);
    }
}
