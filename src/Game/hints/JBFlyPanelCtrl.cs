using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Hints;

/// <summary>Plays the coin effect for every "jbFly" [coin count]; without the overlay's view nothing plays (the coins were added already).</summary>
public sealed class JBFlyPanelCtrl : QNUICtrlTemplate<JBFlyPanel>
{
    public JBFlyPanelCtrl(QNUIVo vo) : base(vo) => QNEventManager.SP.AddEvent(OBEvent.jbFly, onJBFly, this);

    void onJBFly(string tag, object[] args)
    {
        if (m_view == null || args.Length == 0 || args[0] is not int count) return;
        m_view.JBFly.BoombToCollectCurrency(count);
    }
}
