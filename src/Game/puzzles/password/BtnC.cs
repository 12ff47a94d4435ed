using Engine.Content;
using Quen;

namespace EscapeRoom.Puzzles.Password;

/// <summary>The delete key of a keypad: takes back the last character entered.</summary>
public sealed class BtnC : BtnClickTypeScript, IBuiltCheck
{
    /// <summary>The controller on the parent object, found at start.</summary>
    public IYZMM? root { get; private set; }

    void IBuiltCheck.CheckBuilt() => ControllerKey.Check(this);

    protected override void OnStarted() => root = InputRegistry.Find<IYZMM>(this, ControllerKey.Kind);

    protected override void clickEnd()
    {
        base.clickEnd();
        root?.InputPassword(-1, "", false);
    }
}
