using Engine.Scripting;

namespace EscapeRoom.Puzzles.Password;

/// <summary>The controller of <see cref="PasswordTwoBtn"/> wheels: one position per wheel.</summary>
public sealed class PasswordTwoBtnCtrl : PasswordCtrlBase
{
    /// <summary>Reset the wheels to <see cref="initPassword"/> every time the lock is shown.</summary>
    public bool isInit;
    /// <summary>Check after every step.</summary>
    public bool isDirect;
    public string initPassword = "";
    public string rightPassword = "";
    public StateMachine? Fsm;
    public string State = "";

    /// <summary>The wheels by their index; filled by the wheels themselves.</summary>
    public Dictionary<int, PasswordTwoBtn> tempDic { get; } = [];

    public string tempPassword { get; private set; } = "";

    public string[] arrayPassword { get; private set; } = [];

    protected override void OnCreate() => arrayPassword = CodeText.Split(initPassword);

    protected override void OnActivate()
    {
        if (!isInit) return;
        tempPassword = initPassword;
        CodeText.Reset(initPassword, arrayPassword, tempDic);
    }

    public override void InputPassword(int index, string inputCode, bool IsDirect)
    {
        // A negative index names no position of this lock: nothing changes, not even a check.
        if (index < 0) return;
        if (CodeText.Put(arrayPassword, index, inputCode)) tempPassword = string.Concat(arrayPassword);
        if ((IsDirect || isDirect) && string.Equals(tempPassword, rightPassword, StringComparison.Ordinal) && Fsm != null)
            Fsm.SetState(State);
    }
}
