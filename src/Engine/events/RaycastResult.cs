using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Events;

/// <summary>
/// One object under a pointer, as a raycaster found it. Sorting layer and order are those of the canvas
/// (UI) or the renderer (world); depth is the drawing index within a canvas; distance is from the camera.
/// </summary>
public readonly record struct RaycastResult
{
    public SceneObject? Object { get; init; }
    public Raycaster? Module { get; init; }
    public float Distance { get; init; }
    /// <summary>Drawing rank of the sorting layer (see <see cref="SortingLayers.IdOf"/>).</summary>
    public int SortingLayer { get; init; }
    public int SortingOrder { get; init; }
    public int Depth { get; init; }
    /// <summary>Order in which the raycasters produced the results; the last tie-break.</summary>
    public int Index { get; init; }
    public Vector2 ScreenPosition { get; init; }
    public Vector3 WorldPosition { get; init; }

    public bool IsValid => Object != null && Module != null;
}
