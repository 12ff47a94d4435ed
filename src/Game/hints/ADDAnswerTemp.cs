using Engine.Scripting;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Hints;

/// <summary>A level-script action that marks a walkthrough step passed, so hints move on past it.</summary>
public sealed class ADDAnswerTemp : ScriptAction
{
    /// <summary>The answer id of the step.</summary>
    public IntParam FSManwerID = new();

    protected override void OnEnter()
    {
        ADManager.SP.ADDTempAnswer(FSManwerID.Value);
        Finish();
    }
}
