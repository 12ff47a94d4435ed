using Engine.Core;
using Engine.Scripting;

namespace EscapeRoom.Puzzles.Password;

/// <summary>A path lock: the codes of the points of one path, first to last, open it when they spell either answer.</summary>
public sealed class Lv31PasswordCtrl : Behaviour
{
    public string RightNum1 = "";
    public string RightNum2 = "";
    public StateMachine? fsm;
    public string fsmState = "";

    public string tempPassword { get; private set; } = "";

    protected override void OnActivate() => tempPassword = "";

    /// <summary>One point of a path: the first empties the path, the last checks it.</summary>
    public void InputPassword(bool isFirstPoint, string inputCode, bool isLastPoint)
    {
        if (isFirstPoint) tempPassword = "";
        tempPassword += inputCode;
        if (isLastPoint && (IsAnswer(RightNum2) || IsAnswer(RightNum1)) && fsm != null) fsm.SetState(fsmState);
    }

    // An answer left empty is no answer: an empty path must not open the lock.
    bool IsAnswer(string answer) => answer.Length > 0 && string.Equals(tempPassword, answer, StringComparison.Ordinal);
}
