using Engine.Content;
using Engine.Scripting;
using Quen;

namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// An input that counts its clicks (0 to <see cref="MaxNum"/>, then 0 again) and shows each one through a state
/// machine instead of a text: every click switches <see cref="Fsm"/> to <see cref="ChangeState"/>, a reset to
/// <see cref="DefaultState"/>. It plays the click sound.
/// </summary>
public sealed class PasswordBtnFsm : BtnClickTypeScript, IPasswordBtn, IIndexedInput, IBuiltCheck
{
    public int index;
    public int MaxNum;
    public StateMachine? Fsm;
    public string DefaultState = "";
    public string ChangeState = "";
    public int inputNum;

    readonly Action _onClick;

    public PasswordBtnFsm() => _onClick = onClick;

    /// <summary>The controller on the parent object, found at start.</summary>
    public PasswordCtrlBase? root { get; private set; }

    int IIndexedInput.Index => index;
    object? IIndexedInput.RegistryOnParent => InputRegistry.OnParent<PasswordCtrlBase>(this)?.Dic;
    string IIndexedInput.ControllerKind => "a lock controller";

    void IBuiltCheck.CheckBuilt() => InputRegistry.Check(this, this);

    protected override void OnStarted()
    {
        root = InputRegistry.Find<PasswordCtrlBase>(this, "a lock controller");
        if (root != null) InputRegistry.Add<IPasswordBtn>(root.Dic, index, this, this);
        OnClick.AddListener(_onClick);
    }

    public void ResetInput(string value)
    {
        if (Fsm != null) Fsm.SetState(DefaultState);
        inputNum = CodeText.ParseOrZero(value);
    }

    void onClick()
    {
        if (Fsm != null) Fsm.SetState(ChangeState);
        inputNum++;
        if (inputNum > MaxNum) inputNum = 0;
        root?.InputPassword(index, CodeText.Decimal(inputNum), false);
    }
}
