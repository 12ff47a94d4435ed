using Engine.Core;
using Engine.Platform;

namespace Quen;

/// <summary>Starts the drag of the <see cref="IDrag"/> on its own object and hands it to the drag manager.</summary>
public class DragComponent : Behaviour
{
    protected IDrag? m_IDrag;

    protected override void OnCreate()
    {
        m_IDrag = GetComponent<IDrag>();
        if (m_IDrag == null) Log.Error($"{SceneObject.Path}: {GetType().Name} needs a drag source (IDrag) on the same object; it never drags");
    }

    protected virtual void startDrag()
    {
        var drag = m_IDrag?.StartDrag();
        if (drag != null) DragManager.SP.StartDrag(drag);
    }
}
