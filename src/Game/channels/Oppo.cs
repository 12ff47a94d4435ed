using QNPluginSDK;

namespace QNChannel;

/// <summary>The OPPO channel: its game center holds the player's verified (real-name) information.</summary>
public sealed class Oppo : ChannelPlatform
{
    public override void VerifiedInfo() =>
        QNPluginSDKMgr.QNOtherSDKPlugin?.CustomMethod("OppoGameCenter", "DoGetVerifiedInfo", null);
}
