/*
 * Plays the whole headless game over a store whose writes fail on demand, and looks at the notice
 * as the player would see it. A test builds the game first, swaps the store through FailingStore,
 * then changes the coins and steps a frame so that a save is tried and refused. The notice is
 * looked up in the scene by name, and its text is compared both in the component and in the last
 * drawn frame.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Progress;

/// <summary>The notice of a failed save, in the whole game: shown in the player's language, drawn, in nobody's way, gone after a save succeeds.</summary>
public sealed class SaveFailedNoticeTests
{
    /// <summary>
    /// Counts sixty frames to the second, plus two to spare, so a retry period of 2 seconds would
    /// give 122 frames.
    /// </summary>
    const int FramesPerRetry = (int)(OBUserDataManager.RetrySeconds * 60) + 2;

    /// <summary>
    /// French stands for a language without a text of its own: it expects the English one.
    /// </summary>
    public static TheoryData<SystemLanguage, string> Languages => new()
    {
        { SystemLanguage.English, "Progress could not be saved: disk full" },
        { SystemLanguage.ChineseSimplified, "无法保存进度：磁盘已满" },
        { SystemLanguage.ChineseTraditional, "無法儲存進度：磁碟已滿" },
        { SystemLanguage.Japanese, "進行状況を保存できませんでした：ディスクがいっぱいです" },
        { SystemLanguage.Korean, "진행 상황을 저장할 수 없습니다: 디스크가 가득 찼습니다" },
        { SystemLanguage.French, "Progress could not be saved: disk full" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void AFailedSaveOnAFullDiskShowsTheNoticeInThePlayersLanguageUntilASaveSucceeds(SystemLanguage language, string expected)
    {
        // The language is static, so it is put back in the finally block or later tests would run
        // in this one's language.
        var spoken = AppPlatform.SystemLanguage;
        AppPlatform.SystemLanguage = language;
        try
        {
            using var game = new HeadlessGame();
            var notice = Notice();
            Assert.False(notice.IsShowing);
            var files = FailingStore(FaultyFiles.ENOSPC);

            OBUserDataManager.SP.JBNum = 1;
            game.Step();

            Assert.True(files.Faults > 0 && notice.IsShowing, "no notice after a failed save");
            Assert.Equal(expected, notice.Message!.Value);
            Assert.True(game.Host.LastFrame.TryFind(notice.Message.SceneObject, out var drawn) && drawn.Text == expected, "the notice is not drawn");

            // Nothing asks for a save from here on. Stepping past the retry period must be enough
            // to write the coin that failed before, which the read of the file below confirms.
            files.FailWritesWith = null;
            game.Step(FramesPerRetry);

            Assert.False(notice.IsShowing);
            Assert.False(game.Host.LastFrame.TryFind(notice.Message.SceneObject, out _));
            Assert.Equal(1, QNJson.FromJson<UserData>(QNSaveData.SP.ReadData("UserData.quen")).Jb);
        }
        finally
        {
            AppPlatform.SystemLanguage = spoken;
        }
    }

    [Fact]
    public void AnyOtherFailureSaysOnlyThatTheProgressCouldNotBeSaved()
    {
        using var game = new HeadlessGame();
        FailingStore(FaultyFiles.EACCES);

        OBUserDataManager.SP.JBNum = 1;
        game.Step();

        Assert.Equal(SaveFailure.Other, OBUserDataManager.SP.LastSaveFailure);
        Assert.Equal("Progress could not be saved", Notice().Message!.Value);
    }

    [Fact]
    public void TheNoticeTakesNoInputSoThePlayerStartsTheGameWhileItShows()
    {
        using var game = new HeadlessGame();
        FailingStore(FaultyFiles.ENOSPC);
        OBUserDataManager.SP.JBNum = 1;
        game.Step();
        var notice = Notice();
        Assert.True(notice.IsShowing);

        var graphics = new List<Graphic>();
        notice.SceneObject.GetComponentsInChildren(graphics, includeInactive: true);
        // Assert.All passes on an empty list, so this line keeps the input check from succeeding
        // without having looked at a graphic.
        Assert.NotEmpty(graphics);
        Assert.All(graphics, g => Assert.False(g.RaycastTarget, $"{g.SceneObject.Path} takes input"));
        game.Tap("AcceptBtn");
        game.Tap("StartBtn");
        game.PlayUntilScene("s1");

        // Looked up again because the scene has changed; the store still refuses writes, so the
        // notice has to be there.
        Assert.True(Notice().IsShowing, "the notice did not stay over the level");
    }

    static SaveFailedNotice Notice() =>
        SceneObject.Find("SaveFailedNotice")?.GetComponent<SaveFailedNotice>() ?? throw new InvalidOperationException("the game has no save-failed notice");

    /// <summary>From now on the game's store fails every write with the error.</summary>
    static FaultyFiles FailingStore(int errno)
    {
        var files = new FaultyFiles { FailWritesWith = errno };
        // The store is replaced before Init, so that Init reaches the failing store and not the
        // one the game started with.
        ProcessWide<QNSaveData>.Set(new QNSaveData(files));
        QNSaveData.SP.Init(AppPlatform.ApplicationIdentifier);
        return files;
    }
}
