using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
namespace Quen;

/// <summary>One drag: the image that follows the pointer and what is dragged.</summary>
public sealed class DragDataInfo
{
    public DragEntryComponent DragEntry = null!;

    public object? Data;
}
