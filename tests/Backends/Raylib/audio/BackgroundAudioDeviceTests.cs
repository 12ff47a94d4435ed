/*
 * Tests BackgroundAudioDevice by handing it open functions whose timing and result the tests
 * control: one waits at a gate, one returns null and one sleeps. RecordingDevice stands for the
 * real output and notes what is passed on to it. UpdateUntilOpen calls Update until the name is no
 * longer "opening", after which a test can rely on the outcome of the opening.
 */
using Backends.Desktop.Audio;
using Engine.Audio;

namespace Backends.Desktop.Tests.Audio;

/// <summary>The device that opens on a worker: what is played while it opens reaches it once it has, as it should then be.</summary>
public sealed class BackgroundAudioDeviceTests : IDisposable
{
    static readonly AudioClip Music = new("Audio/bg", "bg.ogg", 60);
    /// <summary>
    /// Short enough to be over within the 30 ms sleeps of the tests.
    /// </summary>
    static readonly AudioClip Click = new("Audio/6", "6.wav", 0.01f);
    /// <summary>
    /// Long enough that only Stop, not its end, can keep it from starting on the opened device.
    /// </summary>
    static readonly AudioClip Door = new("Audio/door", "door.wav", 30);

    readonly ManualResetEventSlim _gate = new();

    public void Dispose() => _gate.Dispose();

    sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<(string Clip, bool Loop, float Volume)> Played = [];
        public int Updates;
        public bool Disposed;
        public string Name => "recording";

        public IAudioVoice Play(AudioClip clip, bool loop, float volume)
        {
            Played.Add((clip.Name, loop, volume));
            // The tests look at the recorded calls, so the voice handed back can be one that has
            // already ended.
            return EndedVoice.Instance;
        }

        public void Update() => Updates++;
        public void Dispose() => Disposed = true;
    }

    static void UpdateUntilOpen(BackgroundAudioDevice device)
    {
        // Gives up after 500 rounds of at least 2 ms, so a device that never opens fails the
        // assertion below instead of hanging the run.
        for (var i = 0; i < 500 && device.Name == "opening"; i++)
        {
            device.Update();
            Thread.Sleep(2);
        }
        Assert.NotEqual("opening", device.Name);
    }

    [Fact]
    public void VoicesAskedForWhileOpeningStartOnTheDeviceUnlessStoppedOrOverAndLaterOnesGoStraightToIt()
    {
        var recording = new RecordingDevice();
        var device = new BackgroundAudioDevice(() =>
        {
            _gate.Wait();
            return recording;
        });
        var music = device.Play(Music, loop: true, 0.6f);
        var click = device.Play(Click, loop: false, 1);
        var door = device.Play(Door, loop: false, 1);
        door.Stop();
        // Changed before the device exists, so the music has to start at 0.4 and not at the 0.6 it
        // was asked for with.
        music.Volume = 0.4f;
        Thread.Sleep(30);
        device.Update();
        Assert.Equal("opening", device.Name);
        // Voices keep time while the gate is closed: the looping music still plays, and the 10 ms
        // click has ended.
        Assert.True(music.IsPlaying);
        Assert.False(click.IsPlaying);

        _gate.Set();
        UpdateUntilOpen(device);
        device.Play(Click, loop: false, 0.5f);
        device.Dispose();

        // The stopped door and the first click are absent. The second click, told apart by its
        // volume of 0.5, was asked for after the opening.
        Assert.Equal([("Audio/bg", true, 0.4f), ("Audio/6", false, 0.5f)], recording.Played);
        Assert.True(recording.Updates > 0);
        Assert.True(recording.Disposed);
    }

    [Fact]
    public void WithoutADeviceVoicesKeepTheirTimeSilently()
    {
        // Null from the open function means that there is no output device.
        var device = new BackgroundAudioDevice(() => null);
        UpdateUntilOpen(device);

        var music = device.Play(Music, loop: true, 1);
        var click = device.Play(Click, loop: false, 1);
        Thread.Sleep(30);

        Assert.Equal("silent", device.Name);
        Assert.True(music.IsPlaying);
        Assert.True(music.Time > 0);
        Assert.False(click.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
        device.Dispose();
    }

    [Fact]
    public void DisposingWhileTheDeviceStillOpensClosesItOnceOpen()
    {
        var recording = new RecordingDevice();
        var device = new BackgroundAudioDevice(() =>
        {
            // Keeps the opening under way while Dispose is called.
            Thread.Sleep(50);
            return recording;
        });
        device.Dispose();

        // Nothing waits between Dispose and this check, so Dispose may return only after the late
        // device has been closed.
        Assert.True(recording.Disposed);
    }
}
