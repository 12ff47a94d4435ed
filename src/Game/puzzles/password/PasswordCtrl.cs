using Engine.Rendering;
using Engine.Scripting;

namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// The general code lock: keeps the entered code, compares it with <see cref="rightPassword"/> and, on a match,
/// switches <see cref="fsm"/> to <see cref="fsmState"/>. A wrong code is never announced; only a keypad with a
/// display falls back to its initial code when a wrong one reaches full length.
/// </summary>
public class PasswordCtrl : PasswordCtrlBase
{
    public PassType passType;
    public string rightPassword = "";
    /// <summary>What the lock shows when it is (re)opened: one character per position.</summary>
    public string initPassword = "";
    public Text3D? displayPassword;
    /// <summary>Check after every input, not only when an input asks for it.</summary>
    public bool IsDirect;
    /// <summary>Reset the lock to <see cref="initPassword"/> every time it is shown.</summary>
    public bool IsInit;
    public StateMachine? fsm;
    public string fsmState = "";

    /// <summary>The code per position (fixed-position locks).</summary>
    public string[] arrayPassword { get; protected set; } = [];

    /// <summary>The entered code.</summary>
    public string tempPassword { get; protected set; } = "";

    protected override void OnCreate()
    {
        tempPassword = initPassword;
        arrayPassword = CodeText.Split(initPassword);
    }

    // On the first activation the inputs have not started yet, so the map is empty and they keep their scene values.
    protected override void OnActivate()
    {
        if (!IsInit) return;
        tempPassword = initPassword;
        CodeText.Reset(initPassword, arrayPassword, Dic);
        Show();
    }

    public override void InputPassword(int index, string inputCode, bool IsDirect)
    {
        if (IsUndefined(index)) return;
        if (index == -1 && tempPassword.Length > 0)
        {
            tempPassword = tempPassword[..^1];
            Show();
            return;
        }
        Enter(index, inputCode, showOnDisplay: true);
        if (!IsDirect && !this.IsDirect) return;
        if (Matches())
        {
            Open();
            return;
        }
        if (passType == PassType.Display && displayPassword != null)
        {
            if (tempPassword.Length >= rightPassword.Length) tempPassword = initPassword;
            Show();
        }
    }

    /// <summary>
    /// Inputs no lock can place change nothing: an index below -1, and the delete key on a fixed-position lock whose
    /// entered code is empty (there is no last position to take back).
    /// </summary>
    protected bool IsUndefined(int index) =>
        index < -1 || index == -1 && tempPassword.Length == 0 && passType == PassType.FixedPositionInput;

    /// <summary>Takes the input into the entered code: appended on a keypad, at its position on wheels.</summary>
    protected void Enter(int index, string inputCode, bool showOnDisplay)
    {
        if (passType is PassType.Display or PassType.OrderInput)
        {
            var code = tempPassword + inputCode;
            // The code keeps only the last characters typed.
            if (code.Length > rightPassword.Length) code = code[^rightPassword.Length..];
            tempPassword = code;
            if (showOnDisplay) Show();
        }
        else if (CodeText.Put(arrayPassword, index, inputCode)) tempPassword = string.Concat(arrayPassword);
    }

    protected bool Matches() => string.Equals(tempPassword, rightPassword, StringComparison.Ordinal);

    protected void Open()
    {
        if (fsm != null) fsm.SetState(fsmState);
    }

    void Show()
    {
        if (displayPassword != null) displayPassword.Text = tempPassword;
    }
}
