using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace NativeDesktop.Overlay;

/// <summary>Small helpers that make the overlay's UI objects in code.</summary>
internal static class UIBuild
{
    /// <summary>A UI rectangle under the parent: anchors, then size and position relative to them.</summary>
    public static SceneObject Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    public static Image Panel(string name, Transform parent, Vector2 size, Vector2 position, Color color)
    {
        var image = Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), size, position).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A text filling its parent, centred.</summary>
    public static Text Label(string name, Transform parent, string value, int fontSize, Color color)
    {
        var text = Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button: a coloured rectangle with its label, calling the action when clicked.</summary>
    public static Button Button(string name, Transform parent, Vector2 size, Vector2 position, Color color, string label, Color labelColor, Action click)
    {
        var image = Panel(name, parent, size, position, color);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(click);
        Label("Label", image.Transform, label, 26, labelColor);
        return button;
    }
}
