using Engine.Core;
using Engine.Events;

namespace Framework.Tests.Input;

/// <summary>Notes the navigation events with the frame they arrived in; can consume update-selected.</summary>
public sealed class NavigationJournal : JournalBehaviour, IUpdateSelectedHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    public bool UsesUpdateSelected { get; set; }

    public void OnUpdateSelected(EventRecord record)
    {
        if (UsesUpdateSelected) record.Use();
    }

    public void OnMove(AxisRecord record) => Note($"move{record.MoveDirection}@{Time.FrameCount}");
    public void OnSubmit(EventRecord record) => Note("submit");
    public void OnCancel(EventRecord record) => Note("cancel");
}
