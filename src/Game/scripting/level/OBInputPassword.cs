using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Scripting.Level;

/// <summary>
/// One key of an on-screen code pad, applied to the code shown in <c>text</c>: "-1" deletes the last character,
/// "-2" clears, anything else is appended (a fixed-length code drops its first character when full). With
/// <c>isYzmm</c>, <c>yzmm</c> fires as soon as the code has <c>maxLength</c> characters.
/// </summary>
public sealed class OBInputPassword : ScriptAction
{
    public const string Backspace = "-1";
    public const string Clear = "-2";

    public BoolParam isFixedLength = new();
    public BoolParam isYzmm = new();
    public IntParam maxLength = new();
    public StringParam inputPassword = new();
    public ObjectParam text = new();
    public EventParam yzmm = new();

    protected override void OnEnter()
    {
        var display = text.Value?.GetComponent<Text3D>();
        if (display == null) Log.Warning($"OBInputPassword in {Owner.Path}: {text.Value?.Path ?? "no object"} has no 3D text to edit");
        else Apply(display);
        Finish();
    }

    void Apply(Text3D display)
    {
        var code = display.Text;
        var key = inputPassword.Value;
        if (key == Backspace)
        {
            if (code.Length > 0) display.Text = code[..^1];
            return;
        }
        if (key == Clear)
        {
            display.Text = "";
            return;
        }
        var max = maxLength.Value;
        if (isFixedLength.Value && code.Length >= max && code.Length > 0) code = code[1..];
        code += key;
        display.Text = code;
        if (isYzmm.Value && code.Length == max) SendEvent(yzmm);
    }
}
