/*
 * Takes the window's focus away and gives it back through the fake backend, then compares the game
 * clock, the playing volumes and the saved sound setting. Losing focus silences the audio without
 * touching what the player saved.
 */
using EscapeRoom.Front;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Front;

public sealed class FocusPauseTests
{
    [Fact]
    public void AwayFromTheWindowTheClockStandsAndTheAudioIsSilentBackInFrontBothAreAsTheyWere()
    {
        using var game = new FrontGame(accepted: true);
        var audio = QNAudioManager.SP;
        var clock = game.Host.Time;
        game.Step(10);
        var volumes = (audio.MusicVolume, audio.SoundVolume);

        game.Backend.HasFocus = false;
        // The game notices the lost focus during this step, so the stopped time is read only after
        // it.
        game.Step();
        var stopped = clock.Time;
        game.Step(30);

        Assert.Equal(stopped, clock.Time);
        Assert.Equal((0, 0), (audio.MusicVolume, audio.SoundVolume));
        // The saved volume must stay on, since it is what the return to the window restores.
        Assert.Equal(SoundSwitch.OnVolume, OBUserDataManager.SP.SoundVolume);

        game.Backend.HasFocus = true;
        game.Step(30);
        Assert.True(clock.Time > stopped);
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(volumes, (audio.MusicVolume, audio.SoundVolume));
    }

    [Fact]
    public void APlayerWhoMutedKeepsTheSoundOffAfterComingBack()
    {
        using var game = new FrontGame(accepted: true);
        game.Tap("SoundToggle");

        game.Backend.HasFocus = false;
        game.Step(5);
        game.Backend.HasFocus = true;
        game.Step(5);

        Assert.Equal((0, 0), (QNAudioManager.SP.MusicVolume, QNAudioManager.SP.SoundVolume));
        // IsSound is true when the player has muted, despite its name.
        Assert.True(OBUserDataManager.SP.IsSound);
    }
}
