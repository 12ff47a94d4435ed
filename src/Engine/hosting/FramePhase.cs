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
