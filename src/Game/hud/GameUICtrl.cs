using System.Globalization;
using Engine.Platform;
using EscapeRoom.Core;
using EscapeRoom.Hints;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Hud;

/// <summary>The HUD's controller: wires its buttons, adopts parentless panels and shows the close button for the top mask.</summary>
public sealed class GameUICtrl : QNUICtrlTemplate<GameUI>
{
    /// <summary>Sent by the tutorial's guide: the hint and close buttons are off for the rest of the level.</summary>
    public const string CloseCloseEvent = "CloseClose";

    static readonly object[] SetUpPanelArgs = [OBUIConfig.SetUpPanel];
    static readonly object[] PayPanelArgs = [OBUIConfig.PayPanel];

    /// <summary>The mask the close button closes.</summary>
    internal GameMask? topGameMask;

    public GameUICtrl(QNUIVo vo) : base(vo)
    {
    }

    protected override void created()
    {
        var view = m_view!;
        view.CloseBtn.SceneObject.SetActive(false);
        var bus = QNEventManager.SP;
        bus.AddEvent(OBEvent.OBUI_GameUI_AddChild, onAddChild, this);
        bus.AddEvent(OBEvent.GameTouchBan, onGameTouchBan, this);
        bus.AddEvent(OBEvent.GameUICloseBtn, onGameUICloseBtn, this);
        bus.AddEvent(CloseCloseEvent, onCloseClose, this);
        OBHelpUtils.ItemDragLayer = view.DragLayer;
        view.TipBtn.onClick.AddListener(onClickTipBtn);
        // The free-coins panel's only opener; it stays hidden, so nothing in a level opens that panel.
        view.JbBtn.onClick.AddListener(onClickJbBtn);
        view.JbBtn.SceneObject.SetActive(false);
        view.MenuBtn.OnClick.AddListener(onClickMenuBtn);
        view.CloseBtn.OnClick.AddListener(onCloseTopGameMask);
        // A level scene started on its own (not through the level manager) has no level number to show.
        view.LevelTxt.Value = LevelManager.SP.CurLevelVo is { } level ? (level.Order + 1).ToString(CultureInfo.InvariantCulture) : "";
    }

    protected override void destoryed()
    {
        OBHelpUtils.ItemDragLayer = null;
        topGameMask = null;
        QNEventManager.SP.RemoveAllEvent(this);
    }

    void onClickMenuBtn() => QNEventManager.SP.ExecuteEvent(QNUIEvent.UIShow, SetUpPanelArgs);

    void onClickTipBtn() => ADManager.SP.GetAnswer();

    void onClickJbBtn() => QNEventManager.SP.ExecuteEvent(QNUIEvent.UIShow, PayPanelArgs);

    void onCloseTopGameMask()
    {
        if (topGameMask is { IsDestroyed: false }) topGameMask.SceneObject.SetActive(false);
    }

    void onGameTouchBan(string tag, object[] args)
    {
        if (m_view != null) m_view.CloseBtn.Interactable = args.Length > 0 && args[0] is true;
    }

    void onGameUICloseBtn(string tag, object[] args)
    {
        var show = args.Length > 1 && args[0] is true;
        topGameMask = show ? args[1] as GameMask : null;
        // The button may be gone already while the HUD is being torn down.
        if (m_view is { IsDestroyed: false } && m_view.CloseBtn is { IsDestroyed: false } closeBtn) closeBtn.SceneObject.SetActive(show);
    }

    void onCloseClose(string tag, object[] args)
    {
        if (m_view == null) return;
        m_view.CloseBtn.Interactable = false;
        m_view.TipBtn.SceneObject.SetActive(false);
    }

    /// <summary>Takes in a panel shown without a parent, keeping its authored layout; dragged items stay above it.</summary>
    void onAddChild(string tag, object[] args)
    {
        if (m_view == null || args.Length == 0 || args[0] is not QNUIBaseView panel)
        {
            Log.Error($"GameUICtrl: {tag} needs a panel view as its first argument, and the HUD must be loaded");
            return;
        }
        panel.Transform.SetParent(m_view.Transform, keepWorldPosition: false);
        m_view.DragLayer.SetAsLastSibling();
    }
}
