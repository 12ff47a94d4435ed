/*
 * Feeds mutated copies of one scene to the scene loader and fails if anything but a
 * ContentException comes out. The test first builds the undamaged scene, then a worker thread
 * mutates, parses and builds one document after another in the same world. Failures are gathered
 * by message in a dictionary through Note instead of ending the run, and the test thread reads the
 * shared counters once the worker has joined. At the end it also checks the share of documents
 * that loaded and the time taken.
 */
using System.Diagnostics;
using Engine.Content;
using Engine.Headless;
using Engine.Hosting;

namespace Engine.Tests.Content;

/// <summary>
/// Twenty thousand damaged scene documents, from one seed document that uses every part of the format: each load
/// either builds a scene or stops with a content error, the scene before it stays, and the frames go on.
/// </summary>
public sealed class SceneFuzzTests
{
    const int Documents = 20_000;
    const int Seed = 20_240_611;
    static readonly TimeSpan Budget = TimeSpan.FromSeconds(120);

    const string SeedScene = """
        { "objects": [
            { "id": "cam", "name": "Main Camera", "tag": "MainCamera", "position": [0, 0, -10],
              "components": [ { "type": "Camera", "BackgroundColor": "#101820", "OrthographicSize": 3.2 }, { "type": "ColliderRaycaster", "MaxIntersections": 8 } ] },
            { "id": "door", "name": "Door", "layer": 2, "position": [3.2, 0, 0], "rotation": 15, "scale": [1, 2], "hidden": false, "active": true,
              "components": [
                { "type": "SpriteRenderer", "Sprite": "Img/door", "SortingOrder": 2, "Color": [1, 0.5, 0.5, 1], "FlipX": true },
                { "id": "box", "type": "BoxCollider", "Size": [1.2, 2.4] },
                { "type": "StateMachine", "fsm": { "name": "Door", "start": "closed",
                    "variables": { "count": { "type": "int", "value": 0 }, "who": { "type": "object", "value": "@lamp" } },
                    "globalTransitions": { "reset": "closed" },
                    "states": [
                      { "name": "closed", "transitions": { "open": "open" }, "actions": [
                          { "type": "ActivateObject", "target": { "var": "who" }, "activate": false },
                          { "type": "Wait", "seconds": 0.5 } ] },
                      { "name": "open", "actions": [
                          { "type": "SetInt", "variable": { "var": "count" }, "value": 1 },
                          { "type": "SetSprite", "target": "@door", "sprite": "Img/door" },
                          { "type": "TweenPosition", "to": [4, 0, 0], "duration": 1 },
                          { "type": "SendEvent", "event": "reset" } ] } ] } } ],
              "children": [ { "id": "knob", "name": "Knob", "position": [0.3, 0], "components": [ { "type": "CircleCollider", "Radius": 0.1 } ] } ] },
            { "id": "lamp", "name": "Lamp", "template": "Prefabs/Lamp", "position": [-2, 1],
              "overrides": { "Shade": { "id": "shade", "position": [0, 0.5], "active": true, "components": [ { "type": "SpriteRenderer", "Color": "#FF8080" } ] } } },
            { "name": "Canvas", "rect": true,
              "components": [ { "type": "Canvas", "RenderMode": "ScreenCamera", "RenderCamera": "@cam" }, { "type": "CanvasScaler", "ReferenceResolution": [1136, 640], "MatchWidthOrHeight": 1 }, { "type": "UIRaycaster" } ],
              "children": [
                { "name": "Start", "rect": { "AnchorMin": [0.5, 0], "AnchorMax": [0.5, 0], "AnchoredPosition": [0, 100], "SizeDelta": [200, 60] },
                  "components": [ { "type": "Image", "Sprite": "Img/door", "Color": "#FFFFFFFF" }, { "type": "Button" } ],
                  "children": [ { "name": "Label", "rect": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] },
                      "components": [ { "type": "Text", "Value": "Start", "FontSize": 28, "Alignment": "Center", "RaycastTarget": false } ] } ] } ] },
            { "name": "Mover", "components": [ { "type": "Animator", "Controller": "Anim/Pulse" }, { "type": "PhysicsBody", "IsKinematic": true } ] } ] }
        """;

    /// <summary>
    /// Names the mutator adds or renames members to. They occur in the seed scene, so the damage
    /// often puts a wrong value under a key the loader does read, instead of stopping at an unknown
    /// key.
    /// </summary>
    static readonly string[] Keys =
    [
        "id", "name", "tag", "layer", "active", "hidden", "position", "rotation", "scale", "rect", "components", "children", "template", "overrides",
        "Shade", "type", "fsm", "states", "actions", "transitions", "variables", "start", "Sprite", "Color", "Size", "Value", "RenderCamera", "objects",
    ];

    [Fact]
    public void DamagedSceneDocumentsEitherLoadOrStopWithAContentErrorAndTheSceneBeforeStays()
    {
        using var content = new TestContent();
        content.WritePng("Img/door.png", 64, 128)
            .Write("Prefabs/Lamp.json", """{ "objects": [ { "name": "Lamp", "components": [ { "type": "SpriteRenderer", "Sprite": "Img/door" } ], "children": [ { "name": "Shade", "components": [ { "type": "SpriteRenderer" } ] } ] } ] }""")
            .Write("Anim/Pulse.json", """{ "layers": [ { "name": "Base", "states": [ { "name": "Pulse", "clip": "Anim/PulseClip" } ] } ] }""")
            .Write("Anim/PulseClip.json", """{ "length": 1, "loop": true, "tracks": [ { "path": "", "scale": [ { "time": 0, "value": [1, 1] }, { "time": 1, "value": [2, 2] } ] } ] }""");
        using var host = new EngineHost(new HeadlessBackend());
        using var log = new LogJournal();
        // If the undamaged scene did not load, failures later on would say nothing about the
        // damage. It also gives the first damaged document a scene that has to stay.
        SceneLoader.Build(host.World, "Seed", SceneDocument.Parse(System.Text.Encoding.UTF8.GetBytes(SeedScene), "seed.json", "Scenes/Seed"));
        Assert.Empty(log.Errors);

        var mutator = new JsonMutator(Seed, Keys);
        var escaped = new Dictionary<string, (int Count, string Example)>();
        var loaded = 0;
        // Name of the last scene that was built. It changes only after a successful build, so
        // after a content error the active scene must still carry it.
        var current = "Seed";
        var clock = Stopwatch.StartNew();
        // Declared outside the loop because the timeout message reads it to tell which document
        // the worker was at.
        var index = 0;
        var run = new Thread(() =>
        {
            for (; index < Documents; index++)
            {
                var bytes = mutator.Mutate(SeedScene);
                // A fresh name for each document is what lets the check on the active scene tell
                // one scene from the next.
                var name = $"Fuzz{index}";
                try
                {
                    SceneLoader.Build(host.World, name, SceneDocument.Parse(bytes, "fuzz.json", "Scenes/Fuzz"));
                    current = name;
                    loaded++;
                    // Only documents that loaded reach this line, and of those only the ones with
                    // an index divisible by ten run a frame, which keeps the run short. An
                    // exception thrown by the frame is noted like one from the load.
                    if (index % 10 == 0) host.Step(1 / 60f);
                }
                catch (ContentException)
                {
                    if (host.World.ActiveScene.Name != current) Note(escaped, "the scene before did not stay", bytes);
                }
                catch (Exception e)
                {
                    // Keeps the worker going, and also keeps the exception from leaving the
                    // thread, which would end the whole test process.
                    Note(escaped, $"{e.GetType().Name}: {e.Message}", bytes);
                }
            }
        }, maxStackSize: 16 << 20) { IsBackground = true };
        // The stack size of 16 << 20 is 16 MiB. As a background thread, a worker that hangs cannot
        // keep the process alive after the test has failed.
        run.Start();

        // Without a limit on the wait, a document that sends the loader into an endless loop would
        // hang the test instead of failing it.
        Assert.True(run.Join(Budget), $"the loads did not end within {Budget.TotalSeconds} s: stuck at document {index}");
        // The most frequent failure comes first, each with one sample document.
        var report = string.Join("\n", escaped.OrderByDescending(e => e.Value.Count).Select(e => $"{e.Value.Count} x {e.Key}\n    {e.Value.Example}"));
        Assert.True(escaped.Count == 0, $"{escaped.Values.Sum(e => e.Count)} of {Documents} documents escaped the content error:\n{report}");
        // Between 1000 and 19000 of the 20000 must load. Fewer would mean the damage mostly hits
        // the same early checks, more that it hardly does any harm; either way the run would prove
        // little.
        Assert.InRange(loaded, Documents / 20, Documents - Documents / 20);
        Assert.True(clock.Elapsed < Budget, $"{Documents} documents took {clock.Elapsed.TotalSeconds:F1} s");
    }

    static void Note(Dictionary<string, (int Count, string Example)> escaped, string what, byte[] document)
    {
        // Long messages are cut to 160 characters, so those that differ only further on share an
        // entry. Three documents with the same key give a count of 3 and the text of the first.
        // Bytes that are not valid UTF-8 show as replacement characters, so the sample can differ
        // from what was loaded.
        var key = what.Length > 160 ? what[..160] : what;
        var text = System.Text.Encoding.UTF8.GetString(document);
        escaped[key] = escaped.TryGetValue(key, out var seen) ? (seen.Count + 1, seen.Example) : (1, text.Length > 600 ? text[..600] : text);
    }
}
