using QNPluginSDK;
using QNPluginSDK.Android;

namespace PluginSdk.Tests.Support;

/// <summary>
/// The ads manager on the wire contract, for one test: the bus and the schedules running, the recording native side
/// behind the Android system, and the units the test starts the manager with. Time passes in quarter seconds.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public const float Frame = 0.25f;

    readonly PluginSdkFixture _sdk;

    public AdsFixture(int width = HeadlessHost.DefaultWidth, int height = HeadlessHost.DefaultHeight)
    {
        _sdk = new PluginSdkFixture(width, height);
        GameServices.Start();
        QNPluginSDKMgr.Init(new QNPluginSDKAndroid());
        Native.Calls.Clear();
    }

    public RecordingNativeSide Native => _sdk.Native;

    public QNAdsManager Manager => QNAdsManager.SP;

    /// <summary>Starts the manager with the units; the native calls of the start are forgotten.</summary>
    public AdsFixture Start(params QNAdsUnit[] units)
    {
        Manager.Init([.. units], "ads config", 1);
        Native.Calls.Clear();
        return this;
    }

    /// <summary>Whether the native side answers that an advert is loaded (every placement alike).</summary>
    public bool Ready
    {
        set => Native.Answers["AdsIsReady"] = value;
    }

    public bool Permitted
    {
        set => Native.Answers["IsPermission"] = value;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _sdk.Host.Step(Frame);
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>The native calls of one kind ("ads.LoadAds"), as recorded.</summary>
    public string[] CallsOf(string method) => Native.Calls.Where(c => c.StartsWith(method + "(", StringComparison.Ordinal)).ToArray();

    public void Dispose() => _sdk.Dispose();
}
