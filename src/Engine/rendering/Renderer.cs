using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>Draws something into the world; sorted by sorting layer, order, then depth.</summary>
public abstract class Renderer : Behaviour
{
    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    public int SortingLayerId => SortingLayers.IdOf(SortingLayerName);

    /// <summary>Adds this renderer's commands as seen through the camera.</summary>
    internal protected abstract void Emit(Camera camera, DrawList list);

    protected override void OnActivate() => EngineHost.RequireCurrent.Rendering.Add(this);

    protected override void OnDeactivate() => EngineHost.RequireCurrent.Rendering.Remove(this);
}
