using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws in a UI rectangle: a colour, a material, and whether it catches the pointer.
/// Components on the same object that implement <see cref="IMaterialModifier"/> or
/// <see cref="IQuadModifier"/> adjust the material and the drawn rectangle.
/// </summary>
public abstract class Graphic : Behaviour
{
    // The canvas knows how to draw each kind; other looks come from modifiers, not subclasses.
    private protected Graphic() { }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the UI raycaster reports this graphic under the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material set on the graphic; null draws with the back end's default.</summary>
    public Material? Material { get; set; }

    /// <summary>A colour multiplied in while drawing; buttons show their states with it.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{SceneObject.Path}: a {GetType().Name} needs a UI rectangle (an object made with rect: true)");

    /// <summary>The material after the modifiers on the object have had their say.</summary>
    public Material? MaterialForDrawing
    {
        get
        {
            var material = Material;
            var components = SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IMaterialModifier modifier && IsLive(components[i])) material = modifier.ModifyMaterial(material);
            return material;
        }
    }

    /// <summary>The rectangle drawn, after the graphic's own shaping and the modifiers on the object.</summary>
    public UIQuad BuildQuad()
    {
        var r = RectTransform.LocalRect;
        var quad = new UIQuad(r.Min, r.Max, Color * Tint);
        ShapeQuad(ref quad);
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IQuadModifier modifier && IsLive(components[i])) modifier.ModifyQuad(ref quad);
        return quad;
    }

    /// <summary>Whether the pointer at this screen point touches the graphic (its rectangle).</summary>
    public bool IsHitAt(Vector2 screenPoint, Camera? camera) =>
        RectangleOrNull is { } rect && RectUtility.RectangleContainsScreenPoint(rect, screenPoint, camera);

    private protected RectTransform? RectangleOrNull => Transform as RectTransform;

    /// <summary>The graphic's own change of its rectangle (an image keeping its picture's proportions).</summary>
    private protected virtual void ShapeQuad(ref UIQuad quad) { }

    /// <summary>Adds the graphic's draw command for the canvas.</summary>
    internal abstract void Draw(Canvas canvas, DrawList list, Rect? clip);

    /// <summary>Fills the command's screen placement from a quad in this graphic's space.</summary>
    private protected void Place(ref DrawCommand command, in UIQuad quad, Canvas canvas, Vector2 pivotInQuad)
    {
        var rect = RectTransform;
        var span = quad.Max - quad.Min;
        var anchor = quad.Min + span * pivotInQuad;
        var scale = rect.LossyScale;
        var pixels = canvas.PixelsPerWorldUnit;
        command.Position = canvas.WorldToScreen(rect.TransformPoint(new Vector3(anchor, 0)));
        command.Size = new Vector2(MathF.Abs(span.X * scale.X), MathF.Abs(span.Y * scale.Y)) * pixels;
        command.Rotation = rect.Rotation;
        command.FlipX = span.X < 0 ^ scale.X < 0;
        command.FlipY = span.Y < 0 ^ scale.Y < 0;
    }

    protected override void OnActivate()
    {
        if (RectangleOrNull == null)
            Log.Error($"{SceneObject.Path}: a {GetType().Name} needs a UI rectangle (an object made with rect: true); it draws nothing");
    }

    static bool IsLive(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;
}
