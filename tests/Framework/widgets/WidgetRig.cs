using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Quen;

namespace Framework.Tests.Widgets;

/// <summary>
/// A headless 1136 x 640 host with a main camera at 100 pixels per unit and a screen-overlay canvas whose
/// units are screen pixels, for widgets that sit beside a graphic or a camera.
/// </summary>
public sealed class WidgetRig : IDisposable
{
    public WidgetRig()
    {
        TypeRegistry.Register(typeof(QNImageGray).Assembly);
        Host = new EngineHost(new HeadlessBackend(1136, 640));
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 3.2f;
        Canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
    }

    public EngineHost Host { get; }
    public Camera Camera { get; }
    public Canvas Canvas { get; }

    /// <summary>An inactive UI rectangle under the canvas, so components can be set up before they first activate.</summary>
    public SceneObject Rect(string name, Vector2 size, Vector2? pivot = null, Vector2 anchoredPosition = default)
    {
        var obj = new SceneObject(name, rect: true);
        obj.SetActive(false);
        obj.Transform.SetParent(Canvas.Transform, keepWorldPosition: false);
        var rect = (RectTransform)obj.Transform;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return obj;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(1 / 60f);
    }

    /// <summary>What the object drew in the last frame.</summary>
    public DrawCommand Drawn(SceneObject source)
    {
        Assert.True(Host.LastFrame.TryFind(source, out var command), $"{source.Path} drew nothing");
        return command;
    }

    public void Dispose() => Host.Dispose();
}
