using Engine.UI;
using Quen;

namespace EscapeRoom.Hints;

/// <summary>The watch-video confirmation: the question, and yes, no and close.</summary>
public sealed class TipADPanel : QNUIBaseView
{
    public QNButtonScale closeBtn = null!;
    public QNButtonScale yesBtn = null!;
    public QNButtonScale noBtn = null!;

    /// <summary>The question; broken into lines that fit its rectangle.</summary>
    public Text desTxt = null!;
}
