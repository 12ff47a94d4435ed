using Quen;

namespace QNChannel;

/// <summary>The channel platform table ("Configs/ChannelPlatformCfg").</summary>
public sealed class ChannerlPlatformVoCfgMgr : CCfg1KeyMgrTemplate<ChannerlPlatformVoCfgMgr, string, ChannerlPlatformVo>
{
}
