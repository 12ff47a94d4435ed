using Engine.Core;
using Quen;

namespace EscapeRoom.Front;

/// <summary>
/// While the window is in the background (it lost the focus, or the game quits) the game's clock stands still and its
/// music and sounds fall silent; back in front, both are as they were. The engine's sounds cannot be paused, so the
/// music runs on silently meanwhile. The player's own volume setting is never touched.
/// </summary>
public sealed class FocusPause
{
    float _timeScale = 1;
    int _musicVolume;
    int _soundVolume;

    FocusPause()
    {
    }

    /// <summary>Whether the game is paused in the background now.</summary>
    public bool Paused { get; private set; }

    public static FocusPause Listen()
    {
        var pause = new FocusPause();
        var bus = QNEventManager.SP;
        bus.AddEvent(QNDirector.Application_EnterBackground, pause.onEnterBackground, pause);
        bus.AddEvent(QNDirector.Application_EnterForeground, pause.onEnterForeground, pause);
        return pause;
    }

    void onEnterBackground(string tag, object[] args)
    {
        if (Paused) return;
        Paused = true;
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0;
        var audio = QNAudioManager.SP;
        _musicVolume = audio.MusicVolume;
        _soundVolume = audio.SoundVolume;
        audio.MusicVolume = 0;
        audio.SoundVolume = 0;
    }

    void onEnterForeground(string tag, object[] args)
    {
        if (!Paused) return;
        Paused = false;
        Time.TimeScale = _timeScale;
        var audio = QNAudioManager.SP;
        audio.MusicVolume = _musicVolume;
        audio.SoundVolume = _soundVolume;
    }
}
