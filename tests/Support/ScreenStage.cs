using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace TestSupport;

/// <summary>
/// A headless host whose world and canvas line up with the screen: a main camera at 100 pixels per unit looking at
/// the world origin, and a canvas whose units are screen pixels (through that camera, or as an overlay). Screen
/// centre = world origin = canvas centre. Objects are built in code; the content is the shipped one.
/// </summary>
public class ScreenStage : HeadlessHost
{
    public const float PixelsPerUnit = 100;

    public ScreenStage(int width = 1000, int height = 500, CanvasRenderMode canvasMode = CanvasRenderMode.ScreenCamera)
        : base(width, height)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = height / (2 * PixelsPerUnit);
        Canvas = NewCanvas("Canvas", 0, "Default", canvasMode);
    }

    public Camera Camera { get; }

    public Canvas Canvas { get; }

    public Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>The screen point of a world point.</summary>
    public Vector2 ScreenOf(Vector2 world) => ScreenCentre + world * PixelsPerUnit;

    /// <summary>Another canvas through the camera, drawn by its sorting layer and order.</summary>
    public Canvas AddCanvas(string name, int sortingOrder, string layer = "Default")
    {
        var canvas = NewCanvas(name, sortingOrder, layer, CanvasRenderMode.ScreenCamera);
        OnCanvasAdded(canvas);
        return canvas;
    }

    /// <summary>A UI image centred <paramref name="offset"/> pixels from its parent's centre (the canvas by default).</summary>
    public Image Image(string name, Vector2 offset, Vector2 size, Transform? parent = null) =>
        Rect(name, size, offset, parent).AddComponent<Image>();

    /// <summary>
    /// A UI rectangle under the parent (the canvas by default). Made inactive, its components can be set up before
    /// they first activate.
    /// </summary>
    public SceneObject Rect(string name, Vector2 size, Vector2 anchoredPosition = default, Transform? parent = null,
        Vector2? pivot = null, Vector2? anchor = null, bool active = true)
    {
        var obj = new SceneObject(name, rect: true);
        if (!active) obj.SetActive(false);
        obj.Transform.SetParent(parent ?? Canvas.Transform, keepWorldPosition: false);
        var rect = (RectTransform)obj.Transform;
        if (anchor is { } at) rect.AnchorMin = rect.AnchorMax = at;
        if (pivot is { } p) rect.Pivot = p;
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return obj;
    }

    /// <summary>A world object with a box collider and a sprite renderer for its sorting, in world units.</summary>
    public BoxCollider Box(string name, Vector2 position, Vector2 size, float z = 0, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPosition: false);
        obj.Transform.Position = new Vector3(position, z);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>What the object drew in the last frame.</summary>
    public DrawCommand Drawn(SceneObject source)
    {
        Assert.True(Host.LastFrame.TryFind(source, out var command), $"{source.Path} drew nothing");
        return command;
    }

    /// <summary>Equips a canvas a test adds as the stage's own is equipped (with a raycaster, on a pointer stage).</summary>
    protected virtual void OnCanvasAdded(Canvas canvas)
    {
    }

    Canvas NewCanvas(string name, int sortingOrder, string layer, CanvasRenderMode mode)
    {
        var canvas = new SceneObject(name, rect: true).AddComponent<Canvas>();
        canvas.RenderMode = mode;
        if (mode == CanvasRenderMode.ScreenCamera) canvas.RenderCamera = Camera;
        canvas.SortingOrder = sortingOrder;
        canvas.SortingLayerName = layer;
        return canvas;
    }
}
