namespace Quen;

/// <summary>A drag source: builds the drag when its gesture has gone far enough; null when it cannot.</summary>
public interface IDrag
{
    DragDataInfo? StartDrag();
}
