/*
 * Maps the static calls of the SDK class to handlers on this side. The starts for ads, analytics
 * and the other SDKs parse a configuration text and return a wrapper object that takes the further
 * calls, while the listener, the ads wrapper and the agreement are kept in SdkState.Current.
 */
using Engine.Native;
using Engine.Platform;

namespace NativeDesktop.Sdk;

/// <summary>The native SDK's class, "com.quen.qnpluginsdk.QNPluginSDK": its starts, the exit flow, the agreement and the channel.</summary>
internal static class PluginSdkClass
{
    public const string Name = "com.quen.qnpluginsdk.QNPluginSDK";
    public const string PluginListener = "com.quen.qnpluginsdk.QNPluginListener";
    public const string AdsListener = "com.quen.qnpluginsdk.QNADSListener";

    public static NativeClassDefinition Definition(DesktopNativeSettings settings) =>
        new NativeClassDefinition(Name)
            .Static("InitQNPluginListener", static args =>
            {
                // The real-name check looks this up when it refuses an id, not when its wrapper is
                // made, so it must be set before the first refusal; otherwise no new id is
                // requested.
                SdkState.Current.PluginListener = args.Expect(1).Proxy(0, PluginListener);
                return null;
            })
            .Static("InitOtherSDK", static args => new OtherSdkWrapper(ConfigText.Read<OtherSdkConfig>(args.Expect(1).String(0), "other-SDK")))
            .Static("InitAnalysis", static args => new AnalyticsWrapper(ConfigText.Read<AnalyticsConfig>(args.Expect(1).String(0), "analytics")))
            .Static("InitAds", static args =>
            {
                args.Expect(3);
                var ads = new AdsWrapper(ConfigText.Read<AdsConfig>(args.String(0), "ads"), args.Float(1), args.Proxy(2, AdsListener));
                // A repeated start replaces this reference with a new wrapper that has no
                // placements yet.
                SdkState.Current.Ads = ads;
                return ads;
            })
            .Static("ExiteGame", static args =>
            {
                args.Expect(0);
                // Returns without waiting for the answer; the game ends only if the player
                // confirms.
                QuitConfirmation.Open();
                return null;
            })
            .Static("AgreeUserAgreement", static args =>
            {
                args.Expect(0);
                var state = SdkState.Current;
                // Tested before the flag is set, so repeated calls log nothing more.
                if (!state.UserAgreementAgreed) Log.Info("native side: the player agreed to the user agreement; the SDKs that wait for it may start");
                state.UserAgreementAgreed = true;
                return null;
            })
            .Static("GetChannelName", args =>
            {
                args.Expect(0);
                return settings.ChannelName;
            });
}
