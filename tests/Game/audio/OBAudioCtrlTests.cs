/*
 * Tests the sound controller of a single object, "Door", against the shared audio manager. Two
 * silent sounds of known length, "click" at 0.5 s and "rain" at 2 s, are laid into a test content
 * folder, and the services start before the controller is added. Tests then play, stop, step
 * frames or deactivate the object, and read the result from the manager's list of playing sounds.
 */
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using EscapeRoom.Audio;
using Quen;

namespace Game.Tests.Audio;

/// <summary>An object's sound controller over the game's services, with two sounds of its own.</summary>
public sealed class OBAudioCtrlTests : IDisposable
{
    readonly HeadlessHost _game = new(content: ContentSource.TestFolder, layContent: content => content
        .WriteBytes("Audio/click.wav", SilentWav.OfSeconds(0.5f))
        .WriteBytes("Audio/rain.wav", SilentWav.OfSeconds(2f)));
    readonly SceneObject _door;
    readonly OBAudioCtrl _ctrl;

    public OBAudioCtrlTests()
    {
        GameServices.Start();
        _door = new SceneObject("Door");
        _ctrl = _door.AddComponent<OBAudioCtrl>();
    }

    public void Dispose() => _game.Dispose();

    void Advance(int frames) => _game.Step(frames);

    /// <summary>
    /// A delay of 0.00001 plays within the call itself, while 0.0001 already waits and is heard
    /// after the next frame.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.00001f, true)]
    [InlineData(0.0001f, false)]
    public void OnlyADelayOfAtMostATenThousandthOfAMillisecondPlaysAtOnce(float delay, bool atOnce)
    {
        _ctrl.PlaySFXFSMAction("click", delay, false);

        Assert.Equal(atOnce, Sounds.Playing().Count == 1);
        Advance(1);
        Assert.Equal(["Audio/click"], Sounds.Playing());
    }

    [Fact]
    public void AHalfSecondDelayPlaysHalfASecondLaterUnlessTheObjectIsDeactivatedFirst()
    {
        _ctrl.PlaySFXFSMAction("click", 0.5f, false);
        // 29 frames are about 0.48 s, still silent; two more pass the half second.
        Advance(29);
        Assert.Empty(Sounds.Playing());
        Advance(2);
        Assert.Equal(["Audio/click"], Sounds.Playing());

        _ctrl.PlaySFXFSMAction("rain", 0.5f, true);
        // Deactivated about 0.17 s into the delay, the object drops the pending sound. The 40
        // frames that follow go well past the time it was due, though the object is active again.
        Advance(10);
        _door.SetActive(false);
        _door.SetActive(true);
        Advance(40);
        Assert.DoesNotContain("Audio/rain", Sounds.Playing());
    }

    [Fact]
    public void ALoopStoppedThroughTheManagerStaysRememberedUntilTheObjectIsDeactivated()
    {
        _ctrl.PlaySFXFSMAction("rain", 0f, true);
        // Stopping through the manager does not tell the controller, which goes on treating rain
        // as its running loop until a deactivation clears its memory.
        QNAudioManager.SP.StopSound(Assets.Load<AudioClip>("Audio/rain"));
        Advance(1);

        _ctrl.PlaySFXFSMAction("rain", 0f, true);
        Assert.Empty(Sounds.Playing());

        _door.SetActive(false);
        _door.SetActive(true);
        _ctrl.PlaySFXFSMAction("rain", 0f, true);
        Assert.Equal(["Audio/rain"], Sounds.Playing());
    }

    [Fact]
    public void DeactivationStopsTheLoopsThisObjectStartedAndNoOthers()
    {
        // A second controller owns the rain loop, so it must survive when the door stops its own
        // click.
        var window = new SceneObject("Window").AddComponent<OBAudioCtrl>();
        window.PlayLoopSFX("rain");
        _ctrl.PlayLoopSFX("click");

        _door.SetActive(false);

        Assert.Equal(["Audio/rain"], Sounds.Playing());
    }

    [Fact]
    public void StopLoopSfxStopsOnlyALoopThisObjectStarted()
    {
        QNAudioManager.SP.PlaySound("Audio/rain", true);
        // This loop came from the manager, so the controller does not know it and leaves it
        // playing.
        _ctrl.StopLoopSFX("rain");
        Assert.Equal(["Audio/rain"], Sounds.Playing());

        // Ends the manager's loop first, so that the next one is started, and so owned, by the
        // controller.
        QNAudioManager.SP.StopSound("rain");
        _ctrl.PlayLoopSFX("rain");
        _ctrl.StopLoopSFX("rain");
        Assert.Empty(Sounds.Playing());
    }
}
