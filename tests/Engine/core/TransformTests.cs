/*
 * Checks the tree of transforms: how local values combine into world values, how reparenting
 * treats them, and how objects and components are found in the tree. Tests build small trees
 * directly in code and read the result without stepping the host, so changes must show at once.
 * Positions are compared with a small tolerance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessBackend());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rotation goes through floating-point arithmetic, so an exact comparison could fail on
    /// rounding; points closer than 0.0001 count as equal.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void WorldPositionComposesParentPositionRotationAndScale()
    {
        var parent = new SceneObject("P").Transform;
        parent.LocalPosition = new Vector3(2, 1, 0);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("C").Transform;
        child.SetParent(parent, keepWorldPosition: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then position: (1, 0) doubled is (2, 0), turned by 90
        // degrees is (0, 2), and moved by (2, 1) is (2, 3).
        Near(new Vector3(2, 3, 0), child.Position);
        Assert.Equal(90, child.Rotation, 3);

        // Setting the world position runs the same steps backwards: (0, 1) less (2, 1) is (-2, 0),
        // turned back by 90 degrees is (0, 2), and halved is (0, 1).
        child.Position = new Vector3(0, 1, 0);
        Near(new Vector3(0, 1, 0), child.LocalPosition);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceUnlessAskedNotTo()
    {
        var a = new SceneObject("A").Transform;
        a.LocalPosition = new Vector3(5, 0, 0);
        var c = new SceneObject("C").Transform;
        c.LocalPosition = new Vector3(1, 1, 0);

        // By default the world position is kept and the local one recomputed: (1, 1) less the
        // parent's (5, 0) gives (-4, 1).
        c.SetParent(a);
        Near(new Vector3(1, 1, 0), c.Position);
        Near(new Vector3(-4, 1, 0), c.LocalPosition);

        // Here the local position is kept instead, so without a parent (-4, 1) becomes the world
        // position.
        c.SetParent(null, keepWorldPosition: false);
        Near(new Vector3(-4, 1, 0), c.Position);
    }

    [Fact]
    public void SiblingOrderCanBeChangedAndFindWalksChildNames()
    {
        var root = new SceneObject("Root").Transform;
        var names = new[] { "a", "b", "c" };
        // A new child goes to the end, so the children start as a, b, c.
        foreach (var n in names) new SceneObject(n).Transform.SetParent(root);
        root.Find("a")!.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).SceneObject.Name));
        new SceneObject("leaf").Transform.SetParent(root.Find("c"));
        Assert.Equal("leaf", root.Find("c/leaf")!.SceneObject.Name);
        // A step that matches no child gives null, even though the step before it was found.
        Assert.Null(root.Find("c/none"));
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsOwnDescendant()
    {
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        b.SetParent(a);
        // Accepting this would close a loop, a under b under a, with no root left to work out a
        // world position from.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void ComponentsAreFoundOnChildrenIncludingInactiveOnesOnRequestAndOnParents()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);
        var camera = child.AddComponent<Camera>();
        child.SetActive(false);

        // Inactive children are skipped unless asked for, so the camera is not found here.
        Assert.Null(root.GetComponentInChildren<Camera>());
        Assert.Same(camera, root.GetComponentInChildren<Camera>(includeInactive: true));
        // The search upwards begins at the object itself, takes a base type for a match, and finds
        // the camera although its object is inactive.
        Assert.Same(camera, child.GetComponentInParent<Behaviour>());
        var all = new List<Behaviour>();
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal([camera], all);
    }

    [Fact]
    public void FindByNameAndTagSeesOnlyActiveObjects()
    {
        var obj = new SceneObject("Lamp") { Tag = "Light" };
        Assert.Same(obj, SceneObject.Find("Lamp"));
        Assert.Same(obj, SceneObject.FindWithTag("Light"));
        // The same object was found by both searches just before, so the nulls below come from its
        // being inactive.
        obj.SetActive(false);
        Assert.Null(SceneObject.Find("Lamp"));
        Assert.Null(SceneObject.FindWithTag("Light"));
    }
}
