/*
 * Checks how an audio source starts, keeps time, loops and stops on the headless host's silent
 * device. Tests build a source with SourceWith, start it by hand, move the clock with Advance and
 * read back IsPlaying and Time; one loads its source from a scene file to cover activation. The
 * durations are exact in binary, so times are compared without a tolerance.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>Audio sources on the silent device: playback time follows the engine's clock.</summary>
public sealed class AudioSourceTests : IDisposable
{
    readonly HeadlessHost _game = new(content: ContentSource.TestFolder);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The length goes straight into the clip, so no wave file has to exist. The source stays
    /// silent until the test calls Play.
    /// </summary>
    AudioSource SourceWith(float clipSeconds, bool loop)
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("Audio/tone", "tone.wav", clipSeconds);
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The seconds are the total, split evenly: Advance(1.75f, 7) runs seven frames of 0.25 s. The
    /// frame count must be above zero.
    /// </summary>
    void Advance(float seconds, int frames)
    {
        _game.Step(frames, seconds / frames);
    }

    [Fact]
    public void TheHeadlessHostRunsTheSilentDevice() => Assert.IsType<SilentAudioDevice>(_game.Host.Audio);

    [Fact]
    public void AOneShotPlaysUntilItsLengthAndThenEnds()
    {
        var source = SourceWith(0.5f, loop: false);
        source.Play();
        Assert.True(source.IsPlaying);

        Advance(0.25f, 1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time);

        // The second quarter lands exactly on the length, which already counts as the end, and the
        // time falls back to 0 instead of resting at 0.5.
        Advance(0.25f, 1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void ALoopPlaysOnPastItsLengthWithItsTimeWrappingRound()
    {
        var source = SourceWith(0.5f, loop: true);
        source.Play();

        // 1.75 s is three full passes of 0.5 s with 0.25 s left over.
        Advance(1.75f, 7);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time);
    }

    [Fact]
    public void PlaybackKeepsTimeWhileTheGameIsPaused()
    {
        var source = SourceWith(0.5f, loop: false);
        source.Play();
        // A scale of 0 halts scaled time, yet two frames must still carry the clip to its end.
        _game.Host.Time.TimeScale = 0f;

        Advance(0.5f, 2);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StopEndsPlaybackAndPlayStartsAgainFromTheBeginning()
    {
        var source = SourceWith(1f, loop: true);
        source.Play();
        Advance(0.5f, 2);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Play();
        Assert.Equal(0f, source.Time);
        Advance(0.25f, 1);
        Assert.Equal(0.25f, source.Time);
    }

    [Fact]
    public void ASceneSourcePlaysOnActivationFallsSilentWhenDeactivatedAndPlaysAgainWhenReactivated()
    {
        _game.Content.WriteBytes("Audio/rain.wav", SilentWav.OfSeconds(2f));
        _game.Write("Scenes/Rain.json", """
            { "objects": [ { "name": "Rain", "components": [
                { "type": "AudioSource", "Clip": "Audio/rain", "Loop": true, "PlayOnActivation": true, "Volume": 0.4 } ] } ] }
            """);
        Assert.True(_game.Host.LoadSceneNow("Rain"));
        var rain = SceneObject.Find("Rain")!;
        var source = rain.GetComponent<AudioSource>()!;
        Assert.Equal(2f, source.Clip!.Length);
        Assert.True(source.IsPlaying);

        // Moves playback off 0, so the 0 read after reactivation proves a restart rather than a
        // resume.
        Advance(0.5f, 2);
        rain.SetActive(false);
        Assert.False(source.IsPlaying);

        rain.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void AnInactiveSourceOrOneWithoutAClipPlaysNothingAndSaysWhy()
    {
        using var log = new LogJournal();
        var silent = new SceneObject("Mute").AddComponent<AudioSource>();
        // The first source is active but has no clip; the second has a clip but an inactive
        // object. The log is searched by object name, so each must give its own reason.
        silent.Play();
        var hidden = SourceWith(1f, loop: false);
        hidden.SceneObject.SetActive(false);
        hidden.Play();

        Assert.False(silent.IsPlaying);
        Assert.False(hidden.IsPlaying);
        Assert.Contains(log.Lines, l => l.Text.Contains("Mute", StringComparison.Ordinal) && l.Text.Contains("no clip", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Text.Contains("Speaker", StringComparison.Ordinal) && l.Text.Contains("inactive", StringComparison.Ordinal));
    }

    /// <summary>
    /// NaN needs a case of its own: Math.Clamp would hand it back unchanged, while here it must
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeStaysWithinZeroAndOne(float set, float expected)
    {
        var source = SourceWith(1f, loop: true);
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }
}
