using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace TestSupport;

/// <summary>
/// A <see cref="ScreenStage"/> that takes pointer input: the world raycaster on the camera, an event system driven
/// by the input module, and a UI raycaster on every canvas. Journal behaviours added with <c>Journaled</c>
/// write into one <see cref="Journal"/>.
/// </summary>
public class PointerStage<TModule, TRaycaster> : ScreenStage
    where TModule : PointerInputModuleBase, new()
    where TRaycaster : ColliderRaycaster, new()
{
    public PointerStage(int width = 1000, int height = 500, CanvasRenderMode canvasMode = CanvasRenderMode.ScreenCamera)
        : base(width, height, canvasMode)
    {
        Raycaster = Camera.SceneObject.AddComponent<TRaycaster>();
        var events = new SceneObject("EventSystem");
        Events = events.AddComponent<EventSystem>();
        Module = events.AddComponent<TModule>();
        Canvas.SceneObject.AddComponent<UIRaycaster>();
    }

    public TRaycaster Raycaster { get; }

    public EventSystem Events { get; }

    public TModule Module { get; }

    public List<string> Journal { get; } = [];

    /// <summary>Adds a journal behaviour beside the component, writing into <see cref="Journal"/>.</summary>
    public T Journaled<T>(Component on) where T : JournalBehaviour, new() => Journaled<T>(on.SceneObject);

    public T Journaled<T>(SceneObject on) where T : JournalBehaviour, new()
    {
        var journal = on.AddComponent<T>();
        journal.Entries = Journal;
        return journal;
    }

    protected override void OnCanvasAdded(Canvas canvas) => canvas.SceneObject.AddComponent<UIRaycaster>();
}
