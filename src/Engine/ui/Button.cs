using Engine.Content;
using Engine.Core;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// Raises <see cref="OnClick"/> when clicked with the primary button (or submitted while selected) and
/// tints its graphic: normal, pressed while held, disabled while not interactable.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISubmitHandler, ITapGate
{
    bool _interactable = true;
    bool _held;

    public SceneEvent OnClick { get; set; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    bool ITapGate.AcceptsTaps => _interactable;

    /// <summary>The graphic that shows the state; the graphic on the button's object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public void OnPointerDown(PointerRecord record)
    {
        if (record.Button != PointerButton.Left) return;
        _held = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerRecord record)
    {
        if (record.Button != PointerButton.Left) return;
        _held = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerRecord record)
    {
        if (record.Button == PointerButton.Left) Press();
    }

    public void OnSubmit(EventRecord record) => Press();

    void Press()
    {
        if (IsActiveAndEnabled && _interactable) OnClick.Invoke();
    }

    void ApplyTint()
    {
        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (target == null) return;
        target.Tint = !_interactable ? DisabledColor : _held ? PressedColor : NormalColor;
    }

    protected override void OnActivate() => ApplyTint();

    protected override void OnDeactivate()
    {
        _held = false;
        ApplyTint();
    }
}
