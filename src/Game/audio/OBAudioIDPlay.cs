using Engine.Scripting.Parameters;

namespace EscapeRoom.Audio;

/// <summary>Plays the sound of <c>audioID</c> (a path below the audio folder) through the object's sound controller.</summary>
public sealed class OBAudioIDPlay : OBAudioPlayAction
{
    public StringParam audioID = new();

    protected override void Play(OBAudioCtrl ctrl, float delay, bool loop) => ctrl.PlaySFXFSMAction(audioID.Value, delay, loop);

    protected override void StopLoop(OBAudioCtrl ctrl) => ctrl.StopLoopSFX(audioID.Value);
}
