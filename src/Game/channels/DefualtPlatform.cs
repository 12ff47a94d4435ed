namespace QNChannel;

/// <summary>The behaviour of a channel with nothing of its own.</summary>
public sealed class DefualtPlatform : ChannelPlatform
{
}
