namespace Engine.Events;

/// <summary>One mouse button's record this frame and whether it went down or up.</summary>
public sealed class MouseButtonState
{
    internal MouseButtonState() { }

    public PointerRecord Record { get; internal set; } = null!;

    public bool PressedThisFrame { get; internal set; }

    public bool ReleasedThisFrame { get; internal set; }
}

/// <summary>The three mouse buttons' records, raycast done; one instance is reused every frame.</summary>
public sealed class MouseState
{
    public MouseButtonState Left { get; } = new();

    public MouseButtonState Right { get; } = new();

    public MouseButtonState Middle { get; } = new();
}
