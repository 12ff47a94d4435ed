/*
 * Builds the bars as children of the button once, then only shows or hides them. KeyFocus calls
 * Build on its first selection, keeps the result and calls Show on select, deselect and
 * deactivation. Stretched anchors keep the frame fitted when the button resizes, but FrameMargin
 * is read only in Build.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace EscapeRoom.Front.Keys;

/// <summary>The frame a focused button shows: four thin bars just outside its edges, drawn above its own children.</summary>
internal sealed class FocusFrame
{
    public static readonly Color BarColor = new(1f, 0.84f, 0.35f);
    const float Thickness = 4f;

    readonly SceneObject _root;

    FocusFrame(SceneObject root) => _root = root;

    public static FocusFrame Build(KeyFocus focus)
    {
        var root = new SceneObject("FocusFrame", rect: true);
        root.Transform.SetParent(focus.Transform, keepWorldPosition: false);
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With stretched anchors this is added to the button's size: a margin of 6 makes the root
        // 12 units wider and taller.
        rect.SizeDelta = new Vector2(focus.FrameMargin * 2, focus.FrameMargin * 2);
        Bar(root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, Thickness));
        Bar(root, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, Thickness));
        Bar(root, new Vector2(0, 0), new Vector2(0, 1), new Vector2(Thickness, 0));
        Bar(root, new Vector2(1, 0), new Vector2(1, 1), new Vector2(Thickness, 0));
        return new FocusFrame(root);
    }

    public void Show(bool shown)
    {
        // The root is the button's child and can be destroyed along with it while KeyFocus still
        // holds this frame.
        if (_root.IsDestroyed) return;
        // Repeated on each show, since children added after Build would otherwise draw over the
        // bars.
        if (shown) _root.Transform.SetAsLastSibling();
        _root.SetActive(shown);
    }

    static void Bar(SceneObject root, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var bar = new SceneObject("Bar", rect: true);
        bar.Transform.SetParent(root.Transform, keepWorldPosition: false);
        var rect = (RectTransform)bar.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Zero on the stretched axis means full edge length; the centred pivot puts half the
        // thickness, 2 units, on each side of the root's edge.
        rect.SizeDelta = size;
        var image = bar.AddComponent<Image>();
        image.Color = BarColor;
        image.RaycastTarget = false;
    }
}
