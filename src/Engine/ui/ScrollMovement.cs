namespace Engine.UI;

/// <summary>What a scroll view does when its content is moved past the viewport's edges.</summary>
public enum ScrollMovement
{
    /// <summary>The content goes wherever it is moved.</summary>
    Unrestricted,
    /// <summary>The content stretches past the edges with growing resistance and springs back when let go.</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
