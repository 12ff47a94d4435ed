/*
 * Drives an animator through small JSON clips in a headless host and checks poses, clock, fired
 * events and error messages. xUnit builds a new instance for each test, so the constructor writes
 * the clips, controller and scene afresh and loads the scene before the test body runs. A test
 * then picks a state with Play and moves time on, either with Step, which runs whole host frames,
 * or with Animator.Update, called directly. Results are read back from the Leaf object, from the
 * calls kept by EventNotes and from the state machine on the same door.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;

namespace Engine.Tests.Animation;

/// <summary>Receives animation events: each call is noted with the frame it came in.</summary>
public sealed class EventNotes : Behaviour
{
    public readonly List<string> Calls = [];
    public int Ticks;

    /// <summary>
    /// The frame number lets a test check when an event came, not just that it came: "half@4" is a
    /// call with "half" during frame 4.
    /// </summary>
    public void Mark(string what) => Calls.Add($"{what}@{Time.FrameCount}");

    /// <summary>
    /// Only counts, so the allocation test can use it as an event target; Mark builds a string on
    /// each call and would allocate by itself.
    /// </summary>
    public void Tick() => Ticks++;
}

public sealed class AnimatorTests : IDisposable
{
    // Eighths of a second are exact in binary, so event frames do not hinge on rounding.
    const float Frame = 0.125f;

    readonly HeadlessHost _game = new(content: ContentSource.TestFolder, testAssemblies: typeof(AnimatorTests).Assembly);
    /// <summary>
    /// Field initializers run before the constructor body, so the journal exists when the scene
    /// loads and its errors can go into the assertion message.
    /// </summary>
    readonly LogJournal _log = new();

    public AnimatorTests()
    {
        _game.Content.WritePng("Img/a.png", 4, 4).WritePng("Img/b.png", 4, 4);
        _game.Write("Anim/Closed.json", """{ "length": 1 }""");
        // Position, rotation and color run over exactly one second, so an expected pose is a plain
        // fraction of the end values. The last event sits right on the clip's end and goes out as
        // a script event instead of a method call.
        _game.Write("Anim/Open.json", """
            { "length": 1, "loop": false,
              "tracks": [
                { "path": "Leaf",
                  "position": [ { "time": 0, "value": [0, 0] }, { "time": 1, "value": [2, 4] } ],
                  "rotation": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ],
                  "color": [ { "time": 0, "value": "#000000" }, { "time": 1, "value": "#FFFFFF" } ],
                  "sprite": [ { "time": 0, "value": "Img/a" }, { "time": 0.5, "value": "Img/b" } ] },
                { "path": "Leaf/Light", "active": [ { "time": 0, "value": false }, { "time": 0.5, "value": true } ] } ],
              "events": [
                { "time": 0, "method": "Mark", "argument": "start" },
                { "time": 0.5, "method": "Mark", "argument": "half" },
                { "time": 1, "scriptEvent": "opened" } ] }
            """);
        // The event at 0 counts loop starts and the one at 0.5 counts half-way points, so a test
        // can tell them apart when one frame covers several loops.
        _game.Write("Anim/Spin.json", """
            { "length": 1, "loop": true,
              "tracks": [ { "path": "", "rotation": [ { "time": 0, "value": 0 }, { "time": 1, "value": 360 } ] } ],
              "events": [ { "time": 0, "method": "Tick" }, { "time": 0.5, "method": "Mark", "argument": "half" } ] }
            """);
        // Open and OpenLooping share one clip and differ only in the loop and speed set on the
        // state.
        _game.Write("Anim/Door.json", """
            { "layers": [ { "name": "Base", "defaultState": "Closed", "states": [
                { "name": "Closed", "clip": "Anim/Closed" },
                { "name": "Open", "clip": "Anim/Open" },
                { "name": "Spin", "clip": "Anim/Spin" },
                { "name": "OpenLooping", "clip": "Anim/Open", "loop": true, "speed": 2 } ] } ] }
            """);
        // Leaf starts at z 3 while the clip's position keys hold only x and y, so the 3 in the
        // expected poses shows that z is left alone. The state machine leaves "closed" on
        // "opened", the script event at the end of Anim/Open.
        _game.Write("Scenes/Door.json", """
            { "objects": [ { "name": "Door", "components": [
                  { "type": "Animator", "Controller": "Anim/Door" },
                  { "type": "Engine.Tests.Animation.EventNotes" },
                  { "type": "StateMachine", "fsm": { "name": "Door", "states": [
                      { "name": "closed", "transitions": { "opened": "open" } }, { "name": "open" } ] } } ],
                "children": [ { "name": "Leaf", "position": [0, 0, 3], "components": [ { "type": "SpriteRenderer" } ],
                    "children": [ { "name": "Light" } ] } ] } ] }
            """);
        Assert.True(_game.Host.LoadSceneNow("Door"), string.Join("\n", _log.Errors));
    }

    public void Dispose()
    {
        _game.Dispose();
        _log.Dispose();
    }

    SceneObject Door => SceneObject.Find("Door")!;
    Animator Animator => Door.GetComponent<Animator>()!;
    Transform Leaf => Door.Transform.Find("Leaf")!;
    List<string> Calls => Door.GetComponent<EventNotes>()!.Calls;

    /// <summary>
    /// Eight of these frames make one second, a full pass of Anim/Open at speed 1.
    /// </summary>
    void Step(int frames)
    {
        _game.Step(frames, Frame);
    }

    [Fact]
    public void TheDefaultStatePlaysFromTheStart()
    {
        var info = Animator.GetCurrentStateInfo();

        Assert.Equal("Closed", info.Name);
        Assert.Equal(0, info.NormalizedTime);
        Assert.True(Animator.IsPlaying);
    }

    [Fact]
    public void EventsFireOnceInTheFrameTheirTimeIsPassed()
    {
        Animator.Play("Open");
        var machine = Door.GetComponent<StateMachine>()!;

        // Seven frames reach 0.875 s, short of the script event at 1 s; the eighth reaches 1
        // exactly, which is enough to fire it.
        Step(7);
        Assert.Equal("closed", machine.ActiveStateName);
        Step(1);
        Assert.Equal("open", machine.ActiveStateName);
        // Another second past the end must not repeat an event of this non-looping clip.
        Step(8);

        Assert.Equal(["start@1", "half@4"], Calls);
    }

    /// <summary>
    /// Eight frames of 0.25 s cover 2 s: ticks at 0, 1 and 2 make three, halves at 0.5 and 1.5 make
    /// two. One frame of 2.5 s passes the same ticks and also the half at 2.5, so a long frame must
    /// fire the events of each loop it covers.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 8, 3, 2)]
    [InlineData(2.5f, 1, 3, 3)]
    public void ALoopingClipFiresEachEventOncePerLoop(float frameSeconds, int frames, int ticks, int halves)
    {
        Animator.Play("Spin");

        _game.Step(frames, frameSeconds);

        Assert.Equal(ticks, Door.GetComponent<EventNotes>()!.Ticks);
        Assert.Equal(halves, Calls.Count(c => c.StartsWith("half", StringComparison.Ordinal)));
        Assert.True(Animator.GetCurrentStateInfo().Loop);
        // Normalized time keeps the whole loops instead of wrapping: 2.5 s of this one-second clip
        // reads 2.5.
        Assert.Equal(frames * frameSeconds, Animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void TracksInterpolateLinearlyWhileSpritesAndActivityStep()
    {
        Animator.Play("Open");

        // A quarter of the way gives x 2 * 0.25 = 0.5, y 4 * 0.25 = 1 and a rotation of 90 * 0.25
        // = 22.5. The sprite and the light still hold their first keys, as the next ones lie at
        // 0.5.
        Animator.Update(0.25f);
        Assert.Equal(new Vector3(0.5f, 1, 3), Leaf.LocalPosition);
        Assert.Equal(22.5f, Leaf.LocalRotation, 4);
        Assert.Equal(0.25f, Leaf.SceneObject.GetComponent<SpriteRenderer>()!.Color.R, 4);
        Assert.Equal("Img/a", Leaf.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.False(Leaf.Find("Light")!.SceneObject.ActiveSelf);

        // The clock now stands exactly on the second keys, and a stepped value takes effect at its
        // key's time, not after it.
        Animator.Update(0.25f);
        Assert.Equal("Img/b", Leaf.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.True(Leaf.Find("Light")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ANonLoopingClipHoldsItsLastFrameAndStopsPlaying()
    {
        Animator.Play("Open");

        // Twenty frames are 2.5 s, yet normalized time must stop at 1 rather than grow as it does
        // for a loop.
        Step(20);

        Assert.Equal(new Vector3(2, 4, 3), Leaf.LocalPosition);
        Assert.Equal(1, Animator.GetCurrentStateInfo().NormalizedTime);
        Assert.False(Animator.IsPlaying);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 2f, 4f)]
    public void PlayingAtANormalizedTimeAndDisablingFreezesThatPose(float normalizedTime, float x, float y)
    {
        Animator.Play("Open", 0, normalizedTime);
        // A zero update applies the pose of the requested time without moving the clock. It comes
        // before the disabling, so the pose is in place when the frames that must not change it
        // begin.
        Animator.Update(0);
        Animator.Enabled = false;

        Step(10);

        Assert.Equal(new Vector3(x, y, 3), Leaf.LocalPosition);
        Assert.Equal(normalizedTime, Animator.GetCurrentStateInfo().NormalizedTime);
        Assert.False(Animator.IsPlaying);
    }

    [Fact]
    public void PlayWithoutATimeKeepsAStateThatIsPlayingAndWithATimeRestartsIt()
    {
        Animator.Play("Open");
        Step(4);

        // Four frames have brought the clock to 0.5. Naming the playing state again must leave it
        // there, while the later call with an explicit time of 0 sets it back.
        Animator.Play("Open");
        Assert.Equal(0.5f, Animator.GetCurrentStateInfo().NormalizedTime);
        Animator.Play("Open", -1, 0);
        Assert.Equal(0f, Animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void AStateCanOverrideItsClipsLoopAndSpeed()
    {
        Animator.Play("OpenLooping");

        // Five frames are 0.625 s, doubled by the state's speed to 1.25 loops, so the pose is that
        // of clip time 0.25. "half" falls at clip time 0.5 in frame 2 and the second "start" at
        // clip time 1 in frame 4; the next "half" would need frame 6.
        Step(5);

        var info = Animator.GetCurrentStateInfo();
        Assert.True(info.Loop);
        Assert.Equal(1.25f, info.NormalizedTime);
        Assert.Equal(new Vector3(0.5f, 1, 3), Leaf.LocalPosition);
        Assert.Equal(["start@1", "half@2", "start@4"], Calls);
    }

    [Fact]
    public void PlayingAnUnknownStateWarnsAndKeepsTheCurrentOne()
    {
        Animator.Play("Nope");

        Assert.Equal("Closed", Animator.GetCurrentStateInfo().Name);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'Nope'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{ "tracks": [ { "position": [ { "time": 0.5, "value": [0, 0] }, { "time": 0.2, "value": [1, 1] } ] } ] }""",
        "Anim/Bad: tracks[0].position[1]: the key at 0.2 s comes after one at 0.5 s")]
    [InlineData("""{ "events": [ { "time": 0, "method": "Mark", "scriptEvent": "x" } ] }""",
        "Anim/Bad: events[0]: an event has either a \"method\" or a \"scriptEvent\"")]
    [InlineData("""{ "length": 0.5, "events": [ { "time": 1, "method": "Mark" } ] }""",
        "Anim/Bad: length: keys or events reach 1 s, past the clip's length of 0.5 s")]
    public void AMalformedClipIsReportedWithItsPathAndPlace(string clip, string expected)
    {
        _game.Write("Anim/Bad.json", clip);
        _game.Write("Anim/BadController.json", """{ "layers": [ { "states": [ { "name": "S", "clip": "Anim/Bad" } ] } ] }""");

        // The lambda holds both the load and the assignment, so an error from either counts. The
        // controller is what gets loaded, yet the message must name Anim/Bad, the clip it refers
        // to.
        var error = Assert.Throws<ContentException>(() => Animator.Controller = Assets.Load<AnimatorController>("Anim/BadController"));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first and third faults lie in the controller and must give the place inside it; the
    /// second is a clip that does not exist, and only its path is asked for.
    /// </summary>
    [Theory]
    [InlineData("""{ "layers": [ { "defaultState": "Nope", "states": [ { "name": "S", "clip": "Anim/Closed" } ] } ] }""",
        "Anim/BadController: layers[0].defaultState: no state named 'Nope'")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "S", "clip": "Anim/Missing" } ] } ] }""",
        "missing resource 'Anim/Missing'")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "S", "clip": "Anim/Closed" }, { "name": "S", "clip": "Anim/Closed" } ] } ] }""",
        "Anim/BadController: layers[0].states[1]: the state name 'S' is used twice")]
    public void AMalformedControllerIsReportedWithItsPathAndPlace(string controller, string expected)
    {
        _game.Write("Anim/BadController.json", controller);

        var error = Assert.Throws<ContentException>(() => Animator.Controller = Assets.Load<AnimatorController>("Anim/BadController"));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FramesOfALoopingAnimationWithEventsAllocateNothing()
    {
        _game.Write("Anim/Blink.json", """
            { "length": 0.25, "loop": true,
              "tracks": [ { "path": "Leaf", "position": [ { "time": 0, "value": [0, 0] }, { "time": 0.25, "value": [1, 0] } ],
                            "color": [ { "time": 0, "value": "#000000" }, { "time": 0.25, "value": "#FFFFFF" } ],
                            "sprite": [ { "time": 0, "value": "Img/a" }, { "time": 0.1, "value": "Img/b" } ] } ],
              "events": [ { "time": 0.1, "method": "Tick" } ] }
            """);
        _game.Write("Anim/Blinker.json", """{ "layers": [ { "defaultState": "Blink", "states": [ { "name": "Blink", "clip": "Anim/Blink" } ] } ] }""");
        // Reading the files allocates, so the controller is loaded and assigned before the
        // measurement starts.
        Animator.Controller = Assets.Load<AnimatorController>("Anim/Blinker");

        Assert.Equal(0, AllocatedBytes.PerFrames(_game.Host, frames: 120));
        // 150 frames of 1/60 s at least: ten loops of a quarter second, one event each.
        Assert.True(Door.GetComponent<EventNotes>()!.Ticks >= 10);
    }
}
