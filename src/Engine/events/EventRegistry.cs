using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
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
namespace Engine.Events;

/// <summary>One host's active event systems and raycasters, in the order they became active.</summary>
internal sealed class EventRegistry
{
    public static EventRegistry Of(EngineHost host) => host.GetSystem(static _ => new EventRegistry());

    public List<EventSystem> Systems { get; } = [];

    public List<Raycaster> Raycasters { get; } = [];
}
