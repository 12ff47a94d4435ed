using Engine.Core;
using Engine.Platform;

namespace QNChannel;

/// <summary>A box of links to other games; each button is bound in the scene to <see cref="ClickRate"/> with its address.</summary>
public sealed class MoreGameBox : Behaviour
{
    public void ClickRate(string url) => Browser.Open(url);
}
