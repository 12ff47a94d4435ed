using Engine.Scripting;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Audio;

/// <summary>
/// A level-script action that plays a sound through its object's sound controller, at once or after
/// <c>delayTime</c> seconds, and finishes; with <c>isLoop</c> and <c>stopOnExit</c>, leaving the state
/// stops the loop again.
/// </summary>
public abstract class OBAudioPlayAction : ScriptAction
{
    public BoolParam isLoop = new();
    public FloatParam delayTime = new();
    public BoolParam stopOnExit = new();

    OBAudioCtrl? _ctrl;

    protected abstract void Play(OBAudioCtrl ctrl, float delay, bool loop);

    protected abstract void StopLoop(OBAudioCtrl ctrl);

    protected override void OnEnter()
    {
        // A copy of the action made for another object's machine must not reuse the original's controller.
        if (_ctrl is not { IsDestroyed: false } || _ctrl.SceneObject != Owner) _ctrl = OBAudioCtrl.Of(Owner);
        Play(_ctrl, delayTime.Value, isLoop.Value);
        Finish();
    }

    protected override void OnLeave()
    {
        // A destroyed controller has stopped its loops already; adding a new one to a dying object would fail.
        if (isLoop.Value && stopOnExit.Value && _ctrl is { IsDestroyed: false }) StopLoop(_ctrl);
    }
}
