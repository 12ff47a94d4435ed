namespace Quen;

/// <summary>One drag: the image that follows the pointer and what is dragged.</summary>
public sealed class DragDataInfo
{
    public DragEntryComponent DragEntry = null!;

    public object? Data;
}
