/*
 * Checks the rewarded video: which reward types count as earned, on which thread the result
 * arrives, what a show request asks first, and what a close does. The constructor starts one unit
 * before each test, and tests then call the manager as the native side or the game would. The
 * outcome is read from the event bus or the recorded wire calls.
 */
using Engine.Hosting;
using PluginSdk.Tests.Support;
using QNPluginSDK;
using Quen;

namespace PluginSdk.Tests.Ads;

public sealed class QNRewardedvideoUnitTests : IDisposable
{
    readonly AdsFixture _ads = new();

    public QNRewardedvideoUnitTests() => _ads.Start(new QNRewardedvideoUnit("rewardedvideo"));

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// The comparison is exact, so other letter case, a trailing space or an empty type all count
    /// as not earned.
    /// </summary>
    [Theory]
    [InlineData("complete", true)]
    [InlineData("Complete", false)]
    [InlineData("COMPLETE", false)]
    [InlineData("complete ", false)]
    [InlineData("skipped", false)]
    [InlineData("", false)]
    public void TheRewardIsEarnedExactlyWhenTheTypeIsCompleteInItsOwnLetterCase(string type, bool earned)
    {
        var bus = new BusJournal(QNAdsManager.RewardedVideoOver_ADS);

        _ads.Manager.onAdRewarded("rewardedvideo", type, 1);
        // The result is read only after a frame, because a reward can reach the unit a frame after
        // the callback.
        _ads.Step();

        // A reward of another type is still announced, with False, so a listener must read the
        // argument and not take the event itself as success.
        Assert.Equal([$"RewardedVideoOverADS:{earned}"], bus.Texts());
    }

    [Fact]
    public void ARewardArrivingOnAnotherThreadReachesTheUnitOnTheMainThreadInTheNextFrame()
    {
        var heardOn = new List<bool>();
        // True is recorded only if the handler is on the main thread and the argument is a boolean
        // true, so one value checks both.
        QNEventManager.SP.AddEvent(QNAdsManager.RewardedVideoOver_ADS, (_, args) => heardOn.Add(EngineHost.Current!.IsMainThread && args[0] is true), this);

        var worker = new Thread(() => _ads.Manager.onAdRewarded("rewardedvideo", "complete", 1));
        worker.Start();
        worker.Join();
        // The worker has finished, yet nothing is heard: the reward waits for the main thread's
        // next frame.
        Assert.Empty(heardOn);
        _ads.Step();

        Assert.Equal([true], heardOn);
    }

    /// <summary>
    /// The wire calls show where each request stops: without permission, readiness isn't even
    /// asked, and ShowAds goes out only after both answers are true.
    /// </summary>
    public static TheoryData<bool, bool, QNAdsCode, string[]> ShowRequests => new()
    {
        { false, true, QNAdsCode.NoPermission, ["ads.IsPermission(\"rewardedvideo\")"] },
        { true, false, QNAdsCode.NoReady, ["ads.IsPermission(\"rewardedvideo\")", "ads.AdsIsReady(\"rewardedvideo\")"] },
        { true, true, QNAdsCode.OK, ["ads.IsPermission(\"rewardedvideo\")", "ads.AdsIsReady(\"rewardedvideo\")", "ads.ShowAds(\"rewardedvideo\")"] },
    };

    [Theory]
    [MemberData(nameof(ShowRequests))]
    public void AShowRequestAsksForPermissionThenForAnAdvertAndShowsOnlyWithBoth(bool permitted, bool ready, QNAdsCode code, string[] calls)
    {
        _ads.Permitted = permitted;
        _ads.Ready = ready;

        Assert.Equal(code, _ads.Manager.ShowAds("rewardedvideo"));
        Assert.Equal(calls, _ads.Native.Calls);
        // Even after an OK the video doesn't count as shown, unlike a banner.
        Assert.False(_ads.Manager.IsShow("rewardedvideo"));
    }

    [Fact]
    public void AClosedVideoLoadsTheNextAtOnceAndAClosingWithoutARewardAnnouncesNothing()
    {
        var bus = new BusJournal(QNAdsManager.RewardedVideoOver_ADS);

        _ads.Manager.onAdStarted("rewardedvideo");
        _ads.Manager.onAdClosed("rewardedvideo");
        // A few frames give a delayed announcement the time to turn up before the bus is found
        // empty.
        _ads.Step(3);

        Assert.Equal(["ads.LoadAds(\"rewardedvideo\")"], _ads.Native.Calls);
        Assert.Empty(bus.Posts);
    }
}
