/*
 * Pins the order of the steps inside one frame, and the hand-over of posted work from another
 * thread to the main thread. The first test plants a recorder at each step, all writing to one
 * static list, and then runs a single frame. The second compares thread ids before and after the
 * frame.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Hosting;

public sealed class FrameOrderTests : IDisposable
{
    readonly HeadlessHost _game = new(content: ContentSource.TestFolder);
    /// <summary>
    /// Static because the engine creates the Recorder through AddComponent, which gives no chance
    /// to pass a list in; the constructor therefore empties it for each test.
    /// </summary>
    static readonly List<string> Order = [];

    public FrameOrderTests()
    {
        Order.Clear();
        _game.Write("Scenes/Next.json", """{ "objects": [ { "name": "Next" } ] }""");
    }

    public void Dispose() => _game.Dispose();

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
        _game.Host.AddFrameHook(FramePhase.Events, () => Order.Add("events"));
        _game.Host.AddFrameHook(FramePhase.MainThread, () => Order.Add("main thread"));
        _game.Host.AddFrameHook(FramePhase.Animation, () => Order.Add("animation"));
        _game.Host.AddFrameHook(FramePhase.Physics, () => Order.Add("physics"));
        _game.Host.Rendering.AddPass(new Pass());
        _game.Host.ActiveSceneChanged += (_, _) => Order.Add("scene load");
        _game.Host.Script.Custom(_ => Order.Add("input"));
        _game.Host.Post(() => Order.Add("posted work"));
        // Destroy and Load are requested before the frame, yet the expected list has both after
        // "late": they are queued, not carried out on the spot.
        SceneObject.Destroy(obj);
        Scenes.Load("Next");

        _game.Step();

        Assert.Equal(
            ["input", "events", "start", "update", "posted work", "main thread", "animation", "physics", "late", "destroy", "scene load", "render"],
            Order);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsInTheNextFrameOnTheMainThread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var worker = new Thread(() => _game.Host.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        worker.Join();
        // The worker has finished by now, so a value still at -1 proves that Post only queued the
        // action.
        Assert.Equal(-1, ranOn);
        _game.Step(dt: 0.1f);
        Assert.Equal(mainThread, ranOn);
    }
}
