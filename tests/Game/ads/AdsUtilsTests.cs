/*
 * Checks what a player gets back from AdsUtils.ShowRewardedVideo, with GameAds running the game
 * against a recording native side. A test sets the native answers for permission and readiness,
 * asks for a video, then raises the native end event itself and steps frames until the handler has
 * heard it. Refusals are read from the recorded dialog boxes, and rewards from the list that Heard
 * fills.
 */
using Engine.Platform;
using EscapeRoom.Ads;

namespace Game.Tests.Ads;

public sealed class AdsUtilsTests
{
    readonly List<string> _ends = [];

    /// <summary>
    /// Writes the tag with its arguments, so a full reward reads "RewardedVideoOverADS [True]".
    /// </summary>
    void Heard(string tag, object[] args) => _ends.Add($"{tag} [{string.Join(", ", args)}]");

    /// <summary>
    /// Columns are language, permitted, ready and the expected box. Permission is decided before
    /// readiness: with both false, the Simplified Chinese row still expects the permission text,
    /// not the one about an unfilled video.
    /// </summary>
    public static TheoryData<SystemLanguage, bool, bool, string> Refusals => new()
    {
        { SystemLanguage.English, false, true, "QNShowDialogClose(|No Permission!|close)" },
        { SystemLanguage.English, true, false, "QNShowDialogClose(|No RewardedVideo!|close)" },
        { SystemLanguage.ChineseSimplified, false, false, "QNShowDialogClose(|没有权限，无法获得广告!|关闭)" },
        { SystemLanguage.ChineseSimplified, true, false, "QNShowDialogClose(|视频广告未填充!|关闭)" },
        // Only Simplified Chinese has its own texts.
        { SystemLanguage.ChineseTraditional, true, false, "QNShowDialogClose(|No RewardedVideo!|close)" },
        { SystemLanguage.Japanese, false, false, "QNShowDialogClose(|No Permission!|close)" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AVideoThatMayNotOrCannotBeShownIsExplainedInANativeDialogAndTheHandlerIsNeverCalled(SystemLanguage language, bool permitted, bool ready, string box)
    {
        using var ads = new GameAds(language).Start();
        ads.Native.AdsAnswers["IsPermission"] = permitted;
        ads.Native.AdsAnswers["AdsIsReady"] = ready;

        AdsUtils.SP.ShowRewardedVideo(Heard);
        // A second of frames passes first, so a late handler call or a late show would also be
        // caught by the checks below.
        ads.Seconds(1);

        Assert.Equal([box], ads.Dialogs.Boxes);
        Assert.DoesNotContain(ads.AdsCalls, c => c.StartsWith("ads.ShowAds", StringComparison.Ordinal));
        Assert.Empty(_ends);
    }

    [Fact]
    public void WithoutTheAdsConfigurationEveryRewardShowsNoPermissionForTheWholeRun()
    {
        using var ads = new GameAds(SystemLanguage.English, withAdsConfig: false).Start();

        AdsUtils.SP.ShowRewardedVideo(Heard);
        // Twenty seconds lie between the two requests, so the second box shows that waiting does
        // not change the answer.
        ads.Seconds(20);
        AdsUtils.SP.ShowRewardedVideo(Heard);

        Assert.Equal(["QNShowDialogClose(|No Permission!|close)", "QNShowDialogClose(|No Permission!|close)"], ads.Dialogs.Boxes);
        Assert.Empty(ads.AdsCalls);
    }

    [Fact]
    public void AWatchedVideoReachesTheLatestHandlerOnceWithTheRewardAndLaterEndsReachNoOne()
    {
        using var ads = new GameAds(SystemLanguage.English).Start();
        ads.Native.AdsAnswers["IsPermission"] = ads.Native.AdsAnswers["AdsIsReady"] = true;
        var replaced = new List<string>();

        AdsUtils.SP.ShowRewardedVideo((tag, _) => replaced.Add(tag));
        AdsUtils.SP.ShowRewardedVideo(Heard);
        ads.Native.AdsListener!.Invoke("onAdRewarded", "rewardedvideo", "complete", 1f);
        ads.Seconds(0.1f);
        // The first end has used up the handler, so this second one must add nothing to _ends.
        ads.Native.AdsListener.Invoke("onAdRewarded", "rewardedvideo", "skipped", 0f);
        ads.Seconds(0.1f);

        Assert.Equal(["RewardedVideoOverADS [True]"], _ends);
        Assert.Empty(replaced);
        // Both requests really showed a video; only the handler was replaced, not the first show.
        Assert.Equal(2, ads.AdsCalls.Count(c => c == "ads.ShowAds(rewardedvideo)"));
        Assert.Empty(ads.Dialogs.Boxes);
    }

    [Fact]
    public void AVideoClosedEarlyTellsTheHandlerNoReward()
    {
        using var ads = new GameAds(SystemLanguage.English).Start();
        ads.Native.AdsAnswers["IsPermission"] = ads.Native.AdsAnswers["AdsIsReady"] = true;

        AdsUtils.SP.ShowRewardedVideo(Heard);
        // The end event is raised on another thread, and Join makes sure it has been delivered
        // before the frames run that bring the result to the handler.
        var worker = new Thread(() => ads.Native.AdsListener!.Invoke("onAdRewarded", "rewardedvideo", "skipped", 0f));
        worker.Start();
        worker.Join();
        ads.Seconds(0.1f);

        Assert.Equal(["RewardedVideoOverADS [False]"], _ends);
    }
}
