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

/// <summary>Hands a panel view placed in a scene to the controller of its id when first activated.</summary>
public sealed class QNUILink : Behaviour
{
    public int UIID;

    protected override void OnCreate() => QNUIMananger.SP.GetUICtrl(UIID)?.Link(SceneObject);
}
