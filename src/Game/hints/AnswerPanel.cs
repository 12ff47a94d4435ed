using Engine.Platform;
using Engine.UI;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Hints;

/// <summary>The answer panel: one page of a hint at a time, its picture and its text, and buttons to the other pages.</summary>
public sealed class AnswerPanel : QNUIBaseView
{
    /// <summary>The frame that scales in when the panel opens.</summary>
    public RectTransform Box = null!;
    public Image TipImg = null!;

    /// <summary>The page's text; broken into lines that fit its rectangle.</summary>
    public Text TipText = null!;
    public QNButtonScale NextBtn = null!;
    public QNButtonScale PreBtn = null!;

    /// <summary>Closes the panel.</summary>
    public QNButtonScale? CloseBtn;

    /// <summary>"2 / 3" on answers of more than one page.</summary>
    public Text? PageTxt;

    /// <summary>Shown for the first time, the panel asks the HUD to take it in, so it lies over the room and under dragged items.</summary>
    public override void Show()
    {
        if (Transform.Parent != null)
        {
            SceneObject.SetActive(true);
            return;
        }
        QNEventManager.SP.ExecuteEvent(OBEvent.OBUI_GameUI_AddChild, [this]);
        if (Transform.Parent != null) return;
        // No HUD took it (a scene without one): the canvas does, so the answer still shows.
        Log.Warning("AnswerPanel: no HUD took the panel in; it lies on the UI canvas instead");
        base.Show();
    }
}
