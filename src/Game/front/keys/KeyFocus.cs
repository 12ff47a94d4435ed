using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Quen;

namespace EscapeRoom.Front.Keys;

/// <summary>
/// A button the keyboard can reach: while selected it shows a frame round itself; the arrow keys move the focus to the
/// nearest button of its group in that direction, Tab and Shift+Tab to the next and previous one, and Enter presses it
/// as a click would (a plain <see cref="Button"/> answers Enter itself).
/// </summary>
public sealed class KeyFocus : Behaviour, ISelectHandler, IDeselectHandler, IMoveHandler, IUpdateSelectedHandler, ISubmitHandler
{
    PointerRecord? _click;
    FocusFrame? _frame;
    Canvas? _canvas;

    /// <summary>Canvas units between the button's edge and its frame.</summary>
    public float FrameMargin = 6f;

    /// <summary>A text to read: up and down scroll it a few lines, and move the focus only once it is at its end.</summary>
    public ScrollView? Scroll;

    /// <summary>Wheel notches one key press scrolls <see cref="Scroll"/> by.</summary>
    public float ScrollNotches = 3f;

    /// <summary>The group it belongs to: the nearest one above it, found when it becomes active.</summary>
    public KeyFocusGroup? Group { get; private set; }

    /// <summary>Active, in a group, and its button (if it has one) takes presses.</summary>
    public bool IsLive => IsActiveAndEnabled && Group is { IsActiveAndEnabled: true } && Interactable();

    /// <summary>The middle of the button on the screen, in pixels.</summary>
    public Vector2 ScreenCentre =>
        Transform is RectTransform rect ? RectUtility.ScreenBounds(rect, _canvas?.EventCamera).Center : Vector2.Zero;

    protected override void OnActivate()
    {
        Group = GetComponentInParent<KeyFocusGroup>();
        _canvas = GetComponentInParent<Canvas>();
    }

    protected override void OnDeactivate() => _frame?.Show(false);

    public void OnSelect(EventRecord record)
    {
        _frame ??= FocusFrame.Build(this);
        _frame.Show(true);
        if (Group != null) Group.Remembered = this;
        FocusNavigator.Of(EngineHost.Current!).Focused(this, ScreenCentre);
    }

    public void OnDeselect(EventRecord record) => _frame?.Show(false);

    public void OnMove(AxisRecord record)
    {
        record.Use();
        if (Group == null || FocusNavigator.Of(EngineHost.Current!).HoldsRevealKey) return;
        if (ScrollBy(record.MoveDirection)) return;
        if (Group.Neighbour(this, record.MoveDirection) is { } next) Select(next);
    }

    /// <summary>Scrolls the text up or down; false when there is none, or it is at that end already.</summary>
    bool ScrollBy(MoveDirection direction)
    {
        if (Scroll is not { Content: { } content } || direction is not (MoveDirection.Up or MoveDirection.Down)) return false;
        _click ??= new PointerRecord(EventSystem.Current) { Button = PointerButton.Left };
        _click.Reset();
        _click.ScrollDelta = new Vector2(0, direction == MoveDirection.Up ? ScrollNotches : -ScrollNotches);
        var before = content.AnchoredPosition;
        Scroll.OnScroll(_click);
        _click.ScrollDelta = Vector2.Zero;
        return content.AnchoredPosition != before;
    }

    public void OnUpdateSelected(EventRecord record)
    {
        if (!PlayerInput.GetKeyDown(Key.Tab) || Group == null) return;
        record.Use();
        if (FocusNavigator.Of(EngineHost.Current!).HoldsRevealKey) return;
        // A chord typed quickly goes down and up within one frame; Shift pressed this frame counts as held.
        var back = Held(Key.LeftShift) || Held(Key.RightShift);
        if (Group.Next(this, back ? -1 : 1) is { } next) Select(next);
    }

    public void OnSubmit(EventRecord record)
    {
        if (!Interactable() || OtherSubmitHandler()) return;
        _click ??= new PointerRecord(record.EventSystem) { Button = PointerButton.Left };
        _click.Reset();
        _click.Position = ScreenCentre;
        EventDispatch.Execute(SceneObject, _click, EventDispatch.PointerClick);
    }

    static bool Held(Key key) => PlayerInput.GetKey(key) || PlayerInput.GetKeyDown(key);

    void Select(KeyFocus next) => EventSystem.Current?.SetSelected(next.SceneObject);

    bool OtherSubmitHandler()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ISubmitHandler && components[i] != this) return true;
        return false;
    }

    bool Interactable()
    {
        if (GetComponent<Button>() is { Interactable: false }) return false;
        if (GetComponent<QNButtonScale>() is { interactable: false }) return false;
        return GetComponent<QNButtonToggle>() is not { Interactable: false };
    }
}
