namespace Engine.Rendering;

/// <summary>Something that draws after the world cameras (the UI canvases).</summary>
public interface IRenderPass
{
    /// <summary>Lower draws first.</summary>
    int RenderOrder { get; }

    void Emit(DrawList list);
}

/// <summary>Collects the frame's drawing: cameras in depth order, their renderers sorted, then passes.</summary>
public sealed class RenderingSystem
{
    readonly List<Camera> _cameras = [];
    readonly List<Renderer> _renderers = [];
    readonly List<IRenderPass> _passes = [];
    readonly List<SortEntry> _sorted = new(256);
    static readonly Comparison<Camera> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    static readonly Comparison<SortEntry> ByDrawOrder = CompareEntries;
    static readonly Comparison<IRenderPass> ByRenderOrder = static (a, b) => a.RenderOrder.CompareTo(b.RenderOrder);

    public DrawList DrawList { get; } = new();

    public int RendererCount => _renderers.Count;

    internal void Add(Camera camera) { if (!_cameras.Contains(camera)) _cameras.Add(camera); }
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(Renderer renderer) { if (!_renderers.Contains(renderer)) _renderers.Add(renderer); }
    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    public void AddPass(IRenderPass pass) { if (!_passes.Contains(pass)) _passes.Add(pass); }
    public void RemovePass(IRenderPass pass) => _passes.Remove(pass);

    internal void BuildFrame()
    {
        var list = DrawList;
        list.Clear();
        _cameras.Sort(ByDepth);
        if (_cameras.Count > 0) list.ClearColor = _cameras[0].BackgroundColor;
        for (var c = 0; c < _cameras.Count; c++)
        {
            var camera = _cameras[c];
            _sorted.Clear();
            for (var i = 0; i < _renderers.Count; i++)
            {
                var r = _renderers[i];
                var z = r.Transform.Position.Z;
                if (!camera.SeesDepth(z)) continue;
                _sorted.Add(new SortEntry(r, r.SortingLayerId, r.SortingOrder, z, i));
            }
            _sorted.Sort(ByDrawOrder);
            for (var i = 0; i < _sorted.Count; i++) _sorted[i].Renderer.Emit(camera, list);
            for (var i = 0; i < camera.ImageEffects.Count; i++) list.AddPostEffect(camera.ImageEffects[i]);
        }
        _passes.Sort(ByRenderOrder);
        for (var i = 0; i < _passes.Count; i++) _passes[i].Emit(list);
    }

    // Back to front: layer, order, then farther (larger z) first; registration order breaks ties.
    static int CompareEntries(SortEntry a, SortEntry b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        return a.Sequence.CompareTo(b.Sequence);
    }

    readonly record struct SortEntry(Renderer Renderer, int Layer, int Order, float Z, int Sequence);
}
