using Engine.Core;

namespace Quen;

/// <summary>A drop target: judges a drag released over its object and takes the ones it accepts.</summary>
public class DropComponent : Behaviour
{
    public virtual bool DropJudge(DragDataInfo dragDataInfo) => true;

    public virtual void OnDrop(DragDataInfo dragDataInfo) { }
}
