using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Hud;

/// <summary>
/// The stack of active masks, in activation order: the top one is open, the one below it closed, and the HUD's
/// close button is offered for the top one whenever more than one is active.
/// </summary>
public sealed class GameUICloseBtnCtrl : QNSingleton<GameUICloseBtnCtrl>
{
    static readonly object[] HideCloseBtnArgs = [false];

    internal readonly List<GameMask> masks = [];

    public void AddNewMask(GameMask mas)
    {
        masks.Add(mas);
        UpdateDisplay();
    }

    public void RemoveMask(GameMask mas)
    {
        masks.Remove(mas);
        UpdateDisplay();
    }

    /// <summary>Closes the top view by deactivating it; the stack follows through the mask's deactivation.</summary>
    public void CloseTop()
    {
        if (masks.Count > 0) masks[^1].SceneObject.SetActive(false);
    }

    public void UpdateDisplay()
    {
        var bus = QNEventManager.SP;
        var n = masks.Count;
        if (n < 2) bus.ExecuteEvent(OBEvent.GameUICloseBtn, HideCloseBtnArgs);
        if (n == 0) return;
        var top = masks[^1];
        // Closing the view below first keeps the top one open when it sits inside the view below.
        // Masks further down keep the state they got when they were second from the top.
        if (n >= 2) masks[^2].Close();
        top.Show();
        if (n >= 2) bus.ExecuteEvent(OBEvent.GameUICloseBtn, [true, top]);
    }
}
