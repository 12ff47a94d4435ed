using Quen;

namespace QNChannel;

/// <summary>The content table of the channel the game runs in.</summary>
public sealed class ChannelInfoVoCfgMgr : CCfg1KeyMgrTemplate<ChannelInfoVoCfgMgr, int, ChannelInfoVo>
{
}
