/*
 * Tests the start of the native services against a recorder that stands in for the native SDK
 * class. Each test picks the configuration resources to lay down, starts the game, steps it and
 * compares the recorded calls and the log. The listener is set first, then the other SDKs and
 * analytics, and the ads follow a tenth of a second later. A service without a usable resource
 * stays off and does not hold up the rest.
 */
using Engine.Input;
using EscapeRoom.Analytics;
using EscapeRoom.Native;
using QNPluginSDK;

namespace Game.Tests.Native;

public sealed class OBPluginSDKUtilTests : IDisposable
{
    /// <summary>
    /// The recorder registers its native class when it is constructed, so it has to exist before a
    /// test calls Start. Dispose goes in the reverse order, which ends the game while the native
    /// class is still there.
    /// </summary>
    readonly NativeSideRecorder _native = new();
    readonly NativeStartFixture _game = new();
    readonly LogJournal _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
        _native.Dispose();
    }

    [Fact]
    public void WithAllThreeResourcesTheNativeSideSeesTheListenerTheOtherSdksAnalyticsAndATenthOfASecondLaterTheAds()
    {
        _game.WithConfig(OBPluginSDKUtil.OtherSDKCfg, "other text")
            .WithConfig(OBPluginSDKUtil.AnalyticsCfg, "analytics text")
            .WithConfig(OBPluginSDKUtil.ADSCfg, "{\"placements\": {}}")
            .Start();
        Assert.Equal(["InitQNPluginListener", "InitOtherSDK(other text)", "InitAnalysis(analytics text)"], _native.Calls);

        // A frame is 1/60 s: five frames make about 0.083 s, short of the delay, and seven make
        // about 0.117 s, just past it. That is why the start time may lie up to one frame after
        // 0.1.
        _game.Step(5);
        Assert.Equal(3, _native.Calls.Count);
        _game.Step(2);

        // The ads start comes fourth; the placements it creates follow it (the ads' own tests hold their order).
        var adsStart = _native.Calls.IndexOf("InitAds({\"placements\": {}}, 1)");
        Assert.Equal(3, adsStart);
        Assert.InRange(_native.Times[adsStart], 0.1f, 0.1f + 1 / 60f);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Each row names the resource left out and the full list of calls expected, in order. The
    /// start of the missing service is absent, and so is the later call that depends on it:
    /// ExiteGame without the other SDKs, the custom event without analytics.
    /// </summary>
    public static TheoryData<string, string[]> OneMissing => new()
    {
        { OBPluginSDKUtil.OtherSDKCfg, ["InitQNPluginListener", "InitAnalysis(a)", "InitAds(d, 1)", "analytics.CustomEvent(e, null)"] },
        { OBPluginSDKUtil.AnalyticsCfg, ["InitQNPluginListener", "InitOtherSDK(o)", "InitAds(d, 1)", "ExiteGame"] },
        { OBPluginSDKUtil.ADSCfg, ["InitQNPluginListener", "InitOtherSDK(o)", "InitAnalysis(a)", "ExiteGame", "analytics.CustomEvent(e, null)"] },
    };

    [Theory]
    [MemberData(nameof(OneMissing))]
    public void AMissingResourceSwitchesItsServiceOffSilentlyAndLeavesTheOthersOn(string missing, string[] calls)
    {
        foreach (var (name, text) in new[] { (OBPluginSDKUtil.OtherSDKCfg, "o"), (OBPluginSDKUtil.AnalyticsCfg, "a"), (OBPluginSDKUtil.ADSCfg, "d") })
            if (name != missing) _game.WithConfig(name, text);
        _game.Start();
        // Half a second, so the delayed ads start is recorded before the key press and the order
        // of the list is fixed.
        _game.Step(30);

        // The back key reaches the exit flow only with the other SDKs configured; an event reaches analytics only with it.
        _game.Host!.Script.KeyPress(Key.Escape);
        _game.Step(3);
        OBAnalysis.CustomEvent("e", null);

        // Calls on the ads wrapper begin with "ads." and are left out; the start itself is
        // recorded as InitAds and stays in the comparison.
        Assert.Equal(calls, _native.Calls.Where(c => !c.StartsWith("ads.", StringComparison.Ordinal)));
        Assert.Empty(_log.Errors);
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void ADamagedResourceIsReportedByNameWithoutItsTextAndItsServiceStaysOff()
    {
        _game.WithBytes(OBPluginSDKUtil.OtherSDKCfg, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12])
            .WithConfig(OBPluginSDKUtil.AnalyticsCfg, "secret-analytics-key")
            .Start();
        // Ten frames go past the ads delay. No ads resource was laid down, so no ads call may
        // appear, and its absence adds no second error.
        _game.Step(10);

        var error = Assert.Single(_log.Errors);
        Assert.Contains("'QNOtherSDKCfg' does not decrypt under the launch key", error, StringComparison.Ordinal);
        Assert.Equal(["InitQNPluginListener", "InitAnalysis(secret-analytics-key)"], _native.Calls);
        Assert.DoesNotContain(_log.Lines, line => line.Text.Contains("secret-analytics-key", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutANativeSideTheGameStartsWithEveryNativeServiceOffAndSaysSoOnce()
    {
        // Unregisters the native class before the game starts. Dispose runs a second time at the
        // end of the test, so it must bear being called twice.
        _native.Dispose();
        _game.WithConfig(OBPluginSDKUtil.OtherSDKCfg, "o").WithConfig(OBPluginSDKUtil.AnalyticsCfg, "a").WithConfig(OBPluginSDKUtil.ADSCfg, "d").Start();
        _game.Step(30);

        var warning = Assert.Single(_log.Warnings);
        Assert.Contains("there is no native side (no native class 'com.quen.qnpluginsdk.QNPluginSDK' is registered)", warning, StringComparison.Ordinal);
        Assert.Null(QNPluginSDKMgr.QNPluginListener);
        Assert.Null(QNPluginSDKMgr.ChannelName);
        Assert.Empty(_log.Errors);
    }
}
