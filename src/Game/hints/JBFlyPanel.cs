using Quen;

namespace EscapeRoom.Hints;

/// <summary>The coin overlay above every panel; it takes no input.</summary>
public sealed class JBFlyPanel : QNUIBaseView
{
    public UICurrencyCollect JBFly = null!;
}
