using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Something that draws after the world cameras (the UI canvases).</summary>
public interface IRenderPass
{
    /// <summary>Lower draws first.</summary>
    int RenderOrder { get; }

    void Emit(DrawList list);
}

/// <summary>
/// Collects the frame's drawing: cameras in depth order, their renderers in drawing order, then passes. The renderers
/// are kept sorted and sorted again only when something that orders them changed (one joined or left, or a layer,
/// order or depth is not what it was at the last frame).
/// </summary>
public sealed class RenderingSystem
{
    readonly List<Camera> _cameras = [];
    readonly List<RenderEntry> _renderers = new(256);
    readonly List<IRenderPass> _passes = [];
    static readonly Comparison<Camera> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    static readonly Comparison<IRenderPass> ByRenderOrder = static (a, b) => a.RenderOrder.CompareTo(b.RenderOrder);
    uint _nextSequence;
    bool _unsorted;

    public DrawList DrawList { get; } = new();

    public int RendererCount => _renderers.Count;

    internal void Add(Camera camera) { if (!_cameras.Contains(camera)) _cameras.Add(camera); }
    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Renderer renderer)
    {
        if (renderer.RenderIndex >= 0) return;
        renderer.RenderIndex = _renderers.Count;
        _renderers.Add(new RenderEntry { Renderer = renderer, Sequence = _nextSequence++ });
        _unsorted = true;
    }

    internal void Remove(Renderer renderer)
    {
        var index = renderer.RenderIndex;
        if (index < 0) return;
        renderer.RenderIndex = -1;
        // The last entry takes the free place; the order is restored by the next sort.
        var last = _renderers.Count - 1;
        if (index != last)
        {
            var moved = _renderers[last];
            moved.Renderer.RenderIndex = index;
            _renderers[index] = moved;
            _unsorted = true;
        }
        _renderers.RemoveAt(last);
    }

    public void AddPass(IRenderPass pass) { if (!_passes.Contains(pass)) _passes.Add(pass); }
    public void RemovePass(IRenderPass pass) => _passes.Remove(pass);

    internal void BuildFrame()
    {
        var list = DrawList;
        list.Clear();
        if (_cameras.Count > 1) _cameras.Sort(ByDepth);
        if (_cameras.Count > 0) list.ClearColor = _cameras[0].BackgroundColor;
        if (_cameras.Count > 0) Order();
        var entries = CollectionsMarshal.AsSpan(_renderers);
        for (var c = 0; c < _cameras.Count; c++)
        {
            var camera = _cameras[c];
            for (var i = 0; i < entries.Length; i++)
                if (camera.SeesDepth(entries[i].Z)) entries[i].Renderer.Emit(camera, list);
            for (var i = 0; i < camera.ImageEffects.Count; i++) list.AddPostEffect(camera.ImageEffects[i]);
        }
        if (_passes.Count > 1) _passes.Sort(ByRenderOrder);
        for (var i = 0; i < _passes.Count; i++) _passes[i].Emit(list);
    }

    /// <summary>Brings every entry's order up to date, and sorts only when one of them moved.</summary>
    void Order()
    {
        var entries = CollectionsMarshal.AsSpan(_renderers);
        var unsorted = _unsorted;
        for (var i = 0; i < entries.Length; i++)
        {
            ref var e = ref entries[i];
            var r = e.Renderer;
            var z = r.Transform.WorldZ;
            var order = DrawOrder.Of(r.SortingLayerId, r.SortingOrder, z, e.Sequence);
            if (order == e.Order) continue;
            e.Order = order;
            e.Z = z;
            unsorted = true;
        }
        if (!unsorted) return;
        entries.Sort(default(ByDrawOrder));
        for (var i = 0; i < entries.Length; i++) entries[i].Renderer.RenderIndex = i;
        _unsorted = false;
    }
}
