using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Input;

namespace Quen;

// Navigation: update-selected, then move with its repeat timing, then submit and cancel.
public sealed partial class QNInputModule
{
    const float MoveDeadZone = 0.6f;

    float m_PrevActionTime;
    Vector2 m_LastMoveVector;
    int m_ConsecutiveMoveCount;

    bool SendUpdateEventToSelectedObject()
    {
        var selected = EventSystem.CurrentSelected;
        if (selected == null) return false;
        var record = GetBaseRecord();
        EventDispatch.Execute(selected, record, EventDispatch.UpdateSelected);
        return record.Used;
    }

    // The keyboard's raw axes are already -1, 0 or 1, so a fresh button press needs no snapping.
    Vector2 GetRawMoveVector() => new(InputAxes.GetAxisRaw(m_HorizontalAxis), InputAxes.GetAxisRaw(m_VerticalAxis));

    /// <summary>
    /// A held direction moves at once, again after the repeat delay, then at the repeat rate; a fresh
    /// press always moves, and turning by 90 degrees or more starts the count again.
    /// </summary>
    bool SendMoveEventToSelectedObject()
    {
        var time = Time.UnscaledNow;
        var move = GetRawMoveVector();
        if (IsNearZero(move.X) && IsNearZero(move.Y))
        {
            m_ConsecutiveMoveCount = 0;
            return false;
        }
        var freshPress = InputAxes.GetButtonDown(m_HorizontalAxis) || InputAxes.GetButtonDown(m_VerticalAxis);
        var similarDirection = Vector2.Dot(move, m_LastMoveVector) > 0;
        if (!freshPress)
        {
            var wait = similarDirection && m_ConsecutiveMoveCount == 1 ? m_RepeatDelay : 1f / m_InputActionsPerSecond;
            if (time <= m_PrevActionTime + wait) return false;
        }
        var record = GetAxisRecord(move, MoveDeadZone);
        if (record.MoveDirection == MoveDirection.None)
        {
            m_ConsecutiveMoveCount = 0;
            return record.Used;
        }
        EventDispatch.Execute(EventSystem.CurrentSelected, record, EventDispatch.Move);
        m_ConsecutiveMoveCount = similarDirection ? m_ConsecutiveMoveCount + 1 : 1;
        m_PrevActionTime = time;
        m_LastMoveVector = move;
        return record.Used;
    }

    bool SendSubmitEventToSelectedObject()
    {
        var selected = EventSystem.CurrentSelected;
        if (selected == null) return false;
        var record = GetBaseRecord();
        if (InputAxes.GetButtonDown(m_SubmitButton)) EventDispatch.Execute(selected, record, EventDispatch.Submit);
        if (InputAxes.GetButtonDown(m_CancelButton)) EventDispatch.Execute(selected, record, EventDispatch.Cancel);
        return record.Used;
    }
}
