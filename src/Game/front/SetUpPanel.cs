using Engine.UI;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Front;

/// <summary>The in-level settings panel: the sound switch, back to the title screen, restart the level.</summary>
public sealed class SetUpPanel : QNUIBaseView
{
    /// <summary>The sound switch; on (true) is muted.</summary>
    public QNButtonToggle SoundToggle = null!;

    public QNButtonScale HomeBtn = null!;
    public QNButtonScale ResetBtn = null!;

    /// <summary>The panel's frame, scaled in on every show.</summary>
    public RectTransform Box = null!;

    /// <summary>Shown without a parent, the panel is handed to the HUD, which adopts it; once adopted it just shows.</summary>
    public override void Show()
    {
        if (Transform.Parent == null) QNEventManager.SP.ExecuteEvent(OBEvent.OBUI_GameUI_AddChild, [this]);
        else SceneObject.SetActive(true);
    }
}
