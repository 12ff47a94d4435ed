/*
 * Exercises the in-game menu panel as a player would, with taps and keys on the HUD of level s1.
 * The constructor builds the game and enters the level before each test, and Dispose closes it
 * afterwards. Results are read from the panel's controller, the audio manager, the progress in
 * memory and the progress file on disk.
 */
using System.Numerics;
using Engine.Input;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hud;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Front;

public sealed class SetUpPanelTests : IDisposable
{
    readonly FrontGame _game;

    /// <summary>A returning player (the guide seen, so the HUD keeps its buttons) in the first level.</summary>
    public SetUpPanelTests()
    {
        _game = new FrontGame(accepted: true);
        OBUserDataManager.SP.IsGuide = true;
        LevelManager.SP.CreateLevel("s1");
        _game.PlayUntilScene("s1");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up anew at each use, since the controller belongs to the running game and not to this
    /// class.
    /// </summary>
    static SetUpPanelCtrl Ctrl => (SetUpPanelCtrl)QNUIMananger.SP.GetUICtrl(OBUIConfig.SetUpPanel)!;

    /// <summary>
    /// Waits out the opening animation, so that the panel's buttons are at full size when a test
    /// taps them.
    /// </summary>
    void OpenMenu()
    {
        _game.Tap("MenuBtn");
        _game.Advance(SetUpPanelCtrl.OpenSeconds);
    }

    [Fact]
    public void TheMenuButtonOpensThePanelInsideTheHudScaledInFromNothing()
    {
        _game.Script.TapOn("MenuBtn");
        // No frames are played after the tap, so the first scale is read while the box is still
        // near nothing.
        _game.PlayInput(thenFrames: 0);
        var view = Ctrl.View!;
        Assert.Same(FrontGame.Find<GameUI>("GameUI").Transform, view.Transform.Parent);
        var scales = new List<float>();
        for (var i = 0; i < 24; i++)
        {
            scales.Add(view.Box.LocalScale.X);
            _game.Step();
        }

        Assert.True(scales[0] < 0.3f, $"the box starts at {scales[0]}, not near nothing");
        // An out-back ease runs past its end value and settles back, so some frame must be larger
        // than 1.
        Assert.True(scales.Max() > 1.01f, "the box does not overshoot as an out-back ease does");
        Assert.Equal(Vector3.One, view.Box.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpeningThePanelShowsTheSavedSoundStateAndChangesNoVolume(bool muted)
    {
        // The state is set before the panel exists, so filling in the toggle must not fire its
        // change handler and alter the volumes.
        SoundSwitch.Set(muted);
        var audio = QNAudioManager.SP;
        var volumes = (audio.MusicVolume, audio.SoundVolume);

        OpenMenu();

        Assert.Equal(muted, Ctrl.View!.SoundToggle.isDisable);
        Assert.Equal(volumes, (audio.MusicVolume, audio.SoundVolume));
        Assert.Equal(muted, OBUserDataManager.SP.IsSound);
    }

    [Fact]
    public void MutingFromThePanelSetsBothVolumesToNothingAndSavesItUnmutingBringsSixty()
    {
        OpenMenu();
        var audio = QNAudioManager.SP;

        _game.Tap("SoundToggle");
        Assert.Equal((0, 0), (audio.MusicVolume, audio.SoundVolume));
        // The pair is the muted flag and the volume as read from the file, so each tap must have
        // saved at once.
        Assert.Equal((true, 0), Saved());

        _game.Tap("SoundToggle");
        Assert.Equal((60, 60), (audio.MusicVolume, audio.SoundVolume));
        Assert.Equal((false, 60), Saved());
    }

    [Fact]
    public void HomeGoesToTheTitleScreen()
    {
        OpenMenu();

        _game.Tap("HomeBtn");

        _game.PlayUntilScene("Welcome");
    }

    [Fact]
    public void RestartAfterAPaidHintPlaysTheLevelAgainAndTheHintStillOpensWithoutAVideo()
    {
        // Recording the answer directly stands for a hint already paid for.
        var firstAnswer = LevelManager.SP.CurLevelVo!.AnswerID[0];
        OBUserDataManager.SP.AddAnswer(firstAnswer);
        OpenMenu();
        var loads = new List<string>();
        // Listening starts after s1 has loaded, so the list holds just the restart's load: one
        // "s1", not two.
        Engine.Hosting.Scenes.ActiveSceneChanged += (_, next) => loads.Add(next.Name);

        _game.Tap("ResetBtn");
        _game.Step(5);
        Assert.Equal(["s1"], loads);
        // The journal begins after the restart, and its list goes on filling while the tip button
        // is tapped.
        var shown = new BusJournal(QNUIEvent.UIShow).Posts;
        _game.Tap("TipBtn");

        Assert.Contains(shown, p => p.Args is [6]);
        Assert.DoesNotContain(shown, p => p.Args is [12]);
        Assert.Equal(firstAnswer, ADManager().OpenAnswerGear);
    }

    [Fact]
    public void TheCloseControlAndEscapeCloseThePanelWithoutLeavingTheGame()
    {
        OpenMenu();
        _game.Tap("CloseBtn");
        Assert.False(Ctrl.IsShow);

        OpenMenu();
        Assert.True(Ctrl.IsShow);
        _game.Press(Key.Escape);
        Assert.False(Ctrl.IsShow);
        // Escape is used up by closing the panel; it must not also reach the native exit call.
        Assert.Equal(0, _game.Native.Exits);
        Assert.Equal("s1", _game.Scene);
    }

    static EscapeRoom.Hints.ADManager ADManager() => EscapeRoom.Hints.ADManager.SP;

    /// <summary>
    /// Reads the file back instead of asking the manager, so a change held only in memory fails the
    /// test.
    /// </summary>
    static (bool Muted, int Volume) Saved()
    {
        Assert.True(QNSaveData.SP.TryReadData("UserData.quen", out var json), "the progress file does not read back");
        var saved = QNJson.FromJson<UserData>(json);
        return (saved.IsSound, saved.SoundVolume);
    }
}
