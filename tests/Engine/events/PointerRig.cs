using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Events;

/// <summary>
/// A headless host with what pointer tests need: a main camera at 100 pixels per unit with a collider
/// raycaster, an event system driven by <see cref="MouseModule"/>, and a canvas through that camera
/// whose units are screen pixels. Screen centre = world origin = canvas centre.
/// </summary>
public sealed class PointerRig : IDisposable
{
    public PointerRig(int width = 1000, int height = 500)
    {
        Host = new EngineHost(new HeadlessBackend(width, height));
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = height / 200f;
        Colliders = cameraObject.AddComponent<ColliderRaycaster>();

        var events = new SceneObject("EventSystem");
        Events = events.AddComponent<EventSystem>();
        Module = events.AddComponent<MouseModule>();

        Canvas = AddCanvas("Canvas", sortingOrder: 0);
    }

    public EngineHost Host { get; }
    public Camera Camera { get; }
    public ColliderRaycaster Colliders { get; }
    public EventSystem Events { get; }
    public MouseModule Module { get; }
    public Canvas Canvas { get; }
    public List<string> Journal { get; } = [];

    public Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    public Canvas AddCanvas(string name, int sortingOrder, string layer = "Default")
    {
        var obj = new SceneObject(name, rect: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.RenderCamera = Camera;
        canvas.SortingOrder = sortingOrder;
        canvas.SortingLayerName = layer;
        obj.AddComponent<UIRaycaster>();
        return canvas;
    }

    /// <summary>An image centred <paramref name="offset"/> pixels from its parent's centre.</summary>
    public Image Image(string name, Vector2 offset, Vector2 size, Transform? parent = null)
    {
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(parent ?? Canvas.Transform, keepWorldPosition: false);
        var rect = (RectTransform)obj.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return obj.AddComponent<Image>();
    }

    /// <summary>A world object with a box collider (and a sprite renderer for its sorting), in world units.</summary>
    public BoxCollider Box(string name, Vector2 position, Vector2 size, float z = 0, string layer = "Default", int order = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(position, z);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public T Journaled<T>(Component on) where T : JournalBehaviour, new()
    {
        var journal = on.SceneObject.AddComponent<T>();
        journal.Entries = Journal;
        return journal;
    }

    public void Frames(int count = 1, float dt = 1 / 60f)
    {
        for (var i = 0; i < count; i++) Host.Step(dt);
    }

    /// <summary>Steps until the scripted input has played out, plus one frame.</summary>
    public void PlayScript(float dt = 1 / 60f)
    {
        while (Host.Script.HasPending) Host.Step(dt);
        Host.Step(dt);
    }

    public void Dispose() => Host.Dispose();
}
