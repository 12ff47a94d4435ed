using Engine.Core;
using Engine.Events;
using Engine.Hosting;
using Engine.UI;
using Quen;

namespace EscapeRoom.Front.Keys;

/// <summary>
/// Escape presses this button while it is shown and takes presses: a panel's close button, the HUD's close-up button.
/// The button shown last is pressed first.
/// </summary>
public sealed class BackKeyButton : Behaviour, IBackKeyHandler
{
    PointerRecord? _click;

    protected override void OnActivate() => BackKey.Of(EngineHost.Current!).Enter(this);

    protected override void OnDeactivate()
    {
        if (EngineHost.Current is { } host) BackKey.Of(host).Leave(this);
    }

    public bool OnBackKey()
    {
        if (!IsActiveAndEnabled) return false;
        _click ??= new PointerRecord(EventSystem.Current) { Button = PointerButton.Left };
        _click.Reset();
        if (GetComponent<Button>() is { } button)
        {
            if (!button.Interactable) return false;
            button.OnSubmit(_click);
            return true;
        }
        if (GetComponent<QNButtonScale>() is { interactable: false }) return false;
        return EventDispatch.Execute(SceneObject, _click, EventDispatch.PointerClick);
    }
}
