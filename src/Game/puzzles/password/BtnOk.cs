using Engine.Content;
using Quen;

namespace EscapeRoom.Puzzles.Password;

/// <summary>The OK key of a lock: asks the controller on its parent to check the code now.</summary>
public sealed class BtnOk : BtnClickTypeScript, IBuiltCheck
{
    /// <summary>The controller on the parent object, found at start.</summary>
    public IYZMM? root { get; private set; }

    void IBuiltCheck.CheckBuilt() => ControllerKey.Check(this);

    protected override void OnStarted() => root = InputRegistry.Find<IYZMM>(this, ControllerKey.Kind);

    protected override void clickEnd()
    {
        base.clickEnd();
        root?.InputPassword(0, "", true);
    }
}
