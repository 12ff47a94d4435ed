namespace Engine.Hosting;

/// <summary>The pointer's look: the hand over what reacts to a tap, the arrow elsewhere.</summary>
public enum CursorShape { Arrow, Hand }
