using Engine.Core;

namespace QNChannel;

/// <summary>A place holder that the channel fills when it first wakes: on <see cref="Go"/> when set, else on its own object.</summary>
public sealed class ChannelLink : Behaviour
{
    public int ID;

    public SceneObject? Go;

    protected override void OnCreate() => ChannelManager.SP.ApplyLink(ID, Go ?? SceneObject);
}
