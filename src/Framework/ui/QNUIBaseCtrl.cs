/*
 * Keeps a panel's show and load flags and its user data, with do-nothing defaults for the calls
 * QNUIMananger makes.
 */
using Engine.Core;

namespace Quen;

/// <summary>A panel's controller: lives for the whole run, loads and drives its view on demand.</summary>
public class QNUIBaseCtrl
{
    protected bool m_isShow;
    protected bool m_isLogicShow;
    protected bool m_isLoadingRes;
    protected bool m_isUIRelationShip;
    protected object? m_userData;

    /// <summary>
    /// Already true once a show is requested without a loaded view, so a UIHide arriving during the
    /// load still reaches Hide and withdraws the request.
    /// </summary>
    public bool IsShow => m_isShow || m_isLogicShow;
    public bool IsLogicShow => m_isLogicShow;
    public bool IsUIRelationShip => m_isUIRelationShip;

    public object? UserData
    {
        get => m_userData;
        set => m_userData = value;
    }

    public virtual void CreateUI() { }
    public virtual void DestoryUI() { }
    public virtual bool Show() => false;
    public virtual void Hide() { }
    public virtual void Link(SceneObject visual) { }
    public virtual bool CompareView(QNUIBaseView view) => false;
}
