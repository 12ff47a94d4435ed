/*
 * Checks what a frame's draw commands contain: their order, their place and size in pixels, and
 * which renderers are left out. Each test starts from a 1000x500 headless game with one
 * orthographic camera and a 100x100 picture, adds sprites through the Sprite helper, steps a frame
 * and reads LastFrame. The conversion test needs no frame and asks the camera directly.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class DrawingTests : IDisposable
{
    readonly HeadlessHost _game = new(1000, 500, ContentSource.TestFolder);

    public DrawingTests()
    {
        _game.Content.WritePng("Img/box.png", 100, 100);
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The size is half the visible height: 2.5 shows 5 units, which makes 100 pixels per unit
        // on the 500 pixel tall screen.
        camera.OrthographicSize = 2.5f;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
    }

    public void Dispose() => _game.Dispose();

    SpriteRenderer Sprite(string name, string layer = "Default", int order = 0, float z = 0)
    {
        var r = new SceneObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = Assets.Load<Sprite>("Img/box");
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        r.Transform.LocalPosition = new Vector3(0, 0, z);
        return r;
    }

    [Fact]
    public void SpritesDrawBackToFrontByLayerThenOrderThenDepth()
    {
        SortingLayers.Configure(["Default", "Room", "Top"]);
        Sprite("top", "Top");
        Sprite("room-far", "Room", 1, z: 5);
        Sprite("room-near", "Room", 1, z: 1);
        Sprite("room-low", "Room", 0);
        // Order 99 does not lift this sprite, because its layer is the backmost and layers are
        // compared first.
        Sprite("default", order: 99);
        _game.Step(dt: 0.1f);

        var names = Enumerable.Range(0, _game.Host.LastFrame.Count).Select(i => _game.Host.LastFrame[i].Source!.Name);
        Assert.Equal(["default", "room-low", "room-far", "room-near", "top"], names);
    }

    [Fact]
    public void ASpriteLandsWhereTheCameraSeesItAtScreenPixelsPerUnit()
    {
        var box = Sprite("box");
        box.Transform.LocalPosition = new Vector3(1, -1, 0);
        box.Transform.LocalScale = new Vector3(-2, 1, 1);
        _game.Step(dt: 0.1f);

        Assert.True(_game.Host.LastFrame.TryFind(box.SceneObject, out var command));
        // 500 px tall screen showing 5 units: 100 px per unit, centre at (500, 250).
        Assert.Equal(new Vector2(600, 150), command.Position);
        // The picture covers one unit at scale 1, so a scale of -2 gives 200 pixels; the sign
        // shows up as FlipX and not as a negative size.
        Assert.Equal(new Vector2(200, 100), command.Size);
        Assert.True(command.FlipX);
        Assert.Equal(new Rect(500, 100, 200, 100), command.Bounds);
    }

    [Fact]
    public void InactiveRenderersAndThoseBeyondTheFarClipDrawNothing()
    {
        var hidden = Sprite("hidden");
        hidden.SceneObject.SetActive(false);
        // The camera stands at z -10, so this sprite is 2010 units away.
        Sprite("far", z: 2000);
        var shown = Sprite("shown");
        _game.Step(dt: 0.1f);
        Assert.Equal(1, _game.Host.LastFrame.Count);
        Assert.Same(shown.SceneObject, _game.Host.LastFrame[0].Source);
    }

    [Fact]
    public void ScreenAndWorldConversionsAreInverse()
    {
        var camera = Camera.Main!;
        camera.Transform.LocalPosition = new Vector3(3, 1, -10);
        var world = new Vector3(4.5f, -0.25f, 0);
        Assert.Equal(world, camera.ScreenToWorld(camera.WorldToScreen(world)));
        // The camera's own x and y must land on the middle of the screen.
        Assert.Equal(new Vector2(500, 250), camera.WorldToScreen(new Vector3(3, 1, 0)));
    }
}
