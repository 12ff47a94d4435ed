using Engine.Scripting;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Scripting.Level;

/// <summary>
/// A code lock that watches the last keys typed: each entry appends <c>InputPassword</c> to a window as long as
/// <c>RightPassword</c> and fires <c>FEvent</c> when the window matches it. The window lasts for the whole scene.
/// </summary>
public sealed class OBBtnArray : ScriptAction
{
    public StringParam InputPassword = new();
    public StringParam RightPassword = new();
    public EventParam FEvent = new();

    string _window = "";

    protected override void OnEnter()
    {
        var right = RightPassword.Value;
        _window += InputPassword.Value;
        if (_window.Length > right.Length) _window = _window[1..];
        if (_window == right) SendEvent(FEvent);
        Finish();
    }
}
