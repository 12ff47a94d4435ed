using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Quen;

/// <summary>The image of a drag: told when the drag begins, each frame where the pointer is, and how it ended.</summary>
public class DragEntryComponent : Behaviour
{
    public virtual void BeginDrag(object data) { }

    /// <param name="mousePosition">The pointer in screen pixels (z unused).</param>
    public virtual void MovePosition(Camera? camera, Vector3 mousePosition) { }

    /// <param name="isDrop">Whether a drop target under the pointer accepted the drag.</param>
    public virtual void OnDrop(bool isDrop, DragDataInfo dragDataInfo) { }

    /// <summary>The drag is abandoned without a drop attempt.</summary>
    public virtual void ForceDestroy() { }
}
