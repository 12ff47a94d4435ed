using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Hosting;

public sealed class FrameOrderTests : IDisposable
{
    readonly TestContent _content = new();
    readonly EngineHost _host = new(new HeadlessBackend());
    static readonly List<string> Order = [];

    public FrameOrderTests()
    {
        Order.Clear();
        _content.Write("Scenes/Next.json", """{ "objects": [ { "name": "Next" } ] }""");
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    sealed class Recorder : Behaviour
    {
        protected override void OnStart() => Order.Add("start");
        protected override void OnUpdate() => Order.Add("update");
        protected override void OnLateUpdate() => Order.Add("late");
        protected override void OnDestroyed() => Order.Add("destroy");
    }

    sealed class Pass : IRenderPass
    {
        public int RenderOrder => 0;
        public void Emit(DrawList list) => Order.Add("render");
    }

    [Fact]
    public void AFrameRunsItsStepsInTheDocumentedOrder()
    {
        var obj = new SceneObject("R");
        obj.AddComponent<Recorder>();
        _host.AddFrameHook(FramePhase.Events, () => Order.Add("events"));
        _host.AddFrameHook(FramePhase.MainThread, () => Order.Add("main thread"));
        _host.AddFrameHook(FramePhase.Animation, () => Order.Add("animation"));
        _host.AddFrameHook(FramePhase.Physics, () => Order.Add("physics"));
        _host.Rendering.AddPass(new Pass());
        _host.ActiveSceneChanged += (_, _) => Order.Add("scene load");
        _host.Script.Custom(_ => Order.Add("input"));
        _host.Post(() => Order.Add("posted work"));
        SceneObject.Destroy(obj);
        Scenes.Load("Next");

        _host.Step(1 / 60f);

        Assert.Equal(
            ["input", "events", "start", "update", "posted work", "main thread", "animation", "physics", "late", "destroy", "scene load", "render"],
            Order);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsInTheNextFrameOnTheMainThread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var worker = new Thread(() => _host.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        worker.Join();
        Assert.Equal(-1, ranOn);
        _host.Step(0.1f);
        Assert.Equal(mainThread, ranOn);
    }
}
