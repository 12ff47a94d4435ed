using EscapeRoom.Progress;
using Quen;

namespace EscapeRoom.Front;

/// <summary>The sound switch of the title screen and of the settings panel: muted is both volumes at 0, unmuted both at 60.</summary>
public static class SoundSwitch
{
    public const int OnVolume = 60;

    /// <summary>Applies the switch's new state (true: muted) to the audio and the progress, and asks for a save.</summary>
    public static void Set(bool muted)
    {
        var progress = OBUserDataManager.SP;
        progress.IsSound = muted;
        var volume = muted ? 0 : OnVolume;
        var audio = QNAudioManager.SP;
        audio.MusicVolume = volume;
        audio.SoundVolume = volume;
        progress.SoundVolume = volume;
        QNExecuteMgr.SP.ExecuteHandler(OBExecuteTag.SaveUserData);
    }
}
