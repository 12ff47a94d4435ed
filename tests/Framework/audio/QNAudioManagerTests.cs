/*
 * Covers the audio manager's handling of music, loops and one-shots against silent clips of known
 * length. SoundRoom.Start writes the clips and starts the director, whose frames free finished
 * sources; tests then call Manager, advance time and inspect the sources. The lengths drive the
 * timings: click 0.5 s, chime 1 s, rain and wind 2 s, bg and other 3 s.
 */
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Quen;
using static TestSupport.Sounds;

namespace Framework.Tests.Audio;

public sealed class QNAudioManagerTests : IDisposable
{
    /// <summary>
    /// Started anew for each test, since xUnit constructs the class per test, and disposed with it.
    /// </summary>
    readonly DirectorHost _h = SoundRoom.Start();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void TheDirectorsFrameFreesAFinishedOneShotWhileLoopsAndTheMusicPlayOn()
    {
        // Sources live on the director's own root object rather than on an object of the loaded
        // scene.
        Assert.Same(QNDirector.SP!.RootObject, Manager.AudioRoot);
        Manager.PlayMusic("Audio/bg");
        Manager.PlaySound("Audio/rain", true);
        Manager.PlaySound("Audio/click", false);

        _h.Advance(0.4f);
        Assert.Equal(3, Sources().Count);

        // At 0.6 s the 0.5 s click is over and its source must be gone, not merely silent.
        _h.Advance(0.2f);
        Assert.Equal(["Audio/bg", "Audio/rain"], Sources().Select(s => s.Clip!.Name).Order(StringComparer.Ordinal));

        // The total is now 4.6 s, past the length of both rain (2 s) and bg (3 s), so they can be
        // playing only because they loop.
        _h.Advance(4f);
        Assert.Equal(["Audio/bg", "Audio/rain"], Playing());
    }

    [Fact]
    public void EffectsAreFreedInTheOrderTheyFinishNotTheOrderTheyStarted()
    {
        // Newest first, the list holds click, chime, click, chime: the clicks end first, from its head and its middle.
        Manager.PlaySound("Audio/chime", false);
        Manager.PlaySound("Audio/click", false);
        Manager.PlaySound("Audio/chime", false);
        Manager.PlaySound("Audio/click", false);

        // The clicks end at 0.5 s and the chimes at 1 s, so 0.6 s falls between the two and the
        // next step, to 1.1 s, lies beyond both.
        _h.Advance(0.6f);
        Assert.Equal(["Audio/chime", "Audio/chime"], Sources().Select(s => s.Clip!.Name));

        _h.Advance(0.5f);
        Assert.Empty(Sources());
    }

    [Fact]
    public void ALoopPlaysOncePerNameAndPlaysAnewAfterItHasBeenStopped()
    {
        Manager.PlaySound("Audio/rain", true);
        Manager.PlaySound("Audio/rain", true);
        // Passing the clip itself must lead to the same name as its path, or a second rain would
        // start.
        Manager.PlaySound(Assets.Load<AudioClip>("Audio/rain"), true);
        Assert.Single(Sources());

        _h.Advance(0.5f);
        Manager.StopSound("Audio/rain");
        // One frame, for the director to release the source that StopSound has stopped.
        _h.Advance(1 / 60f);
        Assert.Empty(Sources());

        // Plays only if stopping also cleared the name; the source then starts from 0, not from
        // 0.5 s.
        Manager.PlaySound("Audio/rain", true);
        Assert.Equal(["Audio/rain"], Playing());
        Assert.Equal(0f, SourceOf("Audio/rain").Time);
    }

    /// <summary>
    /// The short form is the last part of the path, and both must find the loop started by full
    /// path.
    /// </summary>
    [Theory]
    [InlineData("Audio/rain")]
    [InlineData("rain")]
    public void StoppingByPathOrByNameStopsTheSameLoop(string file)
    {
        Manager.PlaySound("Audio/rain", true);
        Manager.PlaySound("Audio/wind", true);

        Manager.StopSound(file);

        Assert.Equal(["Audio/wind"], Playing());
    }

    [Fact]
    public void AtSoundVolumeZeroAOneShotIsNotMadeButALoopIsAndIsHeardWhenTheVolumeReturns()
    {
        Manager.SoundVolume = 0;

        // A one-shot takes its volume when it starts, so at 0 it could never become audible and no
        // source is made.
        Manager.PlaySound("Audio/click", false);
        Assert.Empty(Sources());

        Manager.PlaySound("Audio/rain", true);
        var rain = SourceOf("Audio/rain");
        Assert.True(rain.IsPlaying);
        Assert.Equal(0f, rain.Volume);

        // The reference taken at volume 0 is checked again, so the same source must become
        // audible: 60 / 100 = 0.6.
        Manager.SoundVolume = 60;
        Assert.Equal(0.6f, rain.Volume, 5);
    }

    [Fact]
    public void ChangingTheSoundVolumeReachesTheLoopsButNotTheOneShotsAlreadyPlaying()
    {
        Manager.SoundVolume = 50;
        Manager.PlaySound("Audio/chime", false);
        Manager.PlaySound("Audio/rain", true);

        // Raised while both play: the loop goes to 1 and the chime stays at the 0.5 it began with.
        Manager.SoundVolume = 100;

        Assert.Equal(0.5f, SourceOf("Audio/chime").Volume, 5);
        Assert.Equal(1f, SourceOf("Audio/rain").Volume, 5);
    }

    [Fact]
    public void TheSameMusicPlaysOnWhileAnotherFileSwitchesTheOneChannelAndAMissingFileChangesNothing()
    {
        Manager.MusicVolume = 40;
        Manager.PlayMusic("Audio/bg");
        // The one music source, kept to compare against after the file changes.
        var channel = Assert.Single(Sources());
        Assert.True(channel.Loop);
        Assert.Equal(0.4f, channel.Volume, 5);

        _h.Advance(0.5f);
        Manager.PlayMusic("Audio/bg");
        // Asking for the file already playing must not rewind it; two decimals leave room for
        // frame rounding.
        Assert.Equal(0.5f, channel.Time, 2);

        Manager.PlayMusic("Audio/other");
        Assert.Same(channel, Assert.Single(Sources()));
        Assert.Equal(["Audio/other"], Playing());
        Assert.Equal(0f, channel.Time);

        // A file that cannot be found must leave the current music playing instead of stopping it
        // first.
        Manager.PlayMusic("Audio/missing");
        Assert.Equal(["Audio/other"], Playing());

        Manager.MusicVolume = 70;
        Assert.Equal(0.7f, channel.Volume, 5);
    }

    [Fact]
    public void StopAllSoundStopsEveryLoopButNotTheMusicAndFreesTheirNames()
    {
        Manager.PlayMusic("Audio/bg");
        Manager.PlaySound("Audio/rain", true);
        Manager.PlaySound("Audio/wind", true);

        Manager.StopAllSound();
        // Sources() would still be able to see stopped loops without this frame, and the count
        // below expects just the music.
        _h.Advance(1 / 60f);
        Assert.Equal(["Audio/bg"], Playing());
        Assert.Single(Sources());

        // Rain can play again only if StopAllSound also forgot its name.
        Manager.PlaySound("Audio/rain", true);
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
        // Subscribed before the call so the warning is caught, and removed in finally because the
        // static event outlives this test.
        Log.Written += OnWritten;
        try
        {
            Manager.PlaySound("Audio/thunder", true);
        }
        finally
        {
            Log.Written -= OnWritten;
        }

        Assert.Empty(Sources());
        Assert.Contains(warnings, w => w.Contains("Audio/thunder", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second value is whether the chime still plays after Stop: a loop ends, a one-shot is
    /// left to finish.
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

        // No time passes before the check, so a one-shot seen playing here simply has not been
        // interrupted.
        bell.Stop();
        Assert.Equal(playingAfterStop, SourceOf("Audio/chime").IsPlaying);
    }
}
