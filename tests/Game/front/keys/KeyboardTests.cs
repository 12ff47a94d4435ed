/*
 * Checks that the title screen, the level select and a level's settings panel can be used with the
 * keyboard alone. Keys go in through FrontGame, and the focus is read back as the name of the
 * event system's selected object and the visibility of its FocusFrame. The first key on a screen
 * only shows the focus and later ones move it, so most tests spend one press before the one they
 * are about. Each test stores its game in _game, which Dispose ends.
 */
using Engine.Events;
using Engine.Input;
using EscapeRoom.Front.Keys;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Front.Keys;

public sealed class KeyboardTests : IDisposable
{
    FrontGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Gives null both when nothing is selected and when there is no event system.
    /// </summary>
    static string? Focused() => EventSystem.Current?.CurrentSelected?.Name;

    /// <summary>
    /// False when the button has no FocusFrame child as well as when the frame is inactive, so it
    /// can be asked before any focus was shown.
    /// </summary>
    static bool FrameShownOn(string name) => FrontGame.Find(name).Transform.Find("FocusFrame") is { SceneObject.ActiveInHierarchy: true };

    FrontGame Title() => _game = new FrontGame(accepted: true);

    [Fact]
    public void TheFirstKeyOnlyShowsTheFocusOnTheScreensStartButtonAndTheNextMovesIt()
    {
        var game = Title();
        Assert.Null(Focused());

        // Right would lead to ChannelLink, but as the first key it only brings the focus to
        // StartBtn.
        game.Press(Key.Right);
        Assert.Equal("StartBtn", Focused());
        Assert.True(FrameShownOn("StartBtn"));

        game.Press(Key.Right);
        Assert.Equal("ChannelLink", Focused());
        Assert.False(FrameShownOn("StartBtn"));
        Assert.True(FrameShownOn("ChannelLink"));
    }

    /// <summary>
    /// Each row presses the same key twice from StartBtn. Left goes to PolicyLink and on to
    /// AgreementLink; Up reaches ChannelLink and stays there, as no button lies further up.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, "PolicyLink", "AgreementLink")]
    [InlineData(Key.Up, "ChannelLink", "ChannelLink")]
    [InlineData(Key.Down, "PolicyLink", "PolicyLink")]
    public void ArrowsMoveToTheNearestButtonAheadAndStayAtTheEdge(Key key, string reached, string thenReached)
    {
        var game = Title();
        game.Press(Key.Tab);

        game.Press(key);
        Assert.Equal(reached, Focused());
        game.Press(key);
        Assert.Equal(thenReached, Focused());
    }

    [Fact]
    public void KeysTappedWithinOneFrameMoveTheFocusAndAQuickShiftTabGoesBack()
    {
        var game = Title();
        game.Press(Key.Tab);
        // Presses and releases the keys in one input step, so none is still held when the frame
        // ends. All go down before any comes up, which is why LeftShift still counts when Tab is
        // pressed.
        void Quick(params Key[] keys) => game.Player.Input.Custom(s =>
        {
            foreach (var key in keys) s.SetKey(key, true);
            foreach (var key in keys) s.SetKey(key, false);
        });

        Quick(Key.Right);
        game.PlayInput(thenFrames: 3);
        Assert.Equal("ChannelLink", Focused());
        Quick(Key.LeftShift, Key.Tab);
        game.PlayInput(thenFrames: 3);
        Assert.Equal("SoundToggle", Focused());
    }

    [Fact]
    public void TabWalksEveryButtonInOrderAndGoesRoundShiftTabGoesBack()
    {
        var game = Title();
        game.Press(Key.Tab);
        var seen = new List<string?> { Focused() };
        // Five more presses visit the other four buttons and come back to StartBtn, so the list
        // holds six names, the first and last alike.
        for (var i = 0; i < 5; i++)
        {
            game.Press(Key.Tab);
            seen.Add(Focused());
        }

        Assert.Equal(["StartBtn", "SoundToggle", "ChannelLink", "AgreementLink", "PolicyLink", "StartBtn"], seen);
        // Shift is left held, so the next Tab steps back from StartBtn and goes round to the last
        // button, PolicyLink.
        game.Player.Input.Custom(s => s.SetKey(Key.LeftShift, true));
        game.Press(Key.Tab);
        Assert.Equal("PolicyLink", Focused());
    }

    [Fact]
    public void EnterPressesTheFocusedButtonAsAClickWouldAndTheFirstEnterOnlyShowsTheFocus()
    {
        var game = Title();
        // With the guide marked as seen, the start button leads to the level select at the end of
        // the test instead of to s1.
        OBUserDataManager.SP.IsGuide = true;

        game.Press(Key.Enter);
        Assert.Equal(("Welcome", "StartBtn"), (game.Scene, Focused()));
        game.Press(Key.Tab);
        game.Press(Key.Enter);
        // IsSound true means the sound is off, so the first Enter on the switch turns it from
        // false to true.
        Assert.True(OBUserDataManager.SP.IsSound, "Enter on the sound switch did not switch it");

        // Four steps lead from SoundToggle over ChannelLink, AgreementLink and PolicyLink to
        // StartBtn.
        game.Press(Key.Tab);
        game.Press(Key.Tab);
        game.Press(Key.Tab);
        game.Press(Key.Tab);
        game.Press(Key.Enter);
        game.PlayUntilScene("StageScene");
    }

    [Fact]
    public void APressOfTheMouseHidesTheFocusUntilTheNextKey()
    {
        var game = Title();
        game.Press(Key.Tab);
        game.Press(Key.Tab);
        Assert.Equal("SoundToggle", Focused());

        game.Player.Input.Tap(new System.Numerics.Vector2(568, 400));
        game.PlayInput();
        Assert.Null(Focused());
        Assert.False(FrameShownOn("SoundToggle"));

        // The first key after the mouse press does not move the focus; it shows it again on
        // SoundToggle, where it was before.
        game.Press(Key.Down);
        Assert.Equal("SoundToggle", Focused());
    }

    [Fact]
    public void TheLevelSelectIsPlayedWithTheKeyboardAloneFromTheLevelToPlayNext()
    {
        _game = new FrontGame(accepted: true);
        var levels = OBUserDataManager.SP.m_UserData.Levels;
        // The progress has to be in place before the level select is loaded. With s1 won and s2
        // open, the first key focuses Tile_s2, the level to play next, not the first tile.
        levels["s1"] = new UserLevelData { ID = "s1", Type = UserLevelData.TypeWon };
        levels["s2"] = new UserLevelData { ID = "s2", Type = UserLevelData.TypeOpen };
        QNDirector.SP!.LoadScene("StageScene");
        _game.PlayUntilScene("StageScene");

        _game.Press(Key.Down);
        Assert.Equal("Tile_s2", Focused());
        _game.Press(Key.Left);
        Assert.Equal("Tile_s1", Focused());
        _game.Press(Key.Enter);

        _game.PlayUntilScene("s1");
        Assert.Equal("s1", LevelManager.SP.CurLevelVo!.ID);
    }

    [Fact]
    public void EnterOnALockedTileDoesNothing()
    {
        _game = new FrontGame(accepted: true);
        QNDirector.SP!.LoadScene("StageScene");
        _game.PlayUntilScene("StageScene");

        _game.Press(Key.Tab);
        Assert.Equal("Tile_s1", Focused());
        // With fresh progress s2 is still locked. The focus may rest on its tile, but Enter must
        // not open it, and the 30 frames give a wrong scene change time to appear.
        _game.Press(Key.Right);
        Assert.Equal("Tile_s2", Focused());
        _game.Press(Key.Enter);
        _game.Step(30);

        Assert.Equal("StageScene", _game.Scene);
    }

    [Fact]
    public void APanelOpenedByTheKeyboardTakesTheFocusAndGivesItBackWhenItCloses()
    {
        _game = new FrontGame(accepted: true);
        OBUserDataManager.SP.IsGuide = true;
        LevelManager.SP.CreateLevel("s1");
        _game.PlayUntilScene("s1");

        _game.Press(Key.Tab);
        Assert.Equal("MenuBtn", Focused());
        _game.Press(Key.Enter);
        _game.Step();
        Assert.Equal("SoundToggle", Focused());
        // The panel's own group has to be on top of the navigator as well, not just its button
        // selected. Closing the panel then returns the focus to MenuBtn, from which it was opened.
        Assert.Same(FrontGame.Find<KeyFocusGroup>("SetUpPanel"), FocusNavigator.Of(_game.Host).Top);

        _game.Press(Key.Escape);
        _game.Step();
        Assert.Equal("MenuBtn", Focused());
    }
}
