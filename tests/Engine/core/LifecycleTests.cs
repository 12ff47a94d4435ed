/*
 * Pins the order in which the engine calls a behaviour's hooks and the moments at which objects
 * come to life and end. Most tests attach a probe that writes "object.hook" to one shared journal,
 * step the host and compare the journal with the expected sequence. Loading, activating and
 * disabling act at once, while starts, updates and the actual destruction happen within a step.
 * Other tests watch the count of live objects, the update order and the handling of an exception.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    readonly HeadlessHost _game = new(content: ContentSource.TestFolder);

    /// <summary>
    /// The journal is shared by the whole process, so entries of an earlier test would otherwise
    /// stand at the front of this one's.
    /// </summary>
    public LifecycleTests() => HookJournal.Shared.Clear();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each probe refers to the other, so A names an object that comes later in the file. The
    /// references can only be set once both objects exist.
    /// </summary>
    const string TwoProbes = """
        { "objects": [
            { "id": "a", "name": "A", "components": [ { "type": "TestSupport.HookJournal", "Other": "@b" } ] },
            { "id": "b", "name": "B", "components": [ { "type": "TestSupport.HookJournal", "Other": "@a" } ] } ] }
        """;

    [Fact]
    public void ALoadedSceneCreatesEverythingBeforeActivatingAndStartsBeforeTheFirstUpdate()
    {
        _game.Write("Scenes/Two.json", TwoProbes);
        var changes = new List<string>();
        // The changes go to a list of their own, appended when the load has returned. Their place
        // in the expected sequence therefore shows that the event came before the first step, not
        // where it fell among the hooks.
        _game.Host.ActiveSceneChanged += (_, next) => changes.Add($"changed:{next.Name}");
        HookJournal.Shared.Add("load");

        Assert.True(_game.Host.LoadSceneNow("Two"));
        HookJournal.Shared.AddRange(changes);
        _game.Step();

        // Each phase runs over both objects before the next phase begins, so B exists when A is
        // activated, and both have started when A is first updated.
        Assert.Equal(
            ["load", "A.create", "B.create", "A.activate", "B.activate", "changed:Two",
             "A.start", "B.start", "A.update", "B.update", "A.late", "B.late"],
            HookJournal.Shared);
    }

    [Fact]
    public void ReferencesBetweenObjectsOfOneFileAreSetBeforeAnyHookRuns()
    {
        _game.Write("Scenes/Two.json", TwoProbes);
        _game.Host.LoadSceneNow("Two");

        var a = SceneObject.Find("A")!.GetComponent<HookJournal>()!;
        var b = SceneObject.Find("B")!.GetComponent<HookJournal>()!;
        Assert.Same(b, a.Other);
        Assert.Same(a, b.Other);
    }

    [Fact]
    public void AnInactiveObjectIsCreatedOnlyWhenItFirstBecomesActive()
    {
        var obj = new SceneObject("Late");
        // Switched off before the probe is added, so that adding it does not run its hooks.
        obj.SetActive(false);
        obj.AddComponent<HookJournal>();
        _game.Step(dt: 0.1f);
        Assert.Empty(HookJournal.Shared);

        obj.SetActive(true);
        _game.Step(dt: 0.1f);
        // No step follows, so the deactivate entry expected below must be written by this call
        // itself.
        obj.SetActive(false);

        Assert.Equal(["Late.create", "Late.activate", "Late.start", "Late.update", "Late.late", "Late.deactivate"], HookJournal.Shared);
    }

    [Fact]
    public void DisablingABehaviourDeactivatesItAndStopsItsUpdates()
    {
        var probe = new SceneObject("P").AddComponent<HookJournal>();
        _game.Step(dt: 0.1f);
        probe.Enabled = false;
        _game.Step(dt: 0.1f);
        probe.Enabled = true;

        // A full frame ran between deactivate and the second activate and left no entry. Enabling
        // again does not repeat create.
        Assert.Equal(["P.create", "P.activate", "P.start", "P.update", "P.late", "P.deactivate", "P.activate"], HookJournal.Shared);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTakesTheChildrenAlong()
    {
        var parent = new SceneObject("Parent");
        parent.AddComponent<HookJournal>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<HookJournal>();
        _game.Step(dt: 0.1f);
        // Drops the entries of creation and of the first frame, leaving just the frame in which
        // the parent is destroyed.
        HookJournal.Shared.Clear();

        SceneObject.Destroy(parent);
        // Destroy only marks the object: until the frame ends it can still be found and still gets
        // its update.
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, SceneObject.Find("Parent"));
        _game.Step(dt: 0.1f);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(SceneObject.Find("Child"));
        // Both objects finish their update and late hooks first. Then both are deactivated, and
        // only after that are they destroyed, parent before child at each stage.
        Assert.Equal(
            ["Parent.update", "Child.update", "Parent.late", "Child.late",
             "Parent.deactivate", "Child.deactivate", "Parent.destroyed", "Child.destroyed"],
            HookJournal.Shared);
    }

    [Fact]
    public void TheLiveObjectCountFollowsEveryWayAnObjectIsMadeAndDestroyed()
    {
        _game.Write("Scenes/Two.json", TwoProbes);
        _game.Host.LoadSceneNow("Two");
        var world = _game.Host.World;
        var before = world.LiveObjects;

        var parent = new SceneObject("Parent");
        new SceneObject("Child").Transform.SetParent(parent.Transform);
        var asleep = new SceneObject("Asleep");
        asleep.SetActive(false);
        var copy = SceneObject.Instantiate(parent);
        var kept = new SceneObject("Kept");
        kept.MarkPersistent();
        // The six are Parent, Child, Asleep, the two objects of the copy, and Kept: a copy takes
        // the children along, and an inactive object counts too.
        Assert.Equal(before + 6, world.LiveObjects);

        // A destroyed parent takes its child along, once, at the end of the frame; an inactive object counts until destroyed.
        SceneObject.Destroy(parent);
        // The second call must not lower the count again: 6 less Parent and Child leaves 4.
        SceneObject.Destroy(parent);
        Assert.Equal(before + 6, world.LiveObjects);
        _game.Step(dt: 0.1f);
        Assert.Equal(before + 4, world.LiveObjects);

        // A new scene ends every object of the old one, the copy and the inactive one too, but not the persistent one.
        _game.Host.LoadSceneNow("Two");
        Assert.True(copy.IsDestroyed && asleep.IsDestroyed);
        // The scene's two objects are replaced by two new ones, so the count is back at its start
        // plus Kept.
        Assert.Equal(before + 1, world.LiveObjects);
        SceneObject.Destroy(kept);
        _game.Step(dt: 0.1f);
        Assert.Equal(before, world.LiveObjects);
    }

    [Fact]
    public void ADelayedDestroyHappensOnceTheScaledDelayHasPassed()
    {
        var obj = new SceneObject("Timed");
        // With steps of 0.1 the delay has not passed at 0.2 and has at 0.3, so the object ends in
        // the third frame.
        SceneObject.Destroy(obj, 0.25f);
        _game.Step(dt: 0.1f);
        _game.Step(dt: 0.1f);
        Assert.False(obj.IsDestroyed);
        _game.Step(dt: 0.1f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void UpdateOrderPutsLowerOrdersFirstWhateverTheCreationOrder()
    {
        var order = new List<string>();
        // Created first, so creation order alone would put "last" at the front.
        new SceneObject("Late").AddComponent<LastUpdater>().Order = order;
        new SceneObject("Plain").AddComponent<PlainUpdater>().Order = order;
        _game.Step(dt: 0.1f);
        Assert.Equal(["plain", "last"], order);
    }

    /// <summary>
    /// PlainUpdater has no such attribute and must run before this order of 100.
    /// </summary>
    [UpdateOrder(100)]
    sealed class LastUpdater : Behaviour
    {
        public List<string> Order = [];
        protected override void OnUpdate() => Order.Add("last");
    }

    sealed class PlainUpdater : Behaviour
    {
        public List<string> Order = [];
        protected override void OnUpdate() => Order.Add("plain");
    }

    [Fact]
    public void AnExceptionInOneBehaviourIsLoggedAndTheOthersStillUpdate()
    {
        using var log = new LogJournal();
        // Added before Good, so the exception is thrown while Good's update is still to come.
        new SceneObject("Bad").AddComponent<Thrower>();
        new SceneObject("Good").AddComponent<HookJournal>();
        _game.Step(dt: 0.1f);
        Assert.Contains("Good.update", HookJournal.Shared);
        Assert.Contains(log.Errors, e => e.Contains("Bad (Thrower).OnUpdate", StringComparison.Ordinal));
    }

    sealed class Thrower : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
