/*
 * Drives the plugin's static entry point against a recording native side: its start, the routing
 * of native calls to handlers by tag, and the calls it sends out. Each test builds its own fixture
 * and disposes it afterwards, because the entry point's state is shared by the process. A test
 * calls Init first, and then looks at the recorded calls or invokes the captured callback object
 * as the native side would.
 */
using PluginSdk.Tests.Support;
using QNPluginSDK;
using QNPluginSDK.Android;

namespace PluginSdk.Tests;

public sealed class QNPluginSDKMgrTests : IDisposable
{
    readonly PluginSdkFixture _sdk = new();

    public void Dispose() => _sdk.Dispose();

    [Fact]
    public void InitWithoutASystemRaisesSystemIsNullAndChangesNothing()
    {
        var error = Assert.Throws<ArgumentNullException>(() => QNPluginSDKMgr.Init(null!));

        // The message matches exactly only if the exception carries no parameter name, since .NET
        // would append that name to the text.
        Assert.Equal("System is Null", error.Message);
        Assert.Null(QNPluginSDKMgr.QNPluginListener);
        Assert.Null(QNPluginSDKMgr.ChannelName);
        Assert.Empty(_sdk.Native.Calls);
    }

    [Fact]
    public void InitHandsTheNativeSideThePluginCallbackObjectAndItsCallsReachTheRouterByTag()
    {
        QNPluginSDKMgr.Init(new QNPluginSDKAndroid());
        var heard = new List<string>();

        Assert.Equal(["InitQNPluginListener(com.quen.qnpluginsdk.QNPluginListener)"], _sdk.Native.Calls);
        // A call whose tag has no handler is dropped, not kept: the handler added next hears only
        // "after".
        _sdk.Native.PluginListener!.Invoke("onCallFunc", "ChangeUserUUID", "dropped before a handler");
        QNPluginSDKMgr.QNPluginListener!.AddEvent("ChangeUserUUID", heard.Add);
        _sdk.Native.PluginListener.Invoke("onCallFunc", "ChangeUserUUID", "after");
        _sdk.Native.PluginListener.Invoke("onCallFunc", "OtherTag", "no handler");

        Assert.Equal(["after"], heard);
    }

    [Fact]
    public void TheRenewalCallMayArriveOnAnotherThreadAndRunsItsHandlerThere()
    {
        QNPluginSDKMgr.Init(new QNPluginSDKAndroid());
        var handlerThread = -1;
        // The handler runs on the thread that made the native call, with no hop to the main
        // thread, so a handler that touches engine objects must do its own hand-over. Joining the
        // worker ensures the id is written before it is compared.
        QNPluginSDKMgr.QNPluginListener!.AddEvent("ChangeUserUUID", _ => handlerThread = Environment.CurrentManagedThreadId);

        var worker = new Thread(() => _sdk.Native.PluginListener!.Invoke("onCallFunc", "ChangeUserUUID", ""));
        worker.Start();
        worker.Join();

        Assert.Equal(worker.ManagedThreadId, handlerThread);
    }

    [Fact]
    public void ATagTakesOneHandlerAndASecondIsRefused()
    {
        QNPluginSDKMgr.Init(new QNPluginSDKAndroid());
        var first = new List<string>();
        QNPluginSDKMgr.QNPluginListener!.AddEvent("ChangeUserUUID", first.Add);

        var error = Assert.Throws<ArgumentException>(() => QNPluginSDKMgr.QNPluginListener.AddEvent("ChangeUserUUID", _ => { }));
        // The refused handler must leave the first one in place, so the tag is called once more
        // after the exception.
        QNPluginSDKMgr.QNPluginListener.onCallFunc("ChangeUserUUID", "x");

        Assert.Contains("already has a handler", error.Message, StringComparison.Ordinal);
        Assert.Equal(["x"], first);
    }

    [Fact]
    public void TheSystemsCallsGoOverTheWireAsTheContractTablesThem()
    {
        QNPluginSDKMgr.Init(new QNPluginSDKAndroid());
        // The name is set after Init and still comes back, because it is asked for over the wire
        // when the property is read; GetChannelName is therefore the last call in the list.
        _sdk.Native.ChannelName = "oppo";

        QNPluginSDKMgr.InitOtherSDK("o");
        QNPluginSDKMgr.InitAnalysis("a");
        QNPluginSDKMgr.InitADS("d", 0.5f);
        // This call leaves no entry among the expected wire calls, though it is made between
        // InitAds and ExiteGame.
        QNPluginSDKMgr.SetAppPauseOnBackground(true);
        QNPluginSDKMgr.ExiteGame();
        QNPluginSDKMgr.AgreeUserAgreement();
        var channel = QNPluginSDKMgr.ChannelName;

        Assert.Equal("oppo", channel);
        Assert.Equal(
        [
            "InitQNPluginListener(com.quen.qnpluginsdk.QNPluginListener)",
            "InitOtherSDK(\"o\")",
            "InitAnalysis(\"a\")",
            "InitAds(\"d\", float 0.5, com.quen.qnpluginsdk.QNADSListener)",
            "ExiteGame()",
            "AgreeUserAgreement()",
            "GetChannelName()",
        ], _sdk.Native.Calls);
    }

    [Fact]
    public void ThePluginsAreAbsentUntilTheirStartsAndInertWhenAStartGaveNoWrapper()
    {
        QNPluginSDKMgr.Init(new QNPluginSDKAndroid());
        Assert.Null(QNPluginSDKMgr.QNADSPlugin);
        Assert.Null(QNPluginSDKMgr.QNAnalysisPlugin);
        Assert.Null(QNPluginSDKMgr.QNOtherSDKPlugin);
        // These starts return no wrapper, which leaves plugin objects that exist but have nothing
        // to call. They differ from the null plugins seen before the starts.
        _sdk.Native.StartsWithoutWrapper.UnionWith(["InitOtherSDK", "InitAds", "InitAnalysis"]);
        // The native side would answer true, so the false below can only come from the plugin
        // answering without asking it.
        _sdk.Native.Answers["AdsIsReady"] = true;

        QNPluginSDKMgr.InitOtherSDK("o");
        QNPluginSDKMgr.InitAnalysis("a");
        QNPluginSDKMgr.InitADS("d", 1);
        // Only calls made after the starts count for the empty list at the end.
        _sdk.Native.Calls.Clear();
        QNPluginSDKMgr.QNOtherSDKPlugin!.CustomMethod("Tap", "CheckRealNameInfoByUUID", ["id-1"]);
        QNPluginSDKMgr.QNAnalysisPlugin!.CustomEvent("e", new() { ["k"] = "v" });
        QNPluginSDKMgr.QNADSPlugin!.ShowAds("rewardedvideo");

        Assert.False(QNPluginSDKMgr.QNADSPlugin.AdsIsReady("rewardedvideo"));
        Assert.False(QNPluginSDKMgr.QNADSPlugin.IsPermission("rewardedvideo"));
        Assert.Empty(_sdk.Native.Calls);
    }
}
