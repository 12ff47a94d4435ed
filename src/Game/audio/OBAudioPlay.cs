using Engine.Audio;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Audio;

/// <summary>Plays <c>audioClip</c> through the object's sound controller; nothing when it holds no clip.</summary>
public sealed class OBAudioPlay : OBAudioPlayAction
{
    public AssetParam<AudioClip> audioClip = new();

    protected override void Play(OBAudioCtrl ctrl, float delay, bool loop) => ctrl.PlaySoundFSMAction(audioClip.Value, delay, loop);

    protected override void StopLoop(OBAudioCtrl ctrl) => ctrl.StopLoopSound(audioClip.Value);
}
