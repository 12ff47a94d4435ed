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

/// <summary>A drop target: judges a drag released over its object and takes the ones it accepts.</summary>
public class DropComponent : Behaviour
{
    public virtual bool DropJudge(DragDataInfo dragDataInfo) => true;

    public virtual void OnDrop(DragDataInfo dragDataInfo) { }
}
