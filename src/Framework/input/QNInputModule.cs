using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Input;

namespace Quen;

/// <summary>
/// The game's one input module, on the director's root object: touches (where the platform reports touch
/// support) or else the mouse become pointer events, and the navigation axes and buttons become move,
/// submit and cancel for the selected object. While <see cref="Ban"/> is set it does nothing at all.
/// </summary>
public sealed partial class QNInputModule : PointerInputModuleBase
{
    Vector2 m_LastMousePosition;
    Vector2 m_MousePosition;
    SceneObject? m_FocusedObject;
    bool m_Ban;

    public string m_HorizontalAxis = InputAxes.Horizontal;
    public string m_VerticalAxis = InputAxes.Vertical;
    public string m_SubmitButton = InputAxes.Submit;
    public string m_CancelButton = InputAxes.Cancel;
    public float m_InputActionsPerSecond = 10;
    public float m_RepeatDelay = 0.5f;
    public bool m_ForceModuleActive;

    [Obsolete("the module always reads the pointer")]
    public enum InputMode { Mouse = 0, Buttons = 1 }

    [Obsolete("the module always reads the pointer")]
    public InputMode inputMode => InputMode.Mouse;

    [Obsolete("use forceModuleActive")]
    public bool allowActivationOnMobileDevice
    {
        get => m_ForceModuleActive;
        set => m_ForceModuleActive = value;
    }

    public bool forceModuleActive { get => m_ForceModuleActive; set => m_ForceModuleActive = value; }
    public float inputActionsPerSecond { get => m_InputActionsPerSecond; set => m_InputActionsPerSecond = value; }
    public float repeatDelay { get => m_RepeatDelay; set => m_RepeatDelay = value; }
    public string horizontalAxis { get => m_HorizontalAxis; set => m_HorizontalAxis = value; }
    public string verticalAxis { get => m_VerticalAxis; set => m_VerticalAxis = value; }
    public string submitButton { get => m_SubmitButton; set => m_SubmitButton = value; }
    public string cancelButton { get => m_CancelButton; set => m_CancelButton = value; }

    /// <summary>Freezes the whole screen: no events, and no pointer record is made, changed or dropped.</summary>
    public bool Ban { get => m_Ban; set => m_Ban = value; }

    /// <summary>The object under the left mouse button's pointer in the last mouse frame; touches never set it.</summary>
    public SceneObject? FocusedObject => m_FocusedObject;

    /// <summary>
    /// The record held for a pointer id, or null; never makes one. A lifted finger's record is kept until
    /// the first processed frame without any touch, so the drag manager can find the drop target under it.
    /// </summary>
    public PointerRecord? GetCurPointerData(int id) => TryGetPointerRecord(id, out var record) ? record : null;

    /// <summary>On a desktop an unfocused window gets no input; on a phone focus never stops the module.</summary>
    static bool ShouldIgnoreEventsOnNoFocus() => OperatingSystem.IsWindows() || OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    bool IgnoringInput => !EventSystem.HasFocus && ShouldIgnoreEventsOnNoFocus();

    protected override void UpdateState()
    {
        if (IgnoringInput) return;
        m_LastMousePosition = m_MousePosition;
        m_MousePosition = PlayerInput.MousePosition;
    }

    protected override bool IsSupported() => m_ForceModuleActive || PlayerInput.MousePresent || PlayerInput.TouchSupported;

    protected override bool ShouldActivate()
    {
        if (!base.ShouldActivate()) return false;
        return m_ForceModuleActive
            || InputAxes.GetButtonDown(m_SubmitButton)
            || InputAxes.GetButtonDown(m_CancelButton)
            || !IsNearZero(InputAxes.GetAxisRaw(m_HorizontalAxis))
            || !IsNearZero(InputAxes.GetAxisRaw(m_VerticalAxis))
            || (m_MousePosition - m_LastMousePosition).LengthSquared() > 0
            || PlayerInput.GetMouseButtonDown(MouseButton.Left)
            || PlayerInput.TouchCount > 0;
    }

    protected override void OnModuleActivated()
    {
        if (IgnoringInput) return;
        base.OnModuleActivated();
        m_MousePosition = PlayerInput.MousePosition;
        m_LastMousePosition = m_MousePosition;
        var events = EventSystem;
        events.SetSelected(events.CurrentSelected ?? events.FirstSelected, GetBaseRecord());
    }

    protected override void OnModuleDeactivated()
    {
        base.OnModuleDeactivated();
        ClearSelection();
    }

    protected override void Process()
    {
        if (m_Ban || IgnoringInput) return;
        var usedEvent = SendUpdateEventToSelectedObject();
        if (EventSystem.NavigationEnabled && !usedEvent && !SendMoveEventToSelectedObject()) SendSubmitEventToSelectedObject();

        // Touch and mouse are exclusive: where touches can arrive, the mouse is not read.
        if (PlayerInput.TouchSupported)
        {
            ProcessTouchEvents();
            // Lifted fingers' records go only now, all together and without events.
            if (PlayerInput.TouchCount == 0 && PointerRecords.Count > 0) ClearPointerRecords();
        }
        else if (PlayerInput.MousePresent) ProcessMouseEvent();
    }

    void ProcessTouchEvents()
    {
        for (var i = 0; i < PlayerInput.TouchCount; i++)
        {
            var touch = PlayerInput.GetTouch(i);
            if (touch.Type == TouchType.Indirect) continue;
            var record = GetTouchRecord(touch, out var pressed, out var released);
            ProcessPress(record, pressed, released, touchStyle: true);
            if (released) continue;
            ProcessMove(record);
            ProcessDrag(record);
        }
    }

    void ProcessMouseEvent()
    {
        var mouse = GetMouseState();
        var left = mouse.Left.Record;
        m_FocusedObject = left.CurrentRaycast.Object;
        ProcessMousePress(mouse.Left);
        ProcessMove(left);
        ProcessDrag(left);
        ProcessMousePress(mouse.Right);
        ProcessDrag(mouse.Right.Record);
        ProcessMousePress(mouse.Middle);
        ProcessDrag(mouse.Middle.Record);
        ProcessScroll(left);
    }

    void ProcessMousePress(MouseButtonState button) =>
        ProcessPress(button.Record, button.PressedThisFrame, button.ReleasedThisFrame, touchStyle: false);

    static bool IsNearZero(float value) => MathF.Abs(value) < 1e-6f;
}
