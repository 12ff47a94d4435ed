namespace Engine.Hosting;

/// <summary>The engine's systems that run at fixed points of a frame, between the built-in steps.</summary>
public enum FramePhase
{
    /// <summary>
    /// Right after input is polled, before anything reads it: a layer that takes input for itself (a modal box
    /// answering Enter and Escape) takes it here, so the event system and the game never see it.
    /// </summary>
    Input,
    /// <summary>After the input phase: the event system (input modules, raycasts, pointer events).</summary>
    Events,
    /// <summary>After the per-frame updates and routines: queued native messages and main-thread work.</summary>
    MainThread,
    /// <summary>Animators and tweens.</summary>
    Animation,
    /// <summary>Trigger overlaps of the 2D physics.</summary>
    Physics,
}
