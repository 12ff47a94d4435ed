using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Quen;

/// <summary>
/// The one persistent UI canvas: it draws through each scene's main camera and adopts the panel views,
/// keeping them in sibling order by their stacking order so that higher orders draw on top.
/// </summary>
public sealed class QNUICanvas : Behaviour
{
    // Above everything else on the "Default" layer.
    const int TopSortingOrder = int.MaxValue;

    static readonly Comparison<QNUIBaseView> ByOrder = static (a, b) => a.Oder.CompareTo(b.Oder);

    internal readonly List<QNUIBaseView> m_Views = [];
    Canvas? m_Canvas;

    public Canvas Canvas => m_Canvas ??= GetComponent<Canvas>()
        ?? throw new InvalidOperationException($"{SceneObject.Path}: QNUICanvas needs a Canvas on the same object");

    /// <summary>The camera the canvas renders through; setting a different one also sets the canvas's sorting.</summary>
    public Camera? Camera
    {
        get => Canvas.RenderCamera;
        set
        {
            var canvas = Canvas;
            if (canvas.RenderCamera == value) return;
            canvas.RenderCamera = value;
            if (SortingLayers.Exists(QNEngineConfig.QNUICanavsSortingLayer))
            {
                canvas.SortingLayerName = QNEngineConfig.QNUICanavsSortingLayer;
                return;
            }
            canvas.SortingLayerName = "Default";
            canvas.SortingOrder = TopSortingOrder;
        }
    }

    /// <summary>Called once by the director after it creates the canvas.</summary>
    public void init()
    {
        Canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        var bus = QNEventManager.SP;
        bus.AddEvent(QNUIEvent.UIAddCanvas, onAddUICanvas, this);
        bus.AddEvent(QNUIEvent.UIRemoveCanvas, onRemoveCanvas, this);
    }

    void onAddUICanvas(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not QNUIBaseView view)
        {
            Log.Error($"{SceneObject.Path}: {tag} needs a panel view as its first argument");
            return;
        }
        // Panels are laid out against the canvas, so their authored anchors and offsets must survive the move.
        view.Transform.SetParent(Transform, keepWorldPosition: false);
        // A view destroyed without its controller never reports its removal; it must not hold a sibling slot.
        m_Views.RemoveAll(static v => v.IsDestroyed);
        if (!m_Views.Contains(view)) m_Views.Add(view);
        m_Views.Sort(ByOrder);
        for (var i = 0; i < m_Views.Count; i++) m_Views[i].Transform.SetSiblingIndex(i);
    }

    void onRemoveCanvas(string tag, object[] args)
    {
        if (args.Length > 0 && args[0] is QNUIBaseView view) m_Views.Remove(view);
    }
}
