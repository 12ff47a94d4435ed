namespace EscapeRoom.Level;

/// <summary>The camera jumps straight to the new stage.</summary>
public class OBStageTransitionDefault : OBStageTransitionBase
{
    protected override bool transformLogic()
    {
        updateCamera();
        return true;
    }
}
