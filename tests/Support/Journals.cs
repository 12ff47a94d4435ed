using Engine.Core;
using Engine.Events;

namespace TestSupport;

/// <summary>Writes the events its object gets into a shared journal as "Name.event".</summary>
public abstract class JournalBehaviour : Behaviour
{
    public List<string> Entries { get; set; } = [];

    protected void Note(string what) => Entries.Add($"{SceneObject.Name}.{what}");
}

public sealed class PressJournal : JournalBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerEnter(PointerRecord record) => Note("enter");
    public void OnPointerExit(PointerRecord record) => Note("exit");
    public void OnPointerDown(PointerRecord record) => Note("down");
    public void OnPointerUp(PointerRecord record) => Note("up");
    public void OnPointerClick(PointerRecord record) => Note($"click{record.ClickCount}");
}

/// <summary>Notes the drag events; the moves of one drag are noted once.</summary>
public sealed class DragJournal : JournalBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    bool _movedNoted;

    public void OnInitializePotentialDrag(PointerRecord record) => Note("potential-drag");
    public void OnEndDrag(PointerRecord record) => Note("end-drag");
    public void OnDrop(PointerRecord record) => Note("drop");

    public void OnBeginDrag(PointerRecord record)
    {
        _movedNoted = false;
        Note("begin-drag");
    }

    public void OnDrag(PointerRecord record)
    {
        if (_movedNoted) return;
        _movedNoted = true;
        Note("drag");
    }
}

/// <summary>
/// Notes every lifecycle hook it gets into the one <see cref="Shared"/> journal, so that instances content makes are
/// heard too. <see cref="Other"/> and <see cref="Number"/> are there for content and copies to fill.
/// </summary>
public sealed class HookJournal : JournalBehaviour
{
    public static readonly List<string> Shared = [];

    public HookJournal() => Entries = Shared;

    public HookJournal? Other { get; set; }

    public int Number { get; set; }

    protected override void OnCreate() => Note("create");
    protected override void OnActivate() => Note("activate");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate() => Note("update");
    protected override void OnLateUpdate() => Note("late");
    protected override void OnDeactivate() => Note("deactivate");
    protected override void OnDestroyed() => Note("destroyed");
}
