using Engine.Platform;
using Engine.Scripting;
using EscapeRoom.Puzzles.Swap;

namespace EscapeRoom.Scripting.Level;

/// <summary>Lets the player start on the level's 3-by-3 picture board (<see cref="SwitchCtrl.SP"/>): its taps count from now on.</summary>
public sealed class Ob30 : ScriptAction
{
    protected override void OnEnter()
    {
        if (SwitchCtrl.SP is { } board) board.isCanClick = true;
        else Log.Warning($"Ob30 in {Owner.Path}: the level has no picture board to enable");
        Finish();
    }
}
