/*
 * Runs the advert placements from load to close and checks the messages they send. Most tests go
 * through the game's OBADSManager or its plugin and listen with AdsJournal; one connects a
 * WireJournal directly to the native SDK class to see the threads before the game handles the
 * messages. Loads, videos and closes advance with game time, so a test steps the game before it
 * looks. Rewards come from a worker thread and are waited for.
 */
using EscapeRoom.Ads;
using NativeDesktop.Ads;
using NativeDesktop.Tests.Support;
using QNPluginSDK;

namespace NativeDesktop.Tests.Sdk;

/// <summary>The desktop's ad network through the real bridge, with the game's own ads manager on the other end.</summary>
public sealed class AdsTests : IDisposable
{
    readonly DesktopAds _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void TheGamesAdsStartCreatesAndLoadsBannerRectangleInterstitialAndRewardedVideoInThatOrder()
    {
        // Listening starts before the game is stepped, so the answers to the loads asked for at
        // the start are caught.
        var heard = AdsJournal.Between();

        _ads.Seconds(1);

        // Equal fill delays answer in the order the loads were asked for; a load before its create would fail.
        Assert.Equal(["loaded banner", "loaded rect", "loaded interstitial", "loaded rewardedvideo"], heard.Heard);
        Assert.Equal(["banner", "rect", "interstitial", "rewardedvideo"], _ads.Wrapper.Placements.Keys);
        Assert.True(OBADSManager.AdsIsReady(OBADSManager.RewardedvideoAdsID));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ARewardedVideoWatchedToTheEndSendsTrueAndOneClosedEarlySendsFalse(bool watched, bool earned)
    {
        // The first second lets the start-up loads be answered; the journals are made after it and
        // hold only what the show causes.
        _ads.Seconds(1);
        var heard = AdsJournal.Between();
        var bus = new BusJournal(QNAdsManager.RewardedVideoOver_ADS);

        Assert.Equal((int)QNAdsCode.OK, OBADSManager.ShowRewardedVideo());
        Assert.IsType<RewardedVideoAd>(_ads.Layer.Current);
        if (watched)
        {
            // The video lasts 3 seconds, so 3.2 takes it past its end without a tap.
            _ads.Seconds(3.2f);
        }
        else
        {
            _ads.Seconds(1);
            _ads.Game.Tap("AdCloseBtn");
        }
        // The reward and the close arrive by different routes, so both are awaited before anything
        // is compared.
        _ads.StepUntil(() => bus.Posts.Count > 0 && heard.Heard.Contains("closed rewardedvideo"), "the end of the video");

        Assert.Equal([$"RewardedVideoOverADS:{earned}"], bus.Texts());
        Assert.Equal("started rewardedvideo", heard.Heard[0]);
        // The reward came from a worker and reached the game on the main thread; its close was reported on the main thread too.
        Assert.Contains($"rewarded rewardedvideo {(earned ? "complete" : "skipped")} on main", heard.Heard);
        Assert.Null(_ads.Layer.Current);
        // Showing uses up the loaded advert. It is not ready right after the close, and is ready
        // again 0.6 seconds later without the test asking for a load.
        Assert.False(OBADSManager.AdsIsReady(OBADSManager.RewardedvideoAdsID));
        _ads.Seconds(0.6f);
        Assert.True(OBADSManager.AdsIsReady(OBADSManager.RewardedvideoAdsID));
    }

    [Theory]
    [InlineData(true, "rewarded rewardedvideo complete 1 on worker")]
    [InlineData(false, "rewarded rewardedvideo skipped 0 on worker")]
    public void AtTheWireTheRewardComesFromAWorkerThreadAndTheCloseAfterItFromTheMainThread(bool watched, string reward)
    {
        // This listener takes the place of the game's own, so the thread named in each line is the
        // one the native side called from.
        var wire = new WireJournal();
        var ads = new Engine.Native.NativeClass("com.quen.qnpluginsdk.QNPluginSDK").CallStaticObject("InitAds", DesktopAds.Config, 1f, wire)!;
        ads.Call("Create", "rewardedvideo");
        ads.Call("LoadAds", "rewardedvideo");
        _ads.Seconds(0.6f);

        ads.Call("ShowAds", "rewardedvideo");
        if (watched) _ads.Seconds(3.2f);
        else _ads.Game.Tap("AdCloseBtn");
        // Four messages make a full run: loaded, started, rewarded and closed. The close must come
        // last although the reward is sent from another thread.
        _ads.StepUntil(() => wire.Heard.Length == 4, "the end of the video");

        Assert.Equal(["loaded rewardedvideo on main", "started rewardedvideo on main", reward, "closed rewardedvideo on main"], wire.Heard);
    }

    [Fact]
    public void ALoadIsAnsweredOnceAfterItsFillDelayAndAtOnceWhenAnAdvertIsLoadedAlready()
    {
        _ads.Seconds(1);
        var heard = AdsJournal.Between();
        var plugin = QNPluginSDKMgr.QNADSPlugin!;

        // The banner was loaded during the first second, so one frame is enough for its answer.
        plugin.LoadAds("banner");
        _ads.Game.Step();
        plugin.Create("popup");
        plugin.LoadAds("popup");
        // This load is asked for after popup's but fails first: a placement that was not created
        // is refused without the fill delay that popup waits out.
        plugin.LoadAds("never-created");
        _ads.Seconds(1.2f);

        Assert.Equal(["loaded banner", "failed never-created: the placement was not created", "failed popup: no fill"], heard.Heard);
        Assert.False(plugin.IsPermission("popup"));
    }

    [Fact]
    public void APlacementThatIsNotPermittedIsNeverReadyNorShown()
    {
        var plugin = QNPluginSDKMgr.QNADSPlugin!;
        plugin.Create("rewardedvideo-zh");
        plugin.LoadAds("rewardedvideo-zh");
        _ads.Seconds(1);

        // A show without permission must do nothing, even after a create, a load and a full second
        // of waiting.
        plugin.ShowAds("rewardedvideo-zh");

        Assert.False(plugin.IsPermission("rewardedvideo-zh") || plugin.AdsIsReady("rewardedvideo-zh"));
        Assert.Null(_ads.Layer.Current);
    }

    [Fact]
    public void AnAdvertAskedForWhileABoxIsUpWaitsItsTurnAndOpensWhenItComesUp()
    {
        _ads.Seconds(10.5f);
        var heard = AdsJournal.Between();
        Quen.QNDialogManager.SP.ShowDialogClose("", "Hold on", "close", null);

        // OK means the show was accepted, not that the advert is visible: nothing is opened while
        // the box is up.
        Assert.Equal((int)QNAdsCode.OK, OBADSManager.ShowInterstitial());
        Assert.Empty(heard.Heard);
        // Escape closes the box, and the waiting interstitial opens within the same press.
        _ads.Desktop.Press(Engine.Input.Key.Escape);

        Assert.Equal(["opened interstitial"], heard.Heard);
        Assert.IsType<InterstitialAd>(_ads.Layer.Current);
    }
}
