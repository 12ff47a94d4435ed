/*
 * Takes one panel's view through loading, showing, hiding and destruction, using the flags of
 * QNUIBaseCtrl as its state. Show returns false while there is no view; QNUIMananger then calls
 * CreateUI, loadUI fetches the template, and loadOver instantiates it and raises UIShow so that
 * Show can run again. A view already placed in a scene enters through Link instead. Subclasses
 * react in created, showed, hided and destoryed.
 */
using Engine.Content;
using Engine.Core;

namespace Quen;

/// <summary>A controller whose view is the component V on the panel's visual object.</summary>
public class QNUICtrlTemplate<V> : QNUIBaseCtrl where V : QNUIBaseView
{
    protected QNUIVo m_uivo;
    protected V? m_view;

    public QNUICtrlTemplate(QNUIVo vo)
    {
        m_uivo = vo;
        m_isUIRelationShip = true;
    }

    public bool IsUILoaded => m_view != null;

    public V? View => m_view;

    public QNUIVo Vo => m_uivo;

    public override void CreateUI()
    {
        if (!m_isLoadingRes && m_view == null) loadUI();
    }

    public override void DestoryUI()
    {
        if (m_view == null) return;
        var view = m_view;
        // Order matters: destoryed runs while View is still set, and CtrlDestroy clears the view's
        // controller before the object is destroyed, so the view's OnDestroyed does not call back
        // here.
        QNEventManager.SP.ExecuteEvent(QNUIEvent.UIRemoveCanvas, [view]);
        view.CtrlDestroy();
        destoryed();
        m_view = null;
        m_isShow = false;
        m_isLogicShow = false;
        m_isLoadingRes = false;
        m_userData = null;
        SceneObject.Destroy(view.SceneObject);
    }

    public override bool Show()
    {
        // Set before the check, so a request made without a view is remembered for loadOver.
        m_isLogicShow = true;
        if (m_isLoadingRes || m_view == null) return false;
        m_isShow = true;
        m_view.Show();
        showed();
        return true;
    }

    public override void Hide()
    {
        m_isShow = false;
        m_isLogicShow = false;
        hided();
        m_view?.Hide();
    }

    public override void Link(SceneObject visual)
    {
        // Must come before the flags are set, because DestoryUI clears them; linking the same
        // object again skips the teardown.
        if (m_view != null && m_view.SceneObject != visual) DestoryUI();
        m_isLoadingRes = false;
        m_isShow = true;
        m_isLogicShow = true;
        m_view = visual.GetComponent<V>()
            ?? throw new InvalidOperationException($"linked panel {m_uivo.UIID}: {visual.Path} has no {typeof(V).Name}");
        m_view.Init(this, m_uivo);
        created();
    }

    public override bool CompareView(QNUIBaseView view) => m_view == view;

    public virtual void clickCloseUI() => QNEventManager.SP.ExecuteEvent(QNUIEvent.UIHide, [m_uivo.UIID]);

    protected virtual void created() { }
    protected virtual void destoryed() { }
    protected virtual void showed() { }
    protected virtual void hided() { }

    protected virtual void loadUI()
    {
        m_isLoadingRes = true;
        var template = Assets.Load<Template>(m_uivo.Url);
        if (template == null)
        {
            m_isLoadingRes = false;
            throw new InvalidOperationException($"panel {m_uivo.UIID}: no panel resource '{m_uivo.Url}'");
        }
        loadOver(template);
    }

    protected void loadOver(Template visual)
    {
        m_isLoadingRes = false;
        var instance = SceneObject.Instantiate(visual);
        m_view = instance.GetComponent<V>();
        if (m_view == null)
        {
            SceneObject.Destroy(instance);
            throw new InvalidOperationException($"panel {m_uivo.UIID}: the root of '{m_uivo.Url}' has no {typeof(V).Name}");
        }
        m_view.Init(this, m_uivo);
        created();
        // A Hide during the load has cleared the flag, and then the view is created but no UIShow
        // follows.
        if (m_isLogicShow) QNEventManager.SP.ExecuteEvent(QNUIEvent.UIShow, [m_uivo.UIID]);
    }
}
