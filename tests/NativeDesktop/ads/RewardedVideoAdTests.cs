/*
 * Plays the desktop's rewarded video inside a running game and checks what the player sees and
 * which answer the game gets back. The first class builds a DesktopAds per test and runs it for
 * one second so that the load is answered before a show; Heard collects the end callback's first
 * argument as text. Time passes only when a test steps the game, so progress can be checked at
 * chosen moments. The second class starts its own game in Simplified Chinese, where the video is
 * refused.
 */
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using EscapeRoom.Ads;
using NativeDesktop.Ads;
using NativeDesktop.Tests.Support;
using QNPluginSDK;

namespace NativeDesktop.Tests.Ads;

public sealed class RewardedVideoAdTests : IDisposable
{
    readonly DesktopAds _ads = new();
    readonly List<string> _ends = [];

    public RewardedVideoAdTests() => _ads.Seconds(1);

    public void Dispose() => _ads.Dispose();

    void Heard(string tag, object[] args) => _ends.Add($"{args[0]}");

    /// <summary>
    /// The bar grows by moving its right anchor, so this value runs from 0 to 1 and equals the
    /// share of the video played.
    /// </summary>
    static float Filled => ((RectTransform)DesktopAds.Find("AdProgressFill")!.Transform).AnchorMax.X;

    [Fact]
    public void ThePlayerShowsItsProgressAndTheSecondsLeftAndEndsByItselfWithTheReward()
    {
        AdsUtils.SP.ShowRewardedVideo(Heard);
        _ads.Game.Step();
        var video = Assert.IsType<RewardedVideoAd>(_ads.Layer.Current);
        Assert.Equal("3 s", DesktopAds.TextOf("AdSecondsLeft"));
        Assert.InRange(Filled, 0, 0.02f);

        // About 1.5 of the 3 seconds are gone: the bar stands near 0.5, and the 1.5 seconds left
        // are rounded up to "2 s".
        _ads.Seconds(1.5f);
        Assert.Equal("2 s", DesktopAds.TextOf("AdSecondsLeft"));
        Assert.InRange(Filled, 0.48f, 0.53f);
        Assert.Equal(video.Progress, Filled);
        Assert.True(DesktopAds.Find("AdPicture")!.Transform.LocalScale.X > 1);
        // Enter must not close a playing video; the same advert object is still on top.
        _ads.Desktop.Press(Key.Enter);
        Assert.Same(video, _ads.Layer.Current);

        // 1.5 + 1.6 seconds pass the 3 second length, so the video closes with no key pressed. The
        // reward arrives separately, hence the wait.
        _ads.Seconds(1.6f);
        Assert.Null(_ads.Layer.Current);
        _ads.StepUntil(() => _ends.Count > 0, "the reward");
        Assert.Equal(["True"], _ends);
    }

    [Fact]
    public void EscapeEndsTheVideoEarlyWithoutTheReward()
    {
        AdsUtils.SP.ShowRewardedVideo(Heard);
        _ads.Seconds(1);

        _ads.Desktop.Press(Key.Escape);

        Assert.Null(_ads.Layer.Current);
        _ads.StepUntil(() => _ends.Count > 0, "the end of the video");
        Assert.Equal(["False"], _ends);
    }

    [Fact]
    public void ASecondShowWhileTheVideoPlaysIsRefusedAsNotReady()
    {
        Assert.Equal((int)QNAdsCode.OK, OBADSManager.ShowRewardedVideo());

        // The refusal is a return code only: the layer still holds the one video and nothing is
        // queued behind it.
        Assert.Equal((int)QNAdsCode.NoReady, OBADSManager.ShowRewardedVideo());
        Assert.Equal(1, _ads.Layer.Count);
    }
}

public sealed class RewardedVideoRefusalTests
{
    [Fact]
    public void APlayerInSimplifiedChineseAsksForTheChineseVideoAndWhereItIsNotPermittedIsToldSoInChinese()
    {
        using var ads = new DesktopAds(language: SystemLanguage.ChineseSimplified);
        ads.Seconds(1);

        // The callback fails if it is called, as a refused show must not report an end of any
        // kind.
        AdsUtils.SP.ShowRewardedVideo((_, _) => Assert.Fail("no video was shown"));
        ads.Game.Step();

        Assert.Equal("rewardedvideo-zh", OBADSManager.RewardedvideoAdsID);
        Assert.Equal(" [关闭]", ads.Desktop.CurrentBox());
        Assert.Equal("没有权限，无法获得广告!", DesktopAds.TextOf("Message"));
    }
}
