using System.Globalization;
using EscapeRoom.Core;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace EscapeRoom.Hints;

/// <summary>
/// The free-coins panel: a rewarded video watched to the end adds one coin, saved at once, and the coins fly to the
/// counter. Coins are only ever earned; nothing spends them.
/// </summary>
public sealed class PayPanelCtrl : QNUICtrlTemplate<PayPanel>
{
    public const int CoinsPerVideo = 1;

    static readonly object[] JBFlyPanelArgs = [OBUIConfig.JBFlyPanel];
    static readonly object[] TipADPanelArgs = [OBUIConfig.TipADPanel];
    static readonly object[] OneCoinArgs = [CoinsPerVideo];

    readonly Action _confirm;
    readonly QNEventHandler _videoOver;

    public PayPanelCtrl(QNUIVo vo) : base(vo)
    {
        _videoOver = onAnswerHandle;
        _confirm = () => AdsUtils.SP.ShowRewardedVideo(_videoOver);
    }

    protected override void created()
    {
        var view = m_view!;
        view.FreeBtn.OnClick.AddListener(onClick);
        view.CloseBtn?.onClick.AddListener(view.CloseView);
        // The counter shows the new balance once the coins have landed.
        QNEventManager.SP.AddEvent(OBEvent.OBUI_GameUI_UpdateJB, onCoinsLanded, this);
        QNEventManager.SP.ExecuteEvent(QNUIEvent.UIShow, JBFlyPanelArgs);
    }

    protected override void showed() => showBalance();

    protected override void destoryed() => QNEventManager.SP.RemoveAllEvent(this);

    void onClick()
    {
        var bus = QNEventManager.SP;
        bus.ExecuteEvent(QNUIEvent.UIShow, TipADPanelArgs);
        bus.ExecuteEvent(TipADPanelCtrl.UpdateADCallBack, [_confirm, TipADPanelCtrl.KindCoin]);
    }

    internal void onAnswerHandle(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not true) return;
        OBUserDataManager.SP.JBNum = CoinsPerVideo;
        QNEventManager.SP.ExecuteEvent(OBEvent.jbFly, OneCoinArgs);
    }

    void onCoinsLanded(string tag, object[] args) => showBalance();

    void showBalance()
    {
        if (m_view?.Balance is { } balance) balance.Value = OBUserDataManager.SP.JBNum.ToString(CultureInfo.InvariantCulture);
    }
}
