using Engine.Scripting;

namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// The controller of a row of <see cref="PasswordToggle"/> switches: its code holds "1" or "0" per position. Toggle
/// indices run from 1 to the number of toggles.
/// </summary>
public sealed class PasswordToogleCtrl : PasswordCtrlBase
{
    public string rightPassword = "";
    /// <summary>"0"/"1" per position, shown when the row is (re)opened.</summary>
    public string initPassword = "";
    /// <summary>Check after every toggle.</summary>
    public bool verification;
    /// <summary>Reset the row to <see cref="initPassword"/> every time it is shown.</summary>
    public bool IsInit;
    public StateMachine? fsm;
    public string fsmState = "";

    /// <summary>The toggles by their index; filled by the toggles themselves.</summary>
    public Dictionary<int, PasswordToggle> tempDic { get; } = [];

    public string tempPassword { get; private set; } = "";

    protected override void OnStart() => tempPassword = initPassword;

    protected override void OnActivate()
    {
        if (!IsInit) return;
        tempPassword = initPassword;
        for (var k = 1; k <= tempDic.Count; k++)
            if (tempDic.TryGetValue(k, out var toggle)) toggle.Reset(k - 1 < initPassword.Length && initPassword[k - 1] == '1');
    }

    /// <summary>A toggle at a position went on or off.</summary>
    public void InputPassword(bool isToggle, int index, bool IsDirect)
    {
        if (IsBeyond(index)) return;
        if (index != 0) Replace(index, isToggle ? "1" : "0");
        Check(IsDirect);
    }

    /// <summary>The code form: a code for a position, or with index 0 only a check (the OK key of a row).</summary>
    public override void InputPassword(int index, string inputCode, bool IsDirect)
    {
        if (IsBeyond(index)) return;
        if (index != 0 && !string.IsNullOrEmpty(inputCode)) Replace(index, inputCode);
        Check(IsDirect);
    }

    // A position the code does not have changes nothing, not even a check.
    bool IsBeyond(int index) => index < 0 || index > tempPassword.Length;

    void Replace(int index, string code) => tempPassword = string.Concat(tempPassword.AsSpan(0, index - 1), code, tempPassword.AsSpan(index));

    void Check(bool IsDirect)
    {
        if ((IsDirect || verification) && string.Equals(tempPassword, rightPassword, StringComparison.Ordinal) && fsm != null)
            fsm.SetState(fsmState);
    }
}
