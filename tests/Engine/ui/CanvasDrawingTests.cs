/*
 * Lays out images on canvases, steps the engine and inspects the resulting draw commands. The
 * stage's screen centre is (500, 250) with y pointing up, and one canvas unit is one pixel here,
 * so an image's expected screen position is the centre plus its anchored position. Two small
 * nested behaviours alter the quad and the material on their way to the command. Sorting layers
 * are static state, so disposing puts them back to the single default layer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>What canvases put in the draw list: order, placement, clipping and the graphic modifiers.</summary>
public sealed class CanvasDrawingTests : IDisposable
{
    readonly PointerStage<MouseModule, ColliderRaycaster> _stage = new();

    public void Dispose()
    {
        SortingLayers.Configure(["Default"]);
        _stage.Dispose();
    }

    /// <summary>
    /// Call after a step, since it searches the last frame; an object that drew nothing fails the
    /// test with its path.
    /// </summary>
    DrawCommand Drawn(Component c)
    {
        Assert.True(_stage.Host.LastFrame.TryFind(c.SceneObject, out var command), $"{c.SceneObject.Path} was not drawn");
        return command;
    }

    static Sprite Picture(int width, int height) => Sprite.FromTexture("picture", new Texture("picture.png", width, height));

    [Fact]
    public void CanvasesDrawAfterTheWorldByLayerThenOrderEachInSiblingOrder()
    {
        SortingLayers.Configure(["Default", "QNUILayer"]);
        var world = new SceneObject("world").AddComponent<SpriteRenderer>();
        world.Sprite = Picture(10, 10);
        // The layer is compared before the order: this canvas has the lowest order, -5, yet draws
        // last because its layer comes after Default.
        var top = _stage.AddCanvas("Top", sortingOrder: -5, layer: "QNUILayer");
        _stage.Image("top", Vector2.Zero, Vector2.One, top.Transform);
        var middle = _stage.AddCanvas("Middle", sortingOrder: 3);
        _stage.Image("middle", Vector2.Zero, Vector2.One, middle.Transform);
        var panel = _stage.Image("panel", Vector2.Zero, Vector2.One);
        _stage.Image("child", Vector2.Zero, Vector2.One, panel.Transform);
        // An inactive object, a disabled component and a fully clear colour must each leave no
        // draw command.
        _stage.Image("hidden", Vector2.Zero, Vector2.One).SceneObject.SetActive(false);
        _stage.Image("disabled", Vector2.Zero, Vector2.One).Enabled = false;
        _stage.Image("clear", Vector2.Zero, Vector2.One).Color = Color.Clear;
        _stage.Image("last", Vector2.Zero, Vector2.One);
        // Panel moves behind "last" in sibling order and takes its child along, hence last, panel,
        // child.
        panel.Transform.SetAsLastSibling();

        _stage.Step();

        var frame = _stage.Host.LastFrame;
        var drawn = Enumerable.Range(0, frame.Count).Select(i => frame[i].Source!.Name);
        Assert.Equal(["world", "last", "panel", "child", "middle", "top"], drawn);
    }

    [Fact]
    public void AnImageCoversItsRectangleInScreenPixels()
    {
        var image = _stage.Image("image", new Vector2(100, -50), new Vector2(200, 100));
        image.Sprite = Picture(64, 32);
        image.Color = Color.Red;
        image.RectTransform.LocalRotation = 30;

        _stage.Step();

        var command = Drawn(image);
        // (500, 250) plus (100, -50) is (600, 200). The size is the rectangle's, not the sprite's
        // 64 x 32.
        Assert.Equal((new Vector2(600, 200), new Vector2(200, 100), 30f), (command.Position, command.Size, command.Rotation));
        Assert.Equal((image.Sprite, Color.Red, false, false), (command.Sprite, command.Color, command.FlipX, command.FlipY));
    }

    [Fact]
    public void NativeSizeAndPreservedAspectFollowTheSprite()
    {
        var native = _stage.Image("native", Vector2.Zero, Vector2.One);
        native.Sprite = Picture(64, 32);
        native.SetNativeSize();
        var fitted = _stage.Image("fitted", Vector2.Zero, new Vector2(200, 200));
        fitted.Sprite = Picture(100, 50);
        fitted.PreserveAspect = true;
        // With a zero anchored position the pivot sits at the screen centre, so the box spans x
        // 400 to 600 and y 250 to 450. The 2:1 picture is limited by the width and becomes 200 x
        // 100.
        fitted.RectTransform.Pivot = new Vector2(0.5f, 0);

        _stage.Step();

        Assert.Equal(new Vector2(64, 32), native.RectTransform.Size);
        // The pivot stays put: the 200 x 100 picture sits at the bottom of the 200 x 200 box.
        Assert.Equal(new Rect(400, 250, 200, 100), Drawn(fitted).Bounds);
    }

    sealed class Mirror : Behaviour, IQuadModifier
    {
        public void ModifyQuad(ref UIQuad quad)
        {
            // Read once before either edge moves, so both reflect about the same point. Edges at
            // -100 and 100 around 0 become 100 and -100; the crossed edges are what the draw
            // command reports as FlipX.
            var centre = quad.Center;
            quad.Min.X += (centre.X - quad.Min.X) * 2;
            quad.Max.X += (centre.X - quad.Max.X) * 2;
        }
    }

    sealed class Grey : Behaviour, IMaterialModifier
    {
        public Material? Seen { get; private set; }

        public Material? ModifyMaterial(Material? baseMaterial)
        {
            // Keeps the material it was handed so the test can check that it is the graphic's own
            // instance. The keyword is set on that same instance, and null passes through.
            Seen = baseMaterial;
            baseMaterial?.EnableKeyword("QUENUI_ISGRAY");
            return baseMaterial;
        }
    }

    [Fact]
    public void ModifiersBesideAGraphicChangeItsMaterialAndMirrorIt()
    {
        var image = _stage.Image("image", new Vector2(100, 0), new Vector2(200, 100));
        var material = new Material("QuenUI/Default");
        image.Material = material;
        var grey = image.SceneObject.AddComponent<Grey>();
        image.SceneObject.AddComponent<Mirror>();

        _stage.Step();

        var command = Drawn(image);
        Assert.Same(material, grey.Seen);
        Assert.Same(material, command.Material);
        Assert.True(command.Material!.IsKeywordEnabled("QUENUI_ISGRAY"));
        // Mirroring about the centre leaves the position at (600, 250).
        Assert.Equal((true, false, new Vector2(600, 250)), (command.FlipX, command.FlipY, command.Position));
    }

    [Fact]
    public void AMaskClipsTheDrawingBelowItAndHitsOutsideItMiss()
    {
        var viewport = _stage.Image("Viewport", Vector2.Zero, new Vector2(100, 100));
        // The viewport takes no hits itself, so only the wide image can answer a tap.
        viewport.RaycastTarget = false;
        viewport.SceneObject.AddComponent<RectMask>();
        var wide = _stage.Image("Wide", Vector2.Zero, new Vector2(300, 50), viewport.Transform);
        _stage.Journaled<PressJournal>(wide);

        // Wide spans x 350 to 650 but the mask only 450 to 550. The tap at 620 is on the image yet
        // outside the mask and must miss; the one at 540 must hit.
        _stage.Host.Script.Tap(_stage.ScreenCentre + new Vector2(120, 0)).Tap(_stage.ScreenCentre + new Vector2(40, 0));
        _stage.PlayInput();

        // The mask clips its children, not the graphic on its own object.
        Assert.Null(Drawn(viewport).Clip);
        Assert.Equal(new Rect(450, 200, 100, 100), Drawn(wide).Clip);
        Assert.Equal(["Wide.click1"], _stage.Journal.Where(e => e.Contains("click", StringComparison.Ordinal)));
    }
}
