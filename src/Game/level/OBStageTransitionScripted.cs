using Engine.Core;
using Engine.Platform;
using Engine.Scripting;
using EscapeRoom.Core;

namespace EscapeRoom.Level;

/// <summary>
/// Leaves the stage change to the level's own state machine: it enters "StartStageTransform" and calls
/// <see cref="TransformMiddle"/> when the view may switch (typically while a cover animation hides it).
/// </summary>
public sealed class OBStageTransitionScripted : OBStageTransitionDefault
{
    public const string StartState = "StartStageTransform";

    StateMachine? _machine;

    protected override void init()
    {
        _machine = GetComponent<StateMachine>();
        if (_machine == null) Log.Error($"OBStageTransitionScripted on {SceneObject.Path}: no state machine on the object; stage changes will not move the view");
    }

    protected override bool transformLogic()
    {
        if (_machine != null) OBHelpUtils.ChangeFSMState(_machine, StartState);
        return false;
    }

    public void TransformMiddle()
    {
        updateCamera();
        updateGUIStageBtn();
    }

    /// <summary>For the script to mark its animation's end; the view has switched already.</summary>
    public void TransformEnd()
    {
    }
}
