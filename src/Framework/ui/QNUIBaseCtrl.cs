using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;

namespace Quen;

/// <summary>A panel's controller: lives for the whole run, loads and drives its view on demand.</summary>
public class QNUIBaseCtrl
{
    protected bool m_isShow;
    protected bool m_isLogicShow;
    protected bool m_isLoadingRes;
    protected bool m_isUIRelationShip;
    protected object? m_userData;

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
