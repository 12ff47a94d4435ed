using System.Collections;
using System.Text;
using Engine.Content;
using Engine.Core;
using Engine.Native;
using Engine.Platform;
using EscapeRoom.Ads;
using EscapeRoom.Analytics;
using QNPluginSDK;
using QNPluginSDK.Android;
using Quen;

namespace EscapeRoom.Native;

/// <summary>
/// Starts the native bridge at launch: the plugin listener, then the other SDKs and analytics from their encrypted
/// configuration resources, and 0.1 s later the ads. The decrypted texts go to the native side whole and are never
/// written anywhere else, the log included.
/// </summary>
public static class OBPluginSDKUtil
{
    public const string OtherSDKCfg = "QNOtherSDKCfg";
    public const string AnalyticsCfg = "QNAnalyticsCfg";
    public const string ADSCfg = "QNADSCfg";
    const float AdsDelaySeconds = 0.1f;

    internal static byte[]? m_Key;

    static OBPluginSDKUtil() => ProcessWide.OnReset(static () => m_Key = null);

    /// <summary>
    /// Without a native side (a build or a test that registers none) the game runs with every native service off,
    /// as a phone would without its SDK, and says so once.
    /// </summary>
    public static void Init(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_Key = Encoding.Default.GetBytes(key);
        QNPluginSDKAndroid system;
        try
        {
            system = new QNPluginSDKAndroid();
        }
        catch (NativeBridgeException e)
        {
            Log.Warning($"OBPluginSDKUtil: there is no native side ({e.Message}); analytics, ads, the channel's services and the exit flow are off");
            return;
        }
        QNPluginSDKMgr.Init(system);
        initOtherSDKCfg();
        initAnalytics();
        if (QNDirector.SP is { } director) director.StartRoutine(delayInitADS());
        else Log.Error("OBPluginSDKUtil: no director is running to wait for the ads start; ads stay off");
    }

    public static void initOtherSDKCfg()
    {
        if (!TryDecrypt(OtherSDKCfg, out var text)) return;
        QNPluginSDKMgr.InitOtherSDK(text);
        QNDirector.EscapeButtonMethod += QNPluginSDKMgr.ExiteGame;
    }

    public static void initAnalytics()
    {
        if (!TryDecrypt(AnalyticsCfg, out var text)) return;
        QNPluginSDKMgr.InitAnalysis(text);
        OBAnalysis.Init(new OBAnalysisAdpater());
    }

    public static IEnumerator delayInitADS()
    {
        yield return new WaitSeconds(AdsDelaySeconds);
        if (!TryDecrypt(ADSCfg, out var text)) yield break;
        // The adapter starts the ads layer, whose units then create and load the placements.
        var adapter = new QNAdsToOBAdsAdpater();
        adapter.Init(text, 1f / QNDirector.SP!.UIScale, isZhAds: !OperatingSystem.IsAndroid());
        OBADSManager.Init(adapter);
    }

    /// <summary>The decrypted text of a configuration resource; false, and the service off, when there is none.</summary>
    static bool TryDecrypt(string resource, out string text)
    {
        text = "";
        var asset = Assets.Load<TextAsset>(resource);
        if (asset == null) return false;
        try
        {
            text = QNEncrypt.DecryptToString(asset.Bytes, m_Key ?? throw new InvalidOperationException("OBPluginSDKUtil: Init has not set the key"));
            return true;
        }
        catch (InvalidDataException)
        {
            // The reason only: the text, were any of it readable, stays out of the log.
            Log.Error($"OBPluginSDKUtil: the resource '{resource}' does not decrypt under the launch key (a wrong key or damaged content); its service stays off");
            return false;
        }
    }
}
