/*
 * Plays the hint button through the whole game: the tap, the question, the rewarded video, the
 * answer panel and the progress file. Each test starts a RewardGame, taps objects by name, and
 * decides itself when and how the video ends. What was granted is judged from the panels shown,
 * the hint manager's state and the saved file, and a refused or broken-off video must leave that
 * file's bytes unchanged. The paid hint is also followed across a level restart and a second game
 * on the same data folder.
 */
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using EscapeRoom.Hints;

namespace Game.Tests.Hints;

/// <summary>
/// The hint button of the first level to the answer and back, as a player who has seen the guide meets it: the
/// question, the video, the answer, and the answer free from then on.
/// </summary>
public sealed class HintRoadTests
{
    /// <summary>
    /// The English text of answer 101 as TextOf returns it, with line breaks turned into spaces.
    /// </summary>
    const string FirstHint = "Something glints in the blue vase on the desk.";

    [Fact]
    public void AHintCostsOneVideoWatchedToItsEndAndOpensAtOnceAfterwardsAlsoAfterRestartingTheLevelOrTheGame()
    {
        var dataDir = Directory.CreateTempSubdirectory("hint-road-").FullName;
        try
        {
            // This game must be disposed before the second one starts on the same folder, hence
            // the inner block.
            using (var game = new RewardGame(dataDir: dataDir))
            {
                game.Play("s1");

                game.Tap("TipBtn");
                Assert.True(RewardGame.Shown("TipADPanel"));
                Assert.Equal("Whether to watch the video for tips", RewardGame.TextOf("Question"));
                Assert.False(RewardGame.Shown("AnswerPanel"));

                game.Tap("YesBtn");
                Assert.False(RewardGame.Shown("TipADPanel"));
                Assert.Equal(1, game.VideosShown);
                // Starting the video grants nothing yet; the answer waits for the report of its
                // end.
                Assert.False(RewardGame.Shown("AnswerPanel"));

                game.VideoEnds(watchedToTheEnd: true);
                game.Game.Step(20);
                Assert.True(RewardGame.Shown("AnswerPanel"));
                Assert.Equal(FirstHint, RewardGame.TextOf("TipText"));
                Assert.Same(Assets.Load<Sprite>("Img/hint_s1_101"), SceneObject.Find("TipImg")!.GetComponent<Image>()!.Sprite);
                // Read back from the file, so this proves the answer was saved and not only
                // remembered.
                Assert.Equal([101], RewardGame.Saved().Levels["s1"].AnswerLis);

                game.Tap("AnswerCloseBtn");
                Assert.False(RewardGame.Shown("AnswerPanel"));
                AssertOpensAtOnce(game);

                // The level played again from its start through the settings panel: its steps are to be passed anew,
                // its paid answer stays paid.
                game.Tap("AnswerCloseBtn");
                game.Tap("ArrowRight");
                game.Tap("Vase");
                // Emptying the vase step marks 101 as passed. The reset must clear that mark, or
                // the button would go on to the next hint, and the check below for the first
                // hint's text would fail.
                Assert.Equal([101], ADManager.SP.tempUnlock);
                game.Tap("MenuBtn");
                game.Game.Step(20);
                game.Tap("ResetBtn");
                game.Game.Step(20);
                Assert.Empty(ADManager.SP.tempUnlock);
                Assert.Equal("s 1", game.Game.ActiveState("Vase"));
                AssertOpensAtOnce(game);
                Assert.Equal(1, game.VideosShown);
            }

            // Declared inside the try, so this game is closed before the finally block deletes its
            // folder.
            using var later = new RewardGame(dataDir: dataDir);
            later.Play("s1");
            AssertOpensAtOnce(later);
            // The count belongs to this game's own recorder, so the video of the first run does
            // not appear in it.
            Assert.Equal(0, later.VideosShown);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    static void AssertOpensAtOnce(RewardGame game)
    {
        game.Tap("TipBtn");
        // The box grows to its size before the player reads or taps in it.
        game.Game.Step(20);
        Assert.False(RewardGame.Shown("TipADPanel"), "a paid answer asked for a video again");
        Assert.True(RewardGame.Shown("AnswerPanel"));
        Assert.Equal(FirstHint, RewardGame.TextOf("TipText"));
    }

    [Fact]
    public void AVideoClosedBeforeItsEndGrantsNothingSavesNothingAndTheSameOfferComesBack()
    {
        using var game = new RewardGame();
        game.Play("s1");
        // A few steps first, so that a save made while the level starts falls before the snapshot
        // and not into the comparison.
        game.Game.Step(5);
        var before = game.SavedBytes();

        game.Tap("TipBtn");
        game.Tap("YesBtn");
        game.VideoEnds(watchedToTheEnd: false);

        Assert.False(RewardGame.Shown("AnswerPanel"));
        Assert.Equal(before, game.SavedBytes());
        game.Tap("TipBtn");
        Assert.True(RewardGame.Shown("TipADPanel"));
        // The offer still stands on answer 101 and still asks for a video.
        Assert.Equal((101, true), (ADManager.SP.OpenAnswerGear, ADManager.SP.AdsPlay));
    }

    [Fact]
    public void APassedStepIsNeverOfferedTheHintMovesOnToTheNextOne()
    {
        using var game = new RewardGame();
        game.Play("s1");

        // These two taps pass the step that answer 101 helps with, so the offer moves to 102
        // without 101 ever being paid for.
        game.Tap("ArrowRight");
        game.Tap("Vase");
        game.Tap("TipBtn");

        Assert.Equal(102, ADManager.SP.OpenAnswerGear);
        Assert.True(RewardGame.Shown("TipADPanel"));
    }

    public static TheoryData<SystemLanguage, bool, string, string> Refusals => new()
    {
        // Without the ads configuration no advert is ever allowed.
        { SystemLanguage.English, false, "Whether to watch the video for tips", "QNShowDialogClose(|No Permission!|close)" },
        // The confirmation speaks Traditional Chinese, the reward service only Simplified Chinese and English.
        { SystemLanguage.ChineseTraditional, true, "是否觀看視頻獲取提示", "QNShowDialogClose(|No RewardedVideo!|close)" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void WhenNoVideoCanBeShownANativeDialogSaysWhyAndNothingIsGranted(SystemLanguage language, bool withAdsConfig, string question, string dialog)
    {
        // The content has to be in place before the game starts. It is null when the shipped files
        // serve as they are, which the using declaration accepts.
        using var content = withAdsConfig ? null : ShippedWithout("QNADSCfg.bytes");
        // No video is loaded in either case, and the native side gives permission in both. The
        // missing configuration alone turns the first case into "No Permission!", which shows that
        // permission is judged before readiness.
        using var game = new RewardGame(language, videoReady: false);
        game.Play("s1");
        game.Game.Step(5);
        var before = game.SavedBytes();

        game.Tap("TipBtn");
        Assert.Equal(question, RewardGame.TextOf("Question"));
        game.Tap("YesBtn");
        // Waits well past the tap, so that a second dialog or a late panel would be caught too.
        game.Game.Step(60);

        Assert.Equal([dialog], game.Dialogs.Boxes);
        Assert.Equal(0, game.VideosShown);
        Assert.False(RewardGame.Shown("TipADPanel"));
        Assert.False(RewardGame.Shown("AnswerPanel"));
        Assert.Equal(before, game.SavedBytes());
    }

    /// <summary>The shipped content as a packager might ship it, one file left out.</summary>
    static TestContent ShippedWithout(string file)
    {
        var content = new TestContent();
        // Names are compared as paths relative to the content folder, so a file in a subfolder
        // must be given with that subfolder.
        var files = Directory.EnumerateFiles(TestContent.Shipped, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(TestContent.Shipped, f))
            .Where(f => f != file)
            .ToArray();
        return content.CopyShipped(files);
    }
}
