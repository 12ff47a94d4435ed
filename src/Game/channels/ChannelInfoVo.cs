using Quen;

namespace QNChannel;

/// <summary>What a channel puts in one place holder, keyed by the place holder's <see cref="ID"/>.</summary>
public sealed class ChannelInfoVo : ITabItemWith1Key<int>
{
    public const int AttachScript = 0;
    public const int ReplaceObject = 1;

    public int ID;

    /// <summary>0: attach the script named by <see cref="Info"/>; 1: replace the place holder by the object at <see cref="Info"/>; else nothing.</summary>
    public int Type = -1;

    /// <summary>A script's class name (type 0) or an object's resource path (type 1).</summary>
    public string Info = "";

    /// <summary>Values handed to an attached script (<see cref="IChannelLink"/>), such as "Key1".</summary>
    public Dictionary<string, string>? Others;

    public int GetKey1() => ID;
}
