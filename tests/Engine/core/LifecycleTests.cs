using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    readonly TestContent _content = new();
    readonly EngineHost _host = new(new HeadlessBackend());

    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    const string TwoProbes = """
        { "objects": [
            { "id": "a", "name": "A", "components": [ { "type": "Engine.Tests.Support.Probe", "Other": "@b" } ] },
            { "id": "b", "name": "B", "components": [ { "type": "Engine.Tests.Support.Probe", "Other": "@a" } ] } ] }
        """;

    [Fact]
    public void ALoadedSceneCreatesEverythingBeforeActivatingAndStartsBeforeTheFirstUpdate()
    {
        TypeRegistry.Register(typeof(Probe).Assembly);
        _content.Write("Scenes/Two.json", TwoProbes);
        var changes = new List<string>();
        _host.ActiveSceneChanged += (_, next) => changes.Add($"changed:{next.Name}");
        Probe.Journal.Add("load");

        Assert.True(_host.LoadSceneNow("Two"));
        Probe.Journal.AddRange(changes);
        _host.Step(1 / 60f);

        Assert.Equal(
            ["load", "A.create", "B.create", "A.activate", "B.activate", "changed:Two",
             "A.start", "B.start", "A.update", "B.update", "A.late", "B.late"],
            Probe.Journal);
    }

    [Fact]
    public void ReferencesBetweenObjectsOfOneFileAreSetBeforeAnyHookRuns()
    {
        TypeRegistry.Register(typeof(Probe).Assembly);
        _content.Write("Scenes/Two.json", TwoProbes);
        _host.LoadSceneNow("Two");

        var a = SceneObject.Find("A")!.GetComponent<Probe>()!;
        var b = SceneObject.Find("B")!.GetComponent<Probe>()!;
        Assert.Same(b, a.Other);
        Assert.Same(a, b.Other);
    }

    [Fact]
    public void AnInactiveObjectIsCreatedOnlyWhenItFirstBecomesActive()
    {
        var obj = new SceneObject("Late");
        obj.SetActive(false);
        obj.AddComponent<Probe>();
        _host.Step(0.1f);
        Assert.Empty(Probe.Journal);

        obj.SetActive(true);
        _host.Step(0.1f);
        obj.SetActive(false);

        Assert.Equal(["Late.create", "Late.activate", "Late.start", "Late.update", "Late.late", "Late.deactivate"], Probe.Journal);
    }

    [Fact]
    public void DisablingABehaviourDeactivatesItAndStopsItsUpdates()
    {
        var probe = new SceneObject("P").AddComponent<Probe>();
        _host.Step(0.1f);
        probe.Enabled = false;
        _host.Step(0.1f);
        probe.Enabled = true;

        Assert.Equal(["P.create", "P.activate", "P.start", "P.update", "P.late", "P.deactivate", "P.activate"], Probe.Journal);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTakesTheChildrenAlong()
    {
        var parent = new SceneObject("Parent");
        parent.AddComponent<Probe>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        _host.Step(0.1f);
        Probe.Journal.Clear();

        SceneObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, SceneObject.Find("Parent"));
        _host.Step(0.1f);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(SceneObject.Find("Child"));
        Assert.Equal(
            ["Parent.update", "Child.update", "Parent.late", "Child.late",
             "Parent.deactivate", "Child.deactivate", "Parent.destroyed", "Child.destroyed"],
            Probe.Journal);
    }

    [Fact]
    public void ADelayedDestroyHappensOnceTheScaledDelayHasPassed()
    {
        var obj = new SceneObject("Timed");
        SceneObject.Destroy(obj, 0.25f);
        _host.Step(0.1f);
        _host.Step(0.1f);
        Assert.False(obj.IsDestroyed);
        _host.Step(0.1f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void UpdateOrderPutsLowerOrdersFirstWhateverTheCreationOrder()
    {
        var order = new List<string>();
        new SceneObject("Late").AddComponent<LastUpdater>().Order = order;
        new SceneObject("Plain").AddComponent<PlainUpdater>().Order = order;
        _host.Step(0.1f);
        Assert.Equal(["plain", "last"], order);
    }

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
        new SceneObject("Bad").AddComponent<Thrower>();
        new SceneObject("Good").AddComponent<Probe>();
        _host.Step(0.1f);
        Assert.Contains("Good.update", Probe.Journal);
        Assert.Contains(log.Errors, e => e.Contains("Bad (Thrower).OnUpdate", StringComparison.Ordinal));
    }

    sealed class Thrower : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
