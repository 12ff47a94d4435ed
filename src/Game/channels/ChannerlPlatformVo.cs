using Quen;

namespace QNChannel;

/// <summary>One distribution channel: its behaviour class and its content table, keyed by <see cref="Name"/>.</summary>
public sealed class ChannerlPlatformVo : ITabItemWith1Key<string>
{
    /// <summary>The channel's name as the native side reports it; "default" serves every channel without a row.</summary>
    public string Name = null!;

    /// <summary>Full class name of the channel's <see cref="ChannelPlatform"/>.</summary>
    public string ClassName = "";

    /// <summary>Resource path of the channel's content table.</summary>
    public string ChannelCfgPath = "";

    public string GetKey1() => Name;
}
