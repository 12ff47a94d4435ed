using Engine.Scripting;
using Engine.Scripting.Parameters;
using Quen;

namespace EscapeRoom.Audio;

/// <summary>
/// Stops the loop of <c>audioID</c> through the audio manager and finishes. The object's sound controller
/// still counts the loop as its own until the object is deactivated.
/// </summary>
public sealed class OBAudioIDStop : ScriptAction
{
    public StringParam audioID = new();

    protected override void OnEnter()
    {
        var clip = OBAudioCtrl.LoadByID(audioID.Value, Owner);
        if (clip != null) QNAudioManager.SP.StopSound(clip);
        Finish();
    }
}
