/*
 * Runs the play and stop sound actions inside a small state machine on the "Speaker" object and
 * checks which sounds are playing afterwards. Each test writes its machine as JSON, SpeakerScene
 * loads it over the game's services, and the test then steps frames or sends events to move
 * between states. Playing sounds belong to the shared audio manager, while an object also
 * remembers the loops it started, and several results depend on that difference.
 */
using Engine.Audio;
using Engine.Content;
using Quen;

namespace Game.Tests.Audio;

/// <summary>The four sound actions of level scripts, read from a scene and run by its state machine.</summary>
public sealed class AudioActionsTests
{
    /// <summary>
    /// The last column tells whether the sound is still heard after leaving. The click row is
    /// marked stopOnExit but does not loop, so it plays on.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "OBAudioIDPlay", "audioID": "rain", "isLoop": true, "delayTime": 0.5, "stopOnExit": true }""", "Audio/rain", false)]
    [InlineData("""{ "type": "OBAudioIDPlay", "audioID": "rain", "isLoop": true, "delayTime": 0.5, "stopOnExit": false }""", "Audio/rain", true)]
    [InlineData("""{ "type": "OBAudioIDPlay", "audioID": "click", "isLoop": false, "delayTime": 0.5, "stopOnExit": true }""", "Audio/click", true)]
    [InlineData("""{ "type": "OBAudioPlay", "audioClip": "Audio/rain", "isLoop": true, "delayTime": 0.5, "stopOnExit": true }""", "Audio/rain", false)]
    [InlineData("""{ "type": "OBAudioPlay", "audioClip": "Audio/rain", "isLoop": true, "delayTime": 0.5, "stopOnExit": false }""", "Audio/rain", true)]
    public void PlayActionsSoundAfterTheirDelayAndLeavingTheStateStopsOnlyALoopMarkedStopOnExit(string action, string sound, bool heardAfterLeaving)
    {
        // With two dollar signs, single braces stay JSON and only the doubled ones insert the
        // action.
        using var scene = new SpeakerScene($$"""
            { "name": "Speaker", "states": [
                { "name": "on", "transitions": { "leave": "off" }, "actions": [ {{action}} ] },
                { "name": "off" } ] }
            """);
        Assert.True(scene.Loaded, string.Join("\n", scene.Errors));

        // At 60 frames a second, 25 frames are about 0.42 s, short of the 0.5 s delay; 6 more make
        // about 0.52 s, just past it.
        scene.Step(25);
        Assert.Empty(Sounds.Playing());
        scene.Step(6);
        Assert.Equal([sound], Sounds.Playing());

        scene.Machine.SendEvent("leave");

        // No frame runs after the event, so the stop must happen within the state change itself.
        Assert.Equal(heardAfterLeaving ? [sound] : [], Sounds.Playing());
    }

    [Fact]
    public void ALoopStoppedByOBAudioIDStopStaysRememberedByTheObjectSoPlayingItAgainWaitsForADeactivation()
    {
        using var scene = new SpeakerScene("""
            { "name": "Speaker", "states": [
                { "name": "play", "transitions": { "stop": "stop" }, "actions": [ { "type": "OBAudioIDPlay", "audioID": "rain", "isLoop": true } ] },
                { "name": "stop", "transitions": { "again": "again" }, "actions": [ { "type": "OBAudioIDStop", "audioID": "rain" } ] },
                { "name": "again", "actions": [ { "type": "OBAudioIDPlay", "audioID": "rain", "isLoop": true } ] } ] }
            """);
        scene.Step();
        Assert.Equal(["Audio/rain"], Sounds.Playing());

        scene.Machine.SendEvent("stop");
        Assert.Empty(Sounds.Playing());
        // The manager has stopped the loop, but the object still counts it as started, so this
        // play request is passed over.
        scene.Machine.SendEvent("again");
        Assert.Empty(Sounds.Playing());

        // Activated again, the machine starts over in "play", and the controller has forgotten its loops.
        var speaker = scene.Speaker;
        speaker.SetActive(false);
        speaker.SetActive(true);
        scene.Step();
        Assert.Equal("play", scene.Machine.ActiveStateName);
        Assert.Equal(["Audio/rain"], Sounds.Playing());
    }

    /// <summary>
    /// "thunder" names no sound of this content and the null clip names none at all; both must
    /// leave rain playing and still let the state finish.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "OBAudioIDStop", "audioID": "rain" }""", false)]
    [InlineData("""{ "type": "OBAudioStop", "audioClip": "Audio/rain" }""", false)]
    [InlineData("""{ "type": "OBAudioIDStop", "audioID": "thunder" }""", true)]
    [InlineData("""{ "type": "OBAudioStop", "audioClip": null }""", true)]
    public void StopActionsStopTheLoopThroughTheManagerAndFinishEvenWithoutASound(string action, bool rainGoesOn)
    {
        using var scene = new SpeakerScene($$"""
            { "name": "Speaker", "states": [
                { "name": "wait", "transitions": { "go": "stop" } },
                { "name": "stop", "transitions": { "FINISHED": "done" }, "actions": [ {{action}} ] },
                { "name": "done" } ] }
            """);
        Assert.True(scene.Loaded, string.Join("\n", scene.Errors));
        scene.Step();
        // Started through the manager and not by the Speaker, so the actions must stop a loop the
        // object does not own.
        QNAudioManager.SP.PlaySound("Audio/rain", true);

        scene.Machine.SendEvent("go");

        // The stop state is left only by FINISHED, so being in "done" proves that the action
        // ended, and did so without a further frame.
        Assert.Equal("done", scene.Machine.ActiveStateName);
        Assert.Equal(rainGoesOn ? ["Audio/rain"] : [], Sounds.Playing());
    }

    [Fact]
    public void AClipBoundToAVariablePlaysWhatTheVariableHoldsAndNothingWhenItHoldsNoClip()
    {
        // The variable first holds the speaker object, which is not an audio clip, so entering
        // "play" makes no sound and raises no failure here.
        using var scene = new SpeakerScene("""
            { "name": "Speaker", "variables": { "sound": { "type": "object", "value": "@speaker" } }, "states": [
                { "name": "play", "transitions": { "again": "play" }, "actions": [
                    { "type": "OBAudioPlay", "audioClip": { "var": "sound" }, "isLoop": true } ] } ] }
            """);
        scene.Step();
        Assert.Empty(Sounds.Playing());

        scene.Machine.FindVariable("sound")!.ObjectValue = Assets.Load<AudioClip>("Audio/rain");
        // The "again" transition leads back to the same state, which enters it anew and runs the
        // action with the variable's new value.
        scene.Machine.SendEvent("again");

        Assert.Equal(["Audio/rain"], Sounds.Playing());
    }

    [Fact]
    public void AClipPathThatNamesNoSoundKeepsTheSceneFromLoadingAndSaysWhere()
    {
        using var scene = new SpeakerScene("""
            { "name": "Speaker", "states": [ { "name": "play", "actions": [ { "type": "OBAudioPlay", "audioClip": "Audio/thunder" } ] } ] }
            """);

        // The bad path is found while the scene is read, before the action could run, and the one
        // error names both the field and the resource.
        Assert.False(scene.Loaded);
        var error = Assert.Single(scene.Errors);
        Assert.Contains("audioClip", error);
        Assert.Contains("missing resource 'Audio/thunder'", error);
    }
}
