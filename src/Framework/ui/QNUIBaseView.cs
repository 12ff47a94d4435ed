/*
 * Ties a panel's visual object to its controller: Init stores the controller, id and order, and
 * closing goes out as a UIHide event rather than a direct call.
 */
using Engine.Core;

namespace Quen;

/// <summary>The component on a panel's root visual object; it exists only while the panel is loaded.</summary>
public class QNUIBaseView : Behaviour
{
    protected int m_uiID;
    protected QNUIBaseCtrl? m_ctrl;
    protected int m_Oder;

    public int Oder => m_Oder;

    public int UIID => m_uiID;

    public QNUIBaseCtrl? Ctrl => m_ctrl;

    public void Init(QNUIBaseCtrl ctrl, QNUIVo vo)
    {
        m_ctrl = ctrl;
        m_uiID = vo.UIID;
        m_Oder = vo.Order;
    }

    public virtual void Show()
    {
        // A view without a parent is not activated here; it is handed to QNUICanvas, which gives
        // it one.
        if (Transform.Parent != null) SceneObject.SetActive(true);
        else QNEventManager.SP.ExecuteEvent(QNUIEvent.UIAddCanvas, [this]);
    }

    public virtual void Hide() => SceneObject.SetActive(false);

    public virtual void CloseView() => QNEventManager.SP.ExecuteEvent(QNUIEvent.UIHide, [m_uiID]);

    public void CtrlDestroy() => m_ctrl = null;

    protected override void OnDestroyed()
    {
        // CompareView stops a replaced view from tearing down its successor.
        if (m_ctrl != null && m_ctrl.CompareView(this)) m_ctrl.DestoryUI();
        m_ctrl = null;
    }
}
