namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// A silent rising digit wheel of a <see cref="Lv28PasswordCtrl"/>: once the lock has opened
/// (<see cref="ChangeState"/>), it skips <see cref="IgnoreNum"/> and reports nothing any more.
/// </summary>
public sealed class Lv28Btn : PasswordBtn
{
    /// <summary>The digit a solved wheel skips.</summary>
    public int IgnoreNum;
    /// <summary>Set by the controller when the lock opens.</summary>
    public bool ChangeState;

    // No base call: this wheel is silent and always rises.
    protected override void clickEnd()
    {
        inputNum++;
        if (ChangeState && inputNum == IgnoreNum) inputNum++;
        if (inputNum > MaxNum) inputNum = 0;
        inputCode = CodeText.Decimal(inputNum);
        Show(inputCode);
        if (!ChangeState) root?.InputPassword(index, inputCode, isVerification);
    }
}
