using Engine.Core;

namespace Quen;

/// <summary>Hands a panel view placed in a scene to the controller of its id when first activated.</summary>
public sealed class QNUILink : Behaviour
{
    public int UIID;

    protected override void OnCreate() => QNUIMananger.SP.GetUICtrl(UIID)?.Link(SceneObject);
}
