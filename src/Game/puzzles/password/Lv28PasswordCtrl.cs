namespace EscapeRoom.Puzzles.Password;

/// <summary>A lock whose <see cref="Lv28Btn"/> wheels stop reporting, and skip a digit, once it has opened.</summary>
public sealed class Lv28PasswordCtrl : PasswordCtrl
{
    public override void InputPassword(int index, string inputCode, bool IsDirect)
    {
        if (IsUndefined(index)) return;
        base.InputPassword(index, inputCode, IsDirect);
        if (!IsDirect && !this.IsDirect || !Matches()) return;
        // Inputs of other kinds keep reporting; only the lock's own wheels freeze.
        foreach (var input in Dic.Values)
            if (input is Lv28Btn wheel) wheel.ChangeState = true;
    }
}
