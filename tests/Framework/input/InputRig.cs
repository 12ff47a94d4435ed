using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Quen;

namespace Framework.Tests.Input;

/// <summary>
/// A headless host wired as the director wires input: a main camera at 100 pixels per unit with the
/// filtering raycaster, an event system with the game's input module, a screen-camera canvas in screen
/// pixels, and the schedule service run after the late updates. Screen centre = world origin = canvas centre.
/// </summary>
public sealed class InputRig : IDisposable
{
    public InputRig(int width = 1000, int height = 500)
    {
        // Services of an earlier test's director must not leak into this host.
        ProcessWide<QNAudioManager>.Set(null);
        Host = new EngineHost(new HeadlessBackend(width, height));
        ProcessWide<QNSchedule>.Set(new QNSchedule());

        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = height / 200f;
        Raycaster = cameraObject.AddComponent<QN2DRaycaster>();
        cameraObject.AddComponent<ScheduleDriver>();

        var events = new SceneObject("EventSystem");
        Events = events.AddComponent<EventSystem>();
        Module = events.AddComponent<QNInputModule>();

        var canvasObject = new SceneObject("Canvas", rect: true);
        Canvas = canvasObject.AddComponent<Canvas>();
        Canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        Canvas.RenderCamera = Camera;
        canvasObject.AddComponent<UIRaycaster>();
    }

    public EngineHost Host { get; }
    public Camera Camera { get; }
    public QN2DRaycaster Raycaster { get; }
    public EventSystem Events { get; }
    public QNInputModule Module { get; }
    public Canvas Canvas { get; }
    public List<string> Journal { get; } = [];
    public ScriptedInput Script => Host.Script;

    public Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>The screen point of a world point (100 pixels per unit from the centre).</summary>
    public Vector2 ScreenOf(Vector2 world) => ScreenCentre + world * 100;

    /// <summary>A world object with a box collider and a sprite renderer of that sorting order.</summary>
    public SceneObject Box(string name, Vector2 position, Vector2 size, int order = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPosition: false);
        obj.Transform.Position = new Vector3(position, 0);
        obj.AddComponent<SpriteRenderer>().SortingOrder = order;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A UI image centred <paramref name="offset"/> pixels from the canvas centre.</summary>
    public Image Image(string name, Vector2 offset, Vector2 size)
    {
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(Canvas.Transform, keepWorldPosition: false);
        var rect = (RectTransform)obj.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return obj.AddComponent<Image>();
    }

    public T Journaled<T>(SceneObject on) where T : JournalBehaviour, new()
    {
        var journal = on.AddComponent<T>();
        journal.Entries = Journal;
        return journal;
    }

    public void Frames(int count = 1, float dt = 1 / 60f)
    {
        for (var i = 0; i < count; i++) Host.Step(dt);
    }

    /// <summary>Steps until the scripted input has played out, plus one frame.</summary>
    public void Play(float dt = 1 / 60f)
    {
        while (Script.HasPending) Host.Step(dt);
        Host.Step(dt);
    }

    public void Dispose()
    {
        // The focus the host last saw is process-wide; the next host must start focused.
        if (Host.Backend is HeadlessBackend { HasFocus: false } backend)
        {
            backend.HasFocus = true;
            Host.Step(1 / 60f);
        }
        Host.Dispose();
        ProcessWide<QNSchedule>.Set(null);
    }

    /// <summary>What the director's frame step does for schedules: run them after the late updates.</summary>
    sealed class ScheduleDriver : Behaviour
    {
        protected override void OnLateUpdate() => QNSchedule.SP?.Update(Time.DeltaTime);
    }
}
