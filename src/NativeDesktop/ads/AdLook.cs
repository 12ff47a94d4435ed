using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using NativeDesktop.Overlay;

namespace NativeDesktop.Ads;

/// <summary>The adverts' shared look: colours, the "Ad" badge, the close button, texts that change once a second.</summary>
internal static class AdLook
{
    /// <summary>The native side's own text table.</summary>
    public const string Table = "native";

    public static readonly Color Cream = new(0.96f, 0.90f, 0.72f);
    public static readonly Color Light = new(0.88f, 0.90f, 0.94f);
    public static readonly Color Night = new(0.05f, 0.07f, 0.09f);
    public static readonly Color Shade = new(0.05f, 0.06f, 0.08f, 0.78f);
    public static readonly Color Brass = new(0.85f, 0.62f, 0.26f);
    public static readonly Color Ink = new(0.10f, 0.07f, 0.04f);
    static readonly Vector2 CloseSize = new(64, 64);

    /// <summary>A UI rectangle anchored and pivoted at the same corner or edge of its parent.</summary>
    public static SceneObject Pinned(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = UIBuild.Rect(name, parent, anchor, anchor, size, position);
        ((RectTransform)obj.Transform).Pivot = anchor;
        return obj;
    }

    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Sprite? sprite)
    {
        var image = Pinned(name, parent, anchor, size, position).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string value, int fontSize, Color color, TextAlignment alignment)
    {
        var text = Pinned(name, parent, anchor, size, position).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The brass "Ad" badge every advert wears, so no one takes it for the game.</summary>
    public static void Badge(Transform parent, Vector2 anchor, Vector2 position, float height = 30)
    {
        var badge = Pinned("AdBadge", parent, anchor, new Vector2(height * 2.2f, height), position).AddComponent<Image>();
        badge.Color = Brass;
        badge.RaycastTarget = false;
        UIBuild.Label("Text", badge.Transform, Texts.Get(Table, "AdTag"), (int)(height * 0.62f), Ink).RaycastTarget = false;
    }

    public static Button CloseButton(Transform parent, Vector2 position, Action click)
    {
        var image = Pinned("AdCloseBtn", parent, Vector2.One, CloseSize, position).AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>("Img/ad_close");
        image.RaycastTarget = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>The template with each whole number of seconds from 0 to <paramref name="seconds"/>, made once so a running advert allocates nothing.</summary>
    public static string[] PerSecond(string key, float seconds)
    {
        var template = Texts.Get(Table, key);
        var texts = new string[(int)MathF.Ceiling(Math.Max(0, seconds)) + 1];
        try
        {
            for (var i = 0; i < texts.Length; i++) texts[i] = string.Format(CultureInfo.InvariantCulture, template, i);
        }
        catch (FormatException)
        {
            Log.Error($"{TextTable.Folder}{Table}: the text '{key}' (\"{template}\") is not a template with {{0}} for the seconds; the number is shown after it");
            for (var i = 0; i < texts.Length; i++) texts[i] = template + " " + i.ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
