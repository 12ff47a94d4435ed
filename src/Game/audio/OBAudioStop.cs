using Engine.Audio;
using Engine.Scripting;
using Engine.Scripting.Parameters;
using Quen;

namespace EscapeRoom.Audio;

/// <summary>Stops the loop of <c>audioClip</c> through the audio manager and finishes.</summary>
public sealed class OBAudioStop : ScriptAction
{
    public AssetParam<AudioClip> audioClip = new();

    protected override void OnEnter()
    {
        QNAudioManager.SP.StopSound(audioClip.Value);
        Finish();
    }
}
