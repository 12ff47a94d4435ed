/*
 * Checks the Android side of the plugin: the exact wire calls its objects make, how arguments are
 * converted, and how native callbacks come back to the game's listener. Tests go through the
 * static manager, which the constructor starts with the Android system, and read the calls
 * recorded by the fixture. For callbacks they invoke the captured listener object themselves, from
 * the main thread or a worker. Wrappers and listeners are shared by the process, so each test
 * disposes its fixture.
 */
using Engine.Native;
using PluginSdk.Tests.Support;
using QNPluginSDK;
using QNPluginSDK.Android;

namespace PluginSdk.Tests.Android;

public sealed class QNPluginSDKAndroidTests : IDisposable
{
    readonly PluginSdkFixture _sdk = new();

    /// <summary>
    /// Init itself registers the plugin listener over the wire; clearing that call leaves each test
    /// with its own calls only.
    /// </summary>
    public QNPluginSDKAndroidTests()
    {
        QNPluginSDKMgr.Init(new QNPluginSDKAndroid());
        _sdk.Native.Calls.Clear();
    }

    public void Dispose() => _sdk.Dispose();

    /// <summary>
    /// Notes each callback as a line of text, and for the reward also whether it ran on the main
    /// thread. The list has no lock, so it relies on callbacks arriving on the main thread.
    /// </summary>
    sealed class AdsJournal : IQNADSListener
    {
        public readonly List<string> Heard = [];
        public bool RewardOnMainThread;

        public void onAdLoaded(string adsID) => Heard.Add($"loaded {adsID}");
        public void onAdFailedToLoad(string adsID, string errorReason) => Heard.Add($"failed {adsID}: {errorReason}");
        public void onAdStarted(string adsID) => Heard.Add($"started {adsID}");
        public void onAdOpened(string adsID) => Heard.Add($"opened {adsID}");
        public void onAdClosed(string adsID) => Heard.Add($"closed {adsID}");
        public void onAdLeftApplication(string adsID) => Heard.Add($"left {adsID}");

        public void onAdRewarded(string adsID, string type, float amount)
        {
            RewardOnMainThread = Engine.Hosting.EngineHost.Current!.IsMainThread;
            Heard.Add($"rewarded {adsID} {type} {amount}");
        }

        public void onAdCompleted(string adsID) => Heard.Add($"completed {adsID}");
        public void onAdClicked(string adsID) => Heard.Add($"clicked {adsID}");
    }

    /// <summary>
    /// Parameters and the map entries they become. Numbers turn into doubles, so the integer 12
    /// arrives as 12.0; other values turn into strings, so true becomes "True" and null an empty
    /// string. A missing and an empty dictionary both give no entries.
    /// </summary>
    public static TheoryData<Dictionary<string, object?>?, string[]> EventParameters => new()
    {
        { null, [] },
        { new Dictionary<string, object?>(), [] },
        { new Dictionary<string, object?> { ["name"] = "s1", ["count"] = 12 }, ["name=String s1", "count=Double 12.0"] },
        { new Dictionary<string, object?> { ["ratio"] = 0.25f, ["gone"] = null, ["flag"] = true }, ["ratio=Double 0.25", "gone=String ", "flag=String True"] },
    };

    [Theory]
    [MemberData(nameof(EventParameters))]
    public void AnEventsParametersTravelAsAMapOfStringsAndDoublesAndNoneAsNull(Dictionary<string, object?>? parameters, string[] entries)
    {
        QNPluginSDKMgr.InitAnalysis("a");
        _sdk.Native.Calls.Clear();

        QNPluginSDKMgr.QNAnalysisPlugin!.CustomEvent("解锁关卡 s1", parameters);

        // With no entries a null goes over the wire and no map is created at all.
        if (entries.Length == 0)
        {
            Assert.Equal(["analytics.CustomEvent(\"解锁关卡 s1\", null)"], _sdk.Native.Calls);
            return;
        }
        // The map is created with the number of entries as its argument, ahead of the call that
        // carries it.
        Assert.Equal([$"new HashMap({entries.Length})", "analytics.CustomEvent(\"解锁关卡 s1\", java.util.HashMap)"], _sdk.Native.Calls);
        Assert.Equal(entries, Assert.Single(_sdk.Native.Maps));
    }

    [Fact]
    public void EachAdsCallIsTheWireCallOfTheSameNameWithItsArguments()
    {
        QNPluginSDKMgr.InitADS("d", 1);
        _sdk.Native.Calls.Clear();
        // Only readiness is given an answer, so the permission asked below comes back false
        // although its wire call is made.
        _sdk.Native.Answers["AdsIsReady"] = true;
        var ads = QNPluginSDKMgr.QNADSPlugin!;

        ads.Create("banner");
        ads.LoadAds("banner");
        ads.ShowAds("banner");
        ads.HideAds("banner");
        ads.ForceUpdatePosition("banner", 12, 34);
        var ready = ads.AdsIsReady("banner");
        var permitted = ads.IsPermission("banner");
        ads.Destory("banner");

        Assert.True(ready);
        Assert.False(permitted);
        Assert.Equal(
        [
            "ads.Create(\"banner\")", "ads.LoadAds(\"banner\")", "ads.ShowAds(\"banner\")", "ads.HideAds(\"banner\")",
            "ads.ForceUpdatePosition(\"banner\", int 12, int 34)", "ads.AdsIsReady(\"banner\")", "ads.IsPermission(\"banner\")", "ads.Destory(\"banner\")",
        ], _sdk.Native.Calls);
    }

    [Fact]
    public void TheOtherSdkCallsPassTheirArgumentArrayOrNull()
    {
        QNPluginSDKMgr.InitOtherSDK("o");
        _sdk.Native.Calls.Clear();

        QNPluginSDKMgr.QNOtherSDKPlugin!.CustomMethod("Tap", "CheckRealNameInfoByUUID", ["uuid-7"]);
        // A null argument array stays null on the wire and isn't turned into an empty one.
        QNPluginSDKMgr.QNOtherSDKPlugin.CustomMethod("OppoGameCenter", "JumpLeisureSubject", null);

        Assert.Equal(["other.CustomMethod(\"Tap\", \"CheckRealNameInfoByUUID\", [uuid-7])", "other.CustomMethod(\"OppoGameCenter\", \"JumpLeisureSubject\", null)"], _sdk.Native.Calls);
    }

    [Fact]
    public void ASecondAdsStartReplacesTheWrapperAndTheCallbackObjectForTheWholeProcess()
    {
        QNPluginSDKMgr.InitADS("first", 1);
        var firstListener = _sdk.Native.AdsListener;
        var firstPlugin = QNPluginSDKMgr.QNADSPlugin!;
        // The second start returns no wrapper, which makes it visible whose wrapper the first
        // plugin object uses afterwards.
        _sdk.Native.StartsWithoutWrapper.Add("InitAds");

        QNPluginSDKMgr.InitADS("second", 1);
        _sdk.Native.Calls.Clear();
        // If the first plugin had kept its own wrapper, this call would show up in the list.
        firstPlugin.ShowAds("interstitial");

        Assert.NotSame(firstListener, _sdk.Native.AdsListener);
        // The static field holds the newest callback object, the same one that the native side was
        // given.
        Assert.Same(_sdk.Native.AdsListener, QNPluginSDKAndroid.m_QNADSListener);
        // The older plugin object holds no wrapper of its own: the second start's (none) serves it too.
        Assert.Empty(_sdk.Native.Calls);
    }

    [Fact]
    public void TheAdsCallbacksReachTheListenerAndTheRewardFromAnotherThreadArrivesOnTheMainThread()
    {
        var journal = new AdsJournal();
        QNPluginSDKMgr.ADSListener = journal;
        QNPluginSDKMgr.InitADS("d", 1);
        var native = _sdk.Native.AdsListener!;
        _sdk.Step();

        // These three are invoked on the test's own thread, which is the main thread, and are
        // heard at once without a frame between.
        native.Invoke("onAdLoaded", "rewardedvideo");
        native.Invoke("onAdFailedToLoad", "banner", "no fill");
        native.Invoke("onAdStarted", "rewardedvideo");
        // The reward is the callback that may come from a worker. It is queued for the main
        // thread, so after the join the journal still holds only the first three lines.
        var worker = new Thread(() => native.Invoke("onAdRewarded", "rewardedvideo", "complete", 1f));
        worker.Start();
        worker.Join();
        Assert.Equal(["loaded rewardedvideo", "failed banner: no fill", "started rewardedvideo"], journal.Heard);
        _sdk.Step();

        // The frame just stepped delivered the reward, with its type and amount unchanged.
        Assert.Equal("rewarded rewardedvideo complete 1", journal.Heard[^1]);
        Assert.True(journal.RewardOnMainThread);
    }

    [Fact]
    public void AnAdsCallbackOtherThanTheRewardIsRefusedOffTheMainThread()
    {
        var journal = new AdsJournal();
        QNPluginSDKMgr.ADSListener = journal;
        QNPluginSDKMgr.InitADS("d", 1);
        Exception? refused = null;

        var worker = new Thread(() =>
        {
            // The refusal is thrown back to the calling thread. It is caught inside the worker,
            // because an exception left unhandled there would end the test process.
            try { _sdk.Native.AdsListener!.Invoke("onAdClosed", "interstitial"); }
            catch (NativeBridgeException e) { refused = e; }
        });
        worker.Start();
        worker.Join();
        // The frame would deliver a queued callback, so an empty journal afterwards shows that the
        // call was dropped and not merely delayed.
        _sdk.Step();

        Assert.NotNull(refused);
        Assert.Empty(journal.Heard);
    }
}
