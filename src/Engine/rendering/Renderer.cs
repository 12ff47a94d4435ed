using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>Draws something into the world; sorted by sorting layer, order, then depth.</summary>
public abstract class Renderer : Behaviour
{
    string _sortingLayerName = "Default";
    int _layerId;
    int _layerVersion = -1;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            _layerVersion = -1;
        }
    }

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>The layer's drawing rank, looked up again only when the name or the project's layers change.</summary>
    public int SortingLayerId
    {
        get
        {
            if (_layerVersion == SortingLayers.Version) return _layerId;
            _layerId = SortingLayers.IdOf(_sortingLayerName);
            _layerVersion = SortingLayers.Version;
            return _layerId;
        }
    }

    /// <summary>Where this renderer sits in the rendering system's list (its membership), or -1.</summary>
    internal int RenderIndex = -1;

    /// <summary>Adds this renderer's commands as seen through the camera.</summary>
    internal protected abstract void Emit(Camera camera, DrawList list);

    protected override void OnActivate() => EngineHost.RequireCurrent.Rendering.Add(this);

    protected override void OnDeactivate() => EngineHost.RequireCurrent.Rendering.Remove(this);
}
