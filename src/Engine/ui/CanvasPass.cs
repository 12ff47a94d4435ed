/*
 * Canvases enter on activation and leave on deactivation; Emit sorts the registered ones and
 * renders those not nested under another active canvas.
 */
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws one host's canvases after the world, by sorting layer, then sorting order, then activation.</summary>
internal sealed class CanvasPass : IRenderPass
{
    static readonly Comparison<Canvas> DrawOrder = static (a, b) =>
    {
        var layer = a.SortingLayerId.CompareTo(b.SortingLayerId);
        if (layer != 0) return layer;
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        // List.Sort is unstable, so the sequence settles ties that could otherwise change order
        // between frames.
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    };

    readonly List<Canvas> _canvases = [];
    int _activations;

    CanvasPass(EngineHost host) => host.Rendering.AddPass(this);

    public static CanvasPass Of(EngineHost host) => host.GetSystem(static h => new CanvasPass(h));

    public int RenderOrder => 0;

    /// <returns>The canvas's activation sequence number.</returns>
    public int Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        // A canvas activated again gets a higher number, so it then draws after its equals.
        return ++_activations;
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void Emit(DrawList list)
    {
        // Sorted on every call because layer and order may change while a canvas stays registered.
        _canvases.Sort(DrawOrder);
        for (var i = 0; i < _canvases.Count; i++)
            if (!_canvases[i].IsNested) _canvases[i].Render(list);
    }
}
