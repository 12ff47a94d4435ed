/*
 * Covers the adapter that carries OBADSManager's requests to the plugin's ads, from the game's
 * delayed ads start down to the calls recorded on the native side. GameAds starts the game with or
 * without an ads configuration; without one the start makes no ads calls, which leaves a test free
 * to drive an adapter of its own. The placement ids are static on OBADSManager, and the adapter's
 * set-up may change them, so language and platform rules show up both in the ids and in the
 * recorded create calls.
 */
using Engine.Platform;
using EscapeRoom.Ads;
using QNPluginSDK;

namespace Game.Tests.Ads;

public sealed class QNAdsToOBAdsAdpaterTests
{
    [Fact]
    public void TheAdsStartCreatesAndLoadsBannerRectangleInterstitialAndRewardedVideoInThatOrder()
    {
        using var ads = new GameAds(SystemLanguage.English).Start();

        // The whole list is compared in order, so an extra call, a missing load or a changed
        // sequence fails the test.
        Assert.Equal(
        [
            $"InitAds({GameAds.Config}, 1)",
            "ads.Create(banner)", "ads.LoadAds(banner)", "ads.Create(rect)", "ads.LoadAds(rect)",
            "ads.Create(interstitial)", "ads.LoadAds(interstitial)", "ads.Create(rewardedvideo)", "ads.LoadAds(rewardedvideo)",
        ], ads.AdsCalls);
        Assert.IsType<QNAdsToOBAdsAdpater>(OBADSManager.m_ADSAdapter);
    }

    [Fact]
    public void UntilTheAdsStartAndWithoutTheirConfigurationEveryRequestIsAnsweredNo()
    {
        using var ads = new GameAds(SystemLanguage.English, withAdsConfig: false);
        // The native side would say yes to both questions, so a refusal can only come from the ads
        // not having started.
        ads.Native.AdsAnswers["AdsIsReady"] = ads.Native.AdsAnswers["IsPermission"] = true;
        ads.Game.Start();

        // The ads start is due a tenth of a second in, so 120 frames, two seconds, cover the time
        // before it and well after it.
        for (var frame = 0; frame < 120; frame++)
        {
            Assert.False(OBADSManager.AdsIsReady(OBADSManager.RewardedvideoAdsID));
            Assert.Equal(0, OBADSManager.ShowRewardedVideo());
            ads.Game.Step();
        }
        Assert.Empty(ads.AdsCalls);
    }

    [Fact]
    public void AnAdapterNotYetInitializedAnswersErrorAndNoAndCallsNothing()
    {
        using var ads = new GameAds(SystemLanguage.English, withAdsConfig: false).Start();
        // Made directly and left without Init, unlike the adapter the game's own start installs.
        var adapter = new QNAdsToOBAdsAdpater();

        adapter.ShowBanner(OBADSManager.BannerAdsID);
        adapter.HideBanner(OBADSManager.BannerAdsID);
        adapter.ForceUpdatePosition(OBADSManager.BannerAdsID, 1, 2);

        Assert.Equal((5, 5), (adapter.ShowInterstitial(), adapter.ShowRewardedVideo()));
        Assert.False(adapter.AdsIsReady(OBADSManager.RewardedvideoAdsID) || adapter.AdsIsPermission(OBADSManager.RewardedvideoAdsID));
        // The three banner calls return nothing, so the empty list is the proof that they did not
        // reach the native side.
        Assert.Empty(ads.AdsCalls);
    }

    [Fact]
    public void ASecondInitOfTheAdapterMakesNoSecondSetOfUnits()
    {
        using var ads = new GameAds(SystemLanguage.English).Start();
        // AdsCalls builds a new array on each read, so this is a snapshot that later calls do not
        // change.
        var before = ads.AdsCalls;

        ((QNAdsToOBAdsAdpater)OBADSManager.m_ADSAdapter!).Init("again", 1, isZhAds: true);
        ads.Seconds(1);

        Assert.Equal(before, ads.AdsCalls);
    }

    /// <summary>
    /// Columns are isZhAds, language and the expected rewarded id. Both conditions must hold: the
    /// flag with Traditional Chinese, or Simplified Chinese without the flag, leaves the plain id.
    /// </summary>
    public static TheoryData<bool, SystemLanguage, string> ChineseRule => new()
    {
        { true, SystemLanguage.ChineseSimplified, "rewardedvideo-zh" },
        { false, SystemLanguage.ChineseSimplified, "rewardedvideo" },
        { true, SystemLanguage.ChineseTraditional, "rewardedvideo" },
        { true, SystemLanguage.English, "rewardedvideo" },
    };

    [Theory]
    [MemberData(nameof(ChineseRule))]
    public void OffAndroidAPlayerInSimplifiedChineseGetsTheChinesePlacementsOnAndroidNoOneDoes(bool isZhAds, SystemLanguage language, string rewarded)
    {
        using var ads = new GameAds(language, withAdsConfig: false).Start();

        new QNAdsToOBAdsAdpater().Init("c", 1, isZhAds);
        // Once only: a second adapter on the same ids does not add another suffix.
        QNAdsToOBAdsAdpater.createQNAdsUnit(isZhAds);

        // The expected rewarded id gives the suffix for the other three: "rewardedvideo-zh" leads
        // to "banner-zh", "rect-zh" and "interstitial-zh", while "rewardedvideo" leaves them
        // plain.
        var suffix = rewarded.EndsWith("-zh", StringComparison.Ordinal) ? "-zh" : "";
        Assert.Equal(["banner" + suffix, "rect" + suffix, "interstitial" + suffix, rewarded],
            [OBADSManager.BannerAdsID, OBADSManager.RectAdsID, OBADSManager.InterstitialAdsID, OBADSManager.RewardedvideoAdsID]);
        // Rewarded video is the last unit created, so the last create call must carry its id.
        Assert.Equal($"ads.Create({rewarded})", ads.AdsCalls.Where(c => c.StartsWith("ads.Create", StringComparison.Ordinal)).Last());
    }

    [Fact]
    public void TheGameOffAndroidInSimplifiedChineseAsksForTheChinesePlacements()
    {
        using var ads = new GameAds(SystemLanguage.ChineseSimplified).Start();

        Assert.Equal(["ads.Create(banner-zh)", "ads.Create(rect-zh)", "ads.Create(interstitial-zh)", "ads.Create(rewardedvideo-zh)"],
            ads.AdsCalls.Where(c => c.StartsWith("ads.Create", StringComparison.Ordinal)));
    }

    [Fact]
    public void TwoInterstitialsAskedForWithinTenSecondsShowOnlyTheFirst()
    {
        using var ads = new GameAds(SystemLanguage.English).Start();
        ads.Native.AdsAnswers["AdsIsReady"] = true;

        // Asked right after the start, this is answered 0 although the ad is ready. Ten seconds
        // later a request is shown, and another 9.5 seconds after that is refused again, so three
        // requests make one show.
        Assert.Equal(0, OBADSManager.ShowInterstitial());
        ads.Seconds(10);
        Assert.Equal((int)QNAdsCode.OK, OBADSManager.ShowInterstitial());
        ads.Seconds(9.5f);
        Assert.Equal(0, OBADSManager.ShowInterstitial());

        Assert.Single(ads.AdsCalls, c => c == "ads.ShowAds(interstitial)");
    }

    [Fact]
    public void BannerRequestsGoToTheManagerAndAPositionedOneIsMovedWhereTheCameraSeesThePoint()
    {
        using var ads = new GameAds(SystemLanguage.English).Start();
        var camera = Engine.Core.SceneObject.Find("Main Camera")!.GetComponent<Engine.Rendering.Camera>()!;

        OBADSManager.ShowBanner(OBADSManager.BannerAdsID);
        OBADSManager.HideBanner(OBADSManager.BannerAdsID);
        OBADSManager.ShowBanner(OBADSManager.RectAdsID, System.Numerics.Vector2.Zero, camera);

        // The last four calls leave out those of the ads start. The world origin, as the camera
        // sees it, becomes the pixel position 568, 320, sent after the show.
        Assert.Equal(["ads.ShowAds(banner)", "ads.HideAds(banner)", "ads.ShowAds(rect)", "ads.ForceUpdatePosition(rect, 568, 320)"], ads.AdsCalls[^4..]);
    }
}
