/*
 * Checks how the audio manager creates, reuses, stops and frees the sources behind music, loops
 * and one-shot effects. Tests call the manager through Audio, move time on with the harness's
 * Advance, and inspect the result with Sources, Playing and SourceOf. Sources counts what exists
 * while Playing names what is heard, a difference that matters between stopping a sound and the
 * frame that frees it.
 */
using Engine;
using static Quen.Tests.AudioHarness;

namespace Quen.Tests;

public sealed class QNAudioManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own harness,
    /// disposed afterwards.
    /// </summary>
    readonly AudioHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void TheDirectorsFrameFreesAFinishedOneShotWhileLoopsAndTheMusicPlayOn()
    {
        Assert.Same(QNDirector.SP!.RootObject, Audio.AudioRoot);
        Audio.PlayMusic("Audio/bg");
        Audio.PlaySound("Audio/rain", true);
        Audio.PlaySound("Audio/click", false);

        // The click must still exist at 0.4 s and be gone by 0.6 s, which brackets its end.
        _h.Advance(0.4f);
        Assert.Equal(3, Sources().Count);

        _h.Advance(0.2f);
        Assert.Equal(["Audio/bg", "Audio/rain"], Sources().Select(s => s.Clip!.Name).Order(StringComparer.Ordinal));

        _h.Advance(4f);
        Assert.Equal(["Audio/bg", "Audio/rain"], Playing());
    }

    [Fact]
    public void EffectsAreFreedInTheOrderTheyFinishNotTheOrderTheyStarted()
    {
        // Newest first, the list holds click, chime, click, chime: the clicks end first, from its head and its middle.
        Audio.PlaySound("Audio/chime", false);
        Audio.PlaySound("Audio/click", false);
        Audio.PlaySound("Audio/chime", false);
        Audio.PlaySound("Audio/click", false);

        // Both clicks have ended by now although a chime was started before them, so freeing
        // cannot go by start order.
        _h.Advance(0.6f);
        Assert.Equal(["Audio/chime", "Audio/chime"], Sources().Select(s => s.Clip!.Name));

        _h.Advance(0.5f);
        Assert.Empty(Sources());
    }

    [Fact]
    public void ALoopPlaysOncePerNameAndPlaysAnewAfterItHasBeenStopped()
    {
        Audio.PlaySound("Audio/rain", true);
        Audio.PlaySound("Audio/rain", true);
        // The clip overload must recognise the loop started by path, so three calls still make one
        // source.
        Audio.PlaySound(Assets.Load<AudioClip>("Audio/rain"), true);
        Assert.Single(Sources());

        _h.Advance(0.5f);
        Audio.StopSound("Audio/rain");
        // A single frame is run so that the stopped source can be removed before the count.
        _h.Advance(1 / 60f);
        Assert.Empty(Sources());

        Audio.PlaySound("Audio/rain", true);
        Assert.Equal(["Audio/rain"], Playing());
        // Time 0 proves a fresh start rather than a resumption at the half second reached earlier.
        Assert.Equal(0f, SourceOf("Audio/rain").Time);
    }

    [Theory]
    [InlineData("Audio/rain")]
    [InlineData("rain")]
    public void StoppingByPathOrByNameStopsTheSameLoop(string file)
    {
        Audio.PlaySound("Audio/rain", true);
        Audio.PlaySound("Audio/wind", true);

        Audio.StopSound(file);

        // No frame is run after the stop, so the loop must fall silent at once, and the other one
        // must be left alone.
        Assert.Equal(["Audio/wind"], Playing());
    }

    [Fact]
    public void AtSoundVolumeZeroAOneShotIsNotMadeButALoopIsAndIsHeardWhenTheVolumeReturns()
    {
        Audio.SoundVolume = 0;

        Audio.PlaySound("Audio/click", false);
        Assert.Empty(Sources());

        // A silent loop still has to exist, because raising the volume later acts on its source.
        Audio.PlaySound("Audio/rain", true);
        var rain = SourceOf("Audio/rain");
        Assert.True(rain.IsPlaying);
        Assert.Equal(0f, rain.Volume);

        Audio.SoundVolume = 60;
        // Volumes are set from 0 to 100 and reach the source divided by 100.
        Assert.Equal(0.6f, rain.Volume, 5);
    }

    [Fact]
    public void ChangingTheSoundVolumeReachesTheLoopsButNotTheOneShotsAlreadyPlaying()
    {
        Audio.SoundVolume = 50;
        Audio.PlaySound("Audio/chime", false);
        Audio.PlaySound("Audio/rain", true);

        Audio.SoundVolume = 100;

        // The one-shot keeps the 50 it started with; only the loop follows the change to 100.
        Assert.Equal(0.5f, SourceOf("Audio/chime").Volume, 5);
        Assert.Equal(1f, SourceOf("Audio/rain").Volume, 5);
    }

    [Fact]
    public void TheSameMusicPlaysOnWhileAnotherFileSwitchesTheOneChannelAndAMissingFileChangesNothing()
    {
        Audio.MusicVolume = 40;
        Audio.PlayMusic("Audio/bg");
        // Holding on to this source lets the later checks prove that switching files reuses it.
        var channel = Assert.Single(Sources());
        Assert.True(channel.Loop);
        Assert.Equal(0.4f, channel.Volume, 5);

        _h.Advance(0.5f);
        Audio.PlayMusic("Audio/bg");
        // Had the second PlayMusic restarted the file, the time would be back at 0.
        Assert.Equal(0.5f, channel.Time, 2);

        Audio.PlayMusic("Audio/other");
        Assert.Same(channel, Assert.Single(Sources()));
        Assert.Equal(["Audio/other"], Playing());
        Assert.Equal(0f, channel.Time);

        Audio.PlayMusic("Audio/missing");
        Assert.Equal(["Audio/other"], Playing());

        Audio.MusicVolume = 70;
        Assert.Equal(0.7f, channel.Volume, 5);
    }

    [Fact]
    public void StopAllSoundStopsEveryLoopButNotTheMusicAndFreesTheirNames()
    {
        Audio.PlayMusic("Audio/bg");
        Audio.PlaySound("Audio/rain", true);
        Audio.PlaySound("Audio/wind", true);

        Audio.StopAllSound();
        // Stopping silences the loops; the frame lets their sources go, leaving only the music's.
        _h.Advance(1 / 60f);
        Assert.Equal(["Audio/bg"], Playing());
        Assert.Single(Sources());

        // A name still marked as playing would make this call do nothing, as a repeated loop does.
        Audio.PlaySound("Audio/rain", true);
        Assert.Equal(["Audio/bg", "Audio/rain"], Playing());
    }

    [Fact]
    public void ASoundPathThatNamesNoClipMakesNothingAndSaysWhich()
    {
        var warnings = new List<string>();
        void OnWritten(LogLevel level, string text)
        {
            if (level == LogLevel.Warning) warnings.Add(text);
        }
        // The log's event is static, so the handler is removed in the finally block even if
        // PlaySound throws; otherwise it would keep collecting during later tests.
        Log.Written += OnWritten;
        try
        {
            Audio.PlaySound("Audio/thunder", true);
        }
        finally
        {
            Log.Written -= OnWritten;
        }

        Assert.Empty(Sources());
        Assert.Contains(warnings, w => w.Contains("Audio/thunder", StringComparison.Ordinal));
    }

    /// <summary>
    /// Stop silences the source when m_Loop is set, while a one-shot plays on to its end.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ASceneSoundSourceStopsOnlyALoop(bool loop, bool playingAfterStop)
    {
        var bell = new SceneObject("Bell").AddComponent<QNAudioSource>();
        bell.m_AudioClip = Assets.Load<AudioClip>("Audio/chime");
        bell.m_Loop = loop;

        bell.Play();
        Assert.Equal(["Audio/chime"], Playing());

        bell.Stop();
        Assert.Equal(playingAfterStop, SourceOf("Audio/chime").IsPlaying);
    }
}
