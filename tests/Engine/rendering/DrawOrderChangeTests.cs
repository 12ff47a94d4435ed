/*
 * Checks how renderers keep their draw order from frame to frame: by sorting layer, then order,
 * then depth with the farther first, then registration. The constructor sets up a headless game
 * with a camera at z -10 and three known layers, Add puts renderers into it, and Drawn steps one
 * frame and returns the names in the order drawn. A test therefore makes its changes first and
 * calls Drawn afterwards to see their effect.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// The renderers stay sorted between frames and are sorted again when anything that orders them changes: an order,
/// a layer's name, the project's layers, a depth (their own or a parent's), one leaving or coming back.
/// </summary>
public sealed class DrawOrderChangeTests : IDisposable
{
    readonly HeadlessHost _game = new(1000, 500, ContentSource.TestFolder);
    readonly Sprite _box;

    public DrawOrderChangeTests()
    {
        _game.Content.WritePng("Img/box.png", 10, 10);
        _box = Assets.Load<Sprite>("Img/box")!;
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        // The layer list is static and one test replaces it, so it is set again here for each test
        // instance.
        SortingLayers.Configure(["Default", "Back", "Front"]);
    }

    public void Dispose() => _game.Dispose();

    SpriteRenderer Add(string name, int order = 0, string layer = "Default", Transform? parent = null)
    {
        var obj = new SceneObject(name);
        // With its local position left at zero the child takes its parent's depth, so moving the
        // parent alone moves the child.
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPosition: false);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = _box;
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return r;
    }

    string[] Drawn()
    {
        _game.Step();
        var frame = _game.Host.LastFrame;
        return [.. Enumerable.Range(0, frame.Count).Select(i => frame[i].Source!.Name)];
    }

    [Fact]
    public void ChangesOfOrderLayerAndTheProjectsLayersReorderTheNextFrame()
    {
        var a = Add("a", order: 1);
        var b = Add("b", order: 2);
        var c = Add("c", order: 3);
        Assert.Equal(["a", "b", "c"], Drawn());
        // A second frame with nothing changed must give the same order.
        Assert.Equal(["a", "b", "c"], Drawn());

        a.SortingOrder = 5;
        Assert.Equal(["b", "c", "a"], Drawn());

        c.SortingLayerName = "Front";
        b.SortingLayerName = "Back";
        // The orders are now a 5, b 2 and c 3, yet a comes first because the layer is compared
        // before the order.
        Assert.Equal(["a", "b", "c"], Drawn());

        SortingLayers.Configure(["Front", "Default", "Back"]);
        Assert.Equal(["c", "a", "b"], Drawn());
    }

    [Fact]
    public void DepthFromTheRendererOrAnyParentReordersEqualOrders()
    {
        var stage = new SceneObject("stage").Transform;
        var near = Add("near");
        var child = Add("child", parent: stage);
        near.Transform.LocalPosition = new Vector3(0, 0, 1);
        Assert.Equal(["near", "child"], Drawn());

        // Farther first: the parent's move puts its child behind.
        stage.LocalPosition = new Vector3(0, 0, 2);
        Assert.Equal(["child", "near"], Drawn());

        near.Transform.LocalPosition = new Vector3(0, 0, 3);
        Assert.Equal(["near", "child"], Drawn());
    }

    [Fact]
    public void RenderersThatLeaveAndComeBackKeepTheOthersInOrderAndJoinAsTheNewest()
    {
        var all = Enumerable.Range(0, 6).Select(i => Add($"{i}")).ToList();
        Assert.Equal(["0", "1", "2", "3", "4", "5"], Drawn());

        all[1].SceneObject.SetActive(false);
        all[3].Enabled = false;
        Assert.Equal(["0", "2", "4", "5"], Drawn());

        all[1].SceneObject.SetActive(true);
        SceneObject.Destroy(all[4].SceneObject);
        // Object 1 lost its place by leaving and returns behind 5; 3 is still disabled and 4 is
        // destroyed, which leaves four registered.
        Assert.Equal(["0", "2", "5", "1"], Drawn());
        Assert.Equal(4, _game.Host.Rendering.RendererCount);
    }

    [Theory]
    [InlineData(-0f, 0f)]
    [InlineData(1e-6f, -1e-6f)]
    [InlineData(100f, 99.5f)]
    [InlineData(-3f, -3.25f)]
    public void OfTwoDepthsTheFartherDrawsFirstAndEqualDepthsKeepTheirRegistrationOrder(float first, float second)
    {
        var a = Add("a");
        var b = Add("b");
        a.Transform.LocalPosition = new Vector3(0, 0, first);
        b.Transform.LocalPosition = new Vector3(0, 0, second);

        // In C# -0f equals 0f, so that row is a tie settled by registration, while 1e-6 against
        // -1e-6 counts as a real difference in depth.
        string[] expected = first == second ? ["a", "b"] : first > second ? ["a", "b"] : ["b", "a"];
        Assert.Equal(expected, Drawn());
    }
}
