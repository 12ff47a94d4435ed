using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
namespace Engine.Hosting;

/// <summary>The engine's systems that run at fixed points of a frame, between the built-in steps.</summary>
public enum FramePhase
{
    /// <summary>After input is polled: the event system (input modules, raycasts, pointer events).</summary>
    Events,
    /// <summary>After the per-frame updates and routines: queued native messages and main-thread work.</summary>
    MainThread,
    /// <summary>Animators and tweens.</summary>
    Animation,
    /// <summary>Trigger overlaps of the 2D physics.</summary>
    Physics,
}
