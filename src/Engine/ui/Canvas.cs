using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Canvas units map straight onto the screen; no camera is involved.</summary>
    ScreenOverlay,
    /// <summary>The canvas stands in front of its camera at the plane distance, filling its view.</summary>
    ScreenCamera,
}

/// <summary>
/// The root of a UI tree. It sizes its rectangle to the screen in canvas units (see <see cref="CanvasScaler"/>),
/// places it in the world so that the UI covers the screen, and draws its graphics after the world, in
/// sibling order. Canvases draw in order of sorting layer, then sorting order. A canvas below another
/// canvas takes no part: the outer one draws the whole tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    readonly List<GraphicEntry> _drawOrder = new(64);

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    public Camera? RenderCamera { get; set; }

    /// <summary>World distance in front of the camera (along its view axis) at which the UI stands.</summary>
    public float PlaneDistance { get; set; } = 100;

    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }

    public int SortingLayerId => SortingLayers.IdOf(SortingLayerName);

    /// <summary>Screen pixels per canvas unit, as the scaler found it at the last placement.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>The camera that maps this canvas to the screen; null when it overlays the screen directly.</summary>
    public Camera? EventCamera => RenderMode == CanvasRenderMode.ScreenCamera && RenderCamera is { IsDestroyed: false } camera ? camera : null;

    /// <summary>Order among canvases of equal layer and order: the one activated first draws first.</summary>
    internal int Sequence { get; private set; }

    /// <summary>Screen pixels per world unit, for turning world sizes of this canvas's UI into screen sizes.</summary>
    internal float PixelsPerWorldUnit => EventCamera?.PixelsPerUnit ?? 1;

    /// <summary>True when a parent carries an active canvas, which then draws this tree.</summary>
    public bool IsNested
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
            return false;
        }
    }

    public Vector2 WorldToScreen(Vector3 world) => RectUtility.WorldToScreen(world, EventCamera);

    /// <summary>
    /// Sizes the root rectangle to the screen (in canvas units) and places it where the screen is: in
    /// overlay mode world units are screen pixels; with a camera the rectangle stands at the plane distance
    /// and is scaled so that one canvas unit covers <see cref="ScaleFactor"/> pixels.
    /// </summary>
    public void UpdatePlacement()
    {
        if (Transform is not RectTransform rect || IsNested) return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        var scaler = GetComponent<CanvasScaler>();
        var factor = scaler is { IsActiveAndEnabled: true } ? scaler.ComputeScaleFactor(screen) : 1;
        ScaleFactor = factor > 0 && float.IsFinite(factor) ? factor : 1;
        DriveRootRect(rect, screen / ScaleFactor);

        var camera = EventCamera;
        var worldPerUnit = ScaleFactor / (camera?.PixelsPerUnit ?? 1);
        var screenCentre = camera == null
            ? new Vector3(screen / 2, 0)
            : camera.Transform.Position + new Vector3(0, 0, PlaneDistance);
        var pivotOffset = (rect.Pivot - new Vector2(0.5f)) * rect.Size * worldPerUnit;
        rect.LocalRotation = 0;
        rect.LocalScale = new Vector3(worldPerUnit);
        rect.Position = screenCentre + new Vector3(pivotOffset, 0);
    }

    static void DriveRootRect(RectTransform rect, Vector2 size)
    {
        if (rect.AnchorMin != Vector2.Zero) rect.AnchorMin = Vector2.Zero;
        if (rect.AnchorMax != Vector2.One) rect.AnchorMax = Vector2.One;
        if (rect.SizeDelta != Vector2.Zero) rect.SizeDelta = Vector2.Zero;
        rect.RootSize = size;
    }

    /// <summary>Every active graphic of the tree in drawing order, with the clip of the masks above it.</summary>
    internal void CollectGraphics(List<GraphicEntry> into)
    {
        into.Clear();
        Collect(Transform, null, into);
    }

    void Collect(Transform node, Rect? clip, List<GraphicEntry> into)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var childClip = clip;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true } graphic:
                    into.Add(new GraphicEntry(graphic, clip));
                    break;
                case RectMask { IsActiveAndEnabled: true } when node is RectTransform masked:
                    var area = RectUtility.ScreenBounds(masked, EventCamera);
                    childClip = childClip is { } outer ? RectUtility.Intersect(outer, area) : area;
                    break;
            }
        }
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), childClip, into);
    }

    internal void Render(DrawList list)
    {
        UpdatePlacement();
        CollectGraphics(_drawOrder);
        for (var i = 0; i < _drawOrder.Count; i++) _drawOrder[i].Graphic.Draw(this, list, _drawOrder[i].Clip);
    }

    protected override void OnActivate()
    {
        if (Transform is not RectTransform)
            Log.Error($"{SceneObject.Path}: a canvas needs a UI rectangle (an object made with rect: true); it draws nothing");
        Sequence = CanvasPass.Of(EngineHost.RequireCurrent).Add(this);
        UpdatePlacement();
    }

    protected override void OnDeactivate() => CanvasPass.Of(EngineHost.RequireCurrent).Remove(this);
}

/// <summary>A graphic in a canvas's drawing order, with the screen rectangle its masks clip it to.</summary>
internal readonly record struct GraphicEntry(Graphic Graphic, Rect? Clip);
