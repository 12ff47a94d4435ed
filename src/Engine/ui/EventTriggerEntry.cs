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
namespace Engine.UI;

/// <summary>One authored answer: the kind of event and the callbacks it raises.</summary>
public sealed class EventTriggerEntry
{
    public EventKind Kind { get; set; }

    public SceneEvent Callback { get; set; } = new();
}
