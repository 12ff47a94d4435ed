using Engine.UI;
using Quen;

namespace EscapeRoom.Hints;

/// <summary>The free-coins panel: a video for a coin.</summary>
public sealed class PayPanel : QNUIBaseView
{
    public Button FreeBtn = null!;

    /// <summary>Closes the panel.</summary>
    public QNButtonScale? CloseBtn;

    /// <summary>The player's coins; the coins of a reward fly to it.</summary>
    public Text? Balance;
}
