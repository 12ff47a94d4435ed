/*
 * Steps a headless engine host frame by frame and checks which trigger reports reach the two
 * objects of an overlap. Box builds each object with a TriggerJournal, and every journal writes
 * into the one list held by the test, prefixed with the frame number. A single comparison of that
 * list therefore covers the timing, the order and both sides of a report.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Trigger overlaps found in the physics step and reported to both objects.</summary>
public sealed class TriggerTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessBackend());
    readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    sealed class TriggerJournal : Behaviour, ITriggerHandler
    {
        public List<string> Entries { get; set; } = [];

        public void OnTriggerEntered(Collider other) =>
            Entries.Add($"{Time.FrameCount}: {SceneObject.Name} entered {other.SceneObject.Name}");

        public void OnTriggerExited(Collider other) =>
            Entries.Add($"{Time.FrameCount}: {SceneObject.Name} exited {other.SceneObject.Name}");
    }

    BoxCollider Box(string name, float x, bool trigger = false, bool body = false, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        // The position set next is local, so B at 0.5 under a parent at 0 still overlaps that
        // parent.
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPosition: false);
        obj.Transform.LocalPosition = new Vector3(x, 0, 0);
        if (body) obj.AddComponent<PhysicsBody>().IsKinematic = true;
        obj.AddComponent<TriggerJournal>().Entries = _journal;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    [Fact]
    public void ATriggerPassingOverAColliderEntersOnceAndExitsOnceOnBothSides()
    {
        var key = Box("Key", -3, trigger: true, body: true);
        Box("Lock", 0);

        // One unit per frame from x = -3: the unit boxes touch from frame 3 (x = -1) to frame 5 (x = 1).
        for (var frame = 1; frame <= 7; frame++)
        {
            // Frame 1 puts the key at -3 and frame 6 at 2, the first place clear of the lock.
            // Frame 7 moves it further off and must add nothing.
            key.Transform.LocalPosition = new Vector3(-4 + frame, 0, 0);
            _host.Step(1 / 60f);
        }

        Assert.Equal(["3: Key entered Lock", "3: Lock entered Key", "6: Key exited Lock", "6: Lock exited Key"], _journal);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, false)]
    public void OverlapsNeedABodyOnOneSideAndNeverPairCollidersOfOneBody(bool bodyOnA, bool bodyOnB, bool sameBody, bool reported)
    {
        var a = Box("A", 0, trigger: true, body: bodyOnA);
        // In the shared case B becomes a child of A and gets no body of its own, whatever bodyOnB
        // says, so both colliders belong to A's body.
        Box("B", 0.5f, body: bodyOnB && !sameBody, parent: sameBody ? a.Transform : null);

        _host.Step(1 / 60f);

        Assert.Equal(reported, _journal.Count > 0);
    }

    [Fact]
    public void ColliderDisabledDuringAnOverlapReportsTheExitToTheOtherSide()
    {
        var key = Box("Key", 0, trigger: true, body: true);
        Box("Lock", 0.5f);
        _host.Step(1 / 60f);

        key.Enabled = false;
        _host.Step(1 / 60f);
        // The extra frame would show an exit that is reported twice.
        _host.Step(1 / 60f);

        Assert.Equal(["1: Key entered Lock", "1: Lock entered Key", "2: Key exited Lock", "2: Lock exited Key"], _journal);
    }
}
