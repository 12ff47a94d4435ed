/*
 * Checks the title screen's work at start and its buttons: the player id and its renewal, the way
 * into the levels, the sound switch, the completion title and the allowed orientations. The tests
 * run a whole game and then read the recorded id checks, the preferences, the save file or the
 * managers reached through SP. Two tests imitate a restart by giving the same data folder to two
 * games in turn. There the first game has to be disposed before the second starts, and the folder
 * is deleted only after both.
 */
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Platform;
using EscapeRoom.Front;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Front;

public sealed partial class WelcomeTests
{
    /// <summary>
    /// Accepts lowercase hexadecimal digits only, in groups of 8, 4, 4, 4 and 12 joined by hyphens.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex PlayerIdForm();

    [Fact]
    public void AFirstRunStoresANewIdBeforeItsFirstRealNameCheckAndTheSecondRunSendsTheSameId()
    {
        var dataDir = Directory.CreateTempSubdirectory("front-data-").FullName;
        try
        {
            string first;
            using (var game = new FrontGame(dataDir: dataDir))
            {
                var check = Assert.Single(game.Native.Checks);
                first = check.Sent;
                Assert.Matches(PlayerIdForm(), first);
                // OnDisk is compared with the id sent in the same check. They match only if the
                // new id had been stored before it was sent.
                Assert.Equal(first, check.OnDisk);
            }
            using (var again = new FrontGame(dataDir: dataDir))
                Assert.Equal([(first, first)], again.Native.Checks);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void OnlyTheFirstTitleScreenOfAProcessChecksTheIdAndListensForItsRenewal()
    {
        using var game = new FrontGame(accepted: true);
        QNDirector.SP!.LoadScene("StageScene");
        game.PlayUntilScene("StageScene");
        game.Tap("HomeBtn");
        game.PlayUntilScene("Welcome");

        // The check from the game's start is the only one; coming back to the title screen has
        // added none.
        Assert.Single(game.Native.Checks);
    }

    [Fact]
    public void ANewIdAskedForFromAnotherThreadIsMadeOnTheMainThreadInTheNextFrame()
    {
        using var game = new FrontGame();
        var before = Preferences.GetString(PlayerId.PreferenceKey);

        // Calls the listener from a real second thread. Join returns before any frame is stepped,
        // so the asserts that follow see the request waiting and the old id still in place.
        var native = new Thread(() => game.Native.Listener!.Invoke("onCallFunc", RealNameCheck.ChangeUserUUIDTag, ""));
        native.Start();
        Assert.True(native.Join(TimeSpan.FromSeconds(5)));
        Assert.True(Welcome.RenewalPending);
        Assert.Equal(before, Preferences.GetString(PlayerId.PreferenceKey));
        game.Step();

        var renewed = Preferences.GetString(PlayerId.PreferenceKey);
        Assert.NotEqual(before, renewed);
        Assert.Matches(PlayerIdForm(), renewed);
        // The first pair comes from the start of the game and the second from the renewal, which
        // again stores the new id before sending it.
        Assert.Equal([(before, before), (renewed, renewed)], game.Native.Checks);
        Assert.False(Welcome.RenewalPending);
    }

    [Fact]
    public void WithoutANativeSideTheTitleScreenStillMakesAndKeepsTheId()
    {
        using var game = new HeadlessGame();

        Assert.Matches(PlayerIdForm(), Preferences.GetString(PlayerId.PreferenceKey));
        Assert.Equal("Welcome", game.Scene);
    }

    [Theory]
    [InlineData(false, "s1")]
    [InlineData(true, "StageScene")]
    public void StartGoesIntoTheFirstLevelUntilItsGuideHasBeenSeenAndToTheLevelSelectAfter(bool guideSeen, string scene)
    {
        using var game = new FrontGame(accepted: true);
        // The flag is set after the title screen is up, so the start button has to read it when
        // tapped. Unset it leads to s1, set it leads to StageScene.
        if (guideSeen) OBUserDataManager.SP.IsGuide = true;

        game.Tap("StartBtn");
        game.PlayUntilScene(scene);

        if (!guideSeen) Assert.Equal("s1", LevelManager.SP.CurLevelVo!.ID);
    }

    [Fact]
    public void TheSoundSwitchMutesBothVolumesAndSavesThemThenUnmutesToSixty()
    {
        using var game = new FrontGame(accepted: true);
        var audio = QNAudioManager.SP;

        game.Tap("SoundToggle");
        Assert.Equal((0, 0), (audio.MusicVolume, audio.SoundVolume));
        var saved = SavedProgress();
        // IsSound is true while the sound is off: the first tap saves true with volume 0, the
        // second saves false with OnVolume.
        Assert.Equal((true, 0), (saved.IsSound, saved.SoundVolume));

        game.Tap("SoundToggle");
        Assert.Equal((SoundSwitch.OnVolume, SoundSwitch.OnVolume), (audio.MusicVolume, audio.SoundVolume));
        // Read again from the file, because the earlier object is a parsed copy that does not
        // follow the second tap.
        saved = SavedProgress();
        Assert.Equal((false, SoundSwitch.OnVolume), (saved.IsSound, saved.SoundVolume));
    }

    [Fact]
    public void TheSoundSwitchShowsTheSavedMuteWithoutChangingAVolume()
    {
        var dataDir = Directory.CreateTempSubdirectory("front-data-").FullName;
        try
        {
            using (var muting = new FrontGame(accepted: true, dataDir: dataDir))
                muting.Tap("SoundToggle");
            // Starts on the folder the muted game wrote. This game is disposed at the end of the
            // try block, before the folder is deleted.
            using var game = new FrontGame(dataDir: dataDir);
            var toggle = FrontGame.Find<QNButtonToggle>("SoundToggle");

            Assert.True(toggle.isDisable);
            Assert.NotNull(toggle.image!.OverrideSprite);
            // No tap was made in this run, so the zero volumes come from the saved progress, and
            // showing the switch as off has not toggled them.
            Assert.Equal((0, 0), (QNAudioManager.SP.MusicVolume, QNAudioManager.SP.SoundVolume));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTitleSaysTheGameIsCompleteExactlyWhenEveryLevelIsPassed(bool allPassed)
    {
        using var game = new FrontGame(accepted: true);
        var progress = OBUserDataManager.SP;
        // Wins in play order open the next level each time; the last one is left open unless all are passed.
        var levels = LevelVoCfgMgr.SP.LevelVoLists!;
        for (var i = 0; i < levels.Count - (allPassed ? 0 : 1); i++) progress.ChangeLevelDataType(levels[i].ID);

        // The title screen that is up was built before the wins, so it is loaded again to take the
        // new progress into account.
        QNDirector.SP!.LoadScene("Welcome");
        game.Step(2);

        Assert.Equal(allPassed, SceneObject.Find("GameComplete") != null);
        // The drawn text is checked besides the object, since an object that exists but draws
        // nothing would pass the line above.
        Assert.Equal(allPassed, game.DrawnTexts().Contains("★  " + Engine.Content.Texts.Get("ui", "GameComplete") + "  ★"));
    }

    [Fact]
    public void TheTitleScreenAsksForTheTwoLandscapeOrientationsOnly()
    {
        using var game = new FrontGame(accepted: true);

        Assert.Equal(ScreenOrientations.Landscape, ScreenOrientation.Allowed);
    }

    static UserData SavedProgress()
    {
        // Goes through the save file rather than OBUserDataManager, so a change that was made in
        // memory but not written is noticed.
        Assert.True(QNSaveData.SP.TryReadData("UserData.quen", out var json), "the progress file does not read back");
        return QNJson.FromJson<UserData>(json);
    }
}
