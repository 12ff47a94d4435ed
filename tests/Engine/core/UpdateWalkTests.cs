/*
 * Steps a headless game frame by frame and compares the exact sequence of lines its behaviours
 * write as they update. Three private behaviours stand for an order of -10, the default order and
 * an order of 10. They share one list: a test points each Log at _updates before the step it wants
 * to observe, because a behaviour otherwise writes to a list of its own.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>The per-frame walk in update order while behaviours of other orders come and go during it.</summary>
public sealed class UpdateWalkTests : IDisposable
{
    readonly HeadlessHost _game = new(content: ContentSource.TestFolder);
    readonly List<string> _updates = [];

    public void Dispose() => _game.Dispose();

    [UpdateOrder(-10)]
    sealed class Early : Behaviour
    {
        public List<string> Log = [];
        protected override void OnUpdate() => Log.Add($"early:{Name}");
    }

    sealed class Plain : Behaviour
    {
        public List<string> Log = [];
        /// <summary>Adds an early behaviour from inside its own update, once.</summary>
        public bool AddsEarly;
        protected override void OnUpdate()
        {
            Log.Add($"plain:{Name}");
            if (!AddsEarly) return;
            // Cleared before the add, so the next frame's update returns early and only one object
            // is made.
            AddsEarly = false;
            new SceneObject("added").AddComponent<Early>().Log = Log;
        }
    }

    [UpdateOrder(10)]
    sealed class Late : Behaviour
    {
        public List<string> Log = [];
        protected override void OnUpdate() => Log.Add($"late:{Name}");
    }

    [Fact]
    public void ABehaviourOfAnEarlierOrderAddedDuringTheWalkNeitherRepeatsNorSkipsAnyoneAndUpdatesFromTheNextFrame()
    {
        new SceneObject("a").AddComponent<Plain>().Log = _updates;
        var adder = new SceneObject("b").AddComponent<Plain>();
        adder.Log = _updates;
        adder.AddsEarly = true;
        new SceneObject("c").AddComponent<Plain>().Log = _updates;
        new SceneObject("d").AddComponent<Late>().Log = _updates;
        _game.Step();

        // "early:added" is absent although its order comes first: it was made while "b" was
        // updating. "c" and "d" still follow once each.
        Assert.Equal(["plain:a", "plain:b", "plain:c", "late:d"], _updates);
        _updates.Clear();
        _game.Step();
        Assert.Equal(["early:added", "plain:a", "plain:b", "plain:c", "late:d"], _updates);
    }

    [Fact]
    public void DestroyedBehavioursLeaveTheWalkAndTheRestKeepTheirOrderAcrossOrders()
    {
        var objects = new List<SceneObject>();
        // Alternating the orders keeps creation order apart from update order: 0 to 5 are created
        // in turn, but 1, 3, 5 update before 0, 2, 4.
        for (var i = 0; i < 6; i++)
        {
            var obj = new SceneObject($"{i}");
            if (i % 2 == 0) obj.AddComponent<Late>().Log = _updates;
            else obj.AddComponent<Early>().Log = _updates;
            objects.Add(obj);
        }
        _game.Step();
        // Takes one from each order, which leaves 3 and 5 early, 0 and 4 late.
        SceneObject.Destroy(objects[1]);
        SceneObject.Destroy(objects[2]);
        _game.Step();
        _updates.Clear();
        new SceneObject("6").AddComponent<Early>().Log = _updates;
        _game.Step();
        _game.Step();

        // One made between frames starts and updates in the next, in its order's place.
        Assert.Equal(["early:3", "early:5", "early:6", "late:0", "late:4", "early:3", "early:5", "early:6", "late:0", "late:4"], _updates);
    }
}
