using System.Numerics;
using Engine.Events;
using Engine.Input;

namespace Quen;

/// <summary>
/// Holds the one drag there can be: every frame its image follows the pointer, and when the finger lifts (or the
/// mouse button is released) the drop target under the pointer is asked to take it.
/// </summary>
public sealed class DragManager : QNSingleton<DragManager>
{
    DragDataInfo? m_DragDataInfo;
    readonly QNLoopHandler _loop;

    public DragManager() => _loop = _onLoop;

    public DragDataInfo? CurrentDrag => m_DragDataInfo;

    /// <summary>Runs the drag's frame step from the schedule service; called once at launch.</summary>
    public void Init() => QNSchedule.SP.AddScheduleEntry(_loop, this, false);

    /// <summary>Makes the drag current; an earlier drag's image is left where it is.</summary>
    public void StartDrag(DragDataInfo dragDataInfo) => m_DragDataInfo = dragDataInfo;

    /// <summary>Abandons the current drag without a drop attempt.</summary>
    public void ForceDestroy()
    {
        if (m_DragDataInfo == null) return;
        var drag = m_DragDataInfo;
        m_DragDataInfo = null;
        drag.DragEntry.ForceDestroy();
    }

    void _onLoop(float dlt)
    {
        if (m_DragDataInfo == null) return;
        var touching = PlayerInput.TouchCount > 0;
        if (touching)
        {
            var touch = PlayerInput.GetTouch(0);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                EndWithDrop(touch.FingerId);
                return;
            }
        }
        // A mouse release ends the drag as a lifted finger does.
        else if (PlayerInput.GetMouseButtonUp(MouseButton.Left))
        {
            EndWithDrop(PointerInputModuleBase.MouseLeftId);
            return;
        }

        if (!touching && !PlayerInput.GetMouseButton(MouseButton.Left)) return;
        var pointer = touching ? PlayerInput.GetTouch(0).Position : PlayerInput.MousePosition;
        m_DragDataInfo.DragEntry.MovePosition(QNDirector.SP?.MainCamera, new Vector3(pointer, 0));
    }

    void EndWithDrop(int fingerId)
    {
        var drag = m_DragDataInfo!;
        m_DragDataInfo = null;
        FindDropGo(drag, fingerId);
    }

    /// <summary>Offers the drag to the drop target under the pointer, then tells the image whether it was taken.</summary>
    void FindDropGo(DragDataInfo drag, int fingerId)
    {
        var dropped = false;
        var record = QNDirector.SP?.QNInputModule.GetCurPointerData(fingerId);
        if (record != null && record.CurrentRaycast.IsValid)
        {
            var target = record.CurrentRaycast.Object!.GetComponent<DropComponent>();
            if (target != null && target.DropJudge(drag))
            {
                target.OnDrop(drag);
                dropped = true;
            }
        }
        drag.DragEntry.OnDrop(dropped, drag);
    }
}
