using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using NativeDesktop.Overlay;

namespace NativeDesktop.Ads;

/// <summary>
/// A banner beside the game: a strip at the foot of the window, or a rectangle at its right edge, unless the
/// game puts it at a point. It shows the game's cards in turn and takes the pointer only where it is drawn.
/// </summary>
internal sealed class BannerAd : OverlayEntry
{
    const float SecondsPerCard = 8;
    static readonly Vector2 StripSize = new(640, 76);
    static readonly Vector2 BoxSize = new(300, 250);

    readonly bool _box;
    readonly Action _clicked;
    readonly Sprite?[] _pictures;
    readonly string[] _titles;
    readonly string[] _lines;
    (int X, int Y)? _position;
    RectTransform? _rect;
    Image? _picture;
    Text? _title;
    Text? _line;
    int _shown;
    float _elapsed;

    /// <param name="box">The rectangle placement's shape instead of the strip.</param>
    /// <param name="position">Window pixels (origin top left) of the banner's top left corner; null for its usual place.</param>
    /// <param name="firstCard">The card shown first, by its index in <see cref="AdCard.All"/>.</param>
    public BannerAd(bool box, (int X, int Y)? position, int firstCard, Action clicked)
    {
        _box = box;
        _shown = firstCard % AdCard.All.Length;
        _position = position;
        _clicked = clicked;
        var cards = AdCard.All;
        _pictures = new Sprite?[cards.Length];
        _titles = new string[cards.Length];
        _lines = new string[cards.Length];
        var soon = Texts.Get(AdLook.Table, "AdComingSoon");
        for (var i = 0; i < cards.Length; i++)
        {
            _pictures[i] = cards[i].Sprite;
            _titles[i] = cards[i].Title + " · " + soon;
            _lines[i] = cards[i].Line;
        }
    }

    public Vector2 Size => _box ? BoxSize : StripSize;

    /// <summary>The card shown now, by its index in <see cref="AdCard.All"/>.</summary>
    public int Shown => _shown;

    protected internal override SceneObject Build(Transform layer)
    {
        var plate = AdLook.Pinned(_box ? "AdRect" : "AdBanner", layer, Vector2.Zero, Size, Vector2.Zero);
        _rect = (RectTransform)plate.Transform;
        var image = plate.AddComponent<Image>();
        image.Sprite = _box ? null : Assets.Load<Sprite>("Img/ad_banner");
        image.Color = _box ? AdLook.Night : Color.White;
        image.RaycastTarget = true;
        plate.AddComponent<Button>().OnClick.AddListener(_clicked);
        var t = plate.Transform;
        if (_box)
        {
            _picture = AdLook.Picture("AdPicture", t, new Vector2(0.5f, 1), new Vector2(292, 164), new Vector2(0, -4), null);
            _title = AdLook.Label("AdTitle", t, new Vector2(0, 0), new Vector2(280, 40), new Vector2(10, 38), "", 20, AdLook.Cream, TextAlignment.Left);
            _line = AdLook.Label("AdLine", t, new Vector2(0, 0), new Vector2(280, 34), new Vector2(10, 6), "", 16, AdLook.Light, TextAlignment.Left);
            AdLook.Badge(t, new Vector2(0, 1), new Vector2(8, -8), 26);
        }
        else
        {
            _picture = AdLook.Picture("AdPicture", t, new Vector2(0, 0.5f), new Vector2(114, 64), new Vector2(6, 0), null);
            _title = AdLook.Label("AdTitle", t, new Vector2(0, 1), new Vector2(440, 36), new Vector2(132, -4), "", 22, AdLook.Cream, TextAlignment.Left);
            _line = AdLook.Label("AdLine", t, new Vector2(0, 0), new Vector2(480, 32), new Vector2(132, 6), "", 16, AdLook.Light, TextAlignment.Left);
            AdLook.Badge(t, new Vector2(1, 1), new Vector2(-8, -8), 24);
        }
        Show(_shown);
        Place();
        return plate;
    }

    /// <summary>Moves the banner's top left corner to a window pixel (origin top left), kept inside the window.</summary>
    public void MoveTo(int x, int y)
    {
        _position = (x, y);
        Place();
    }

    protected internal override void Tick(float seconds)
    {
        _elapsed += seconds;
        if (_elapsed < SecondsPerCard) return;
        _elapsed = 0;
        Show((_shown + 1) % _titles.Length);
    }

    void Show(int card)
    {
        _shown = card;
        _picture!.Sprite = _pictures[card];
        _title!.Value = _titles[card];
        _line!.Value = _lines[card];
    }

    void Place()
    {
        if (_rect == null) return;
        var size = Size;
        if (_position is not { } pixel)
        {
            // The strip at the foot of the window, the rectangle at its right edge, clear of the strip.
            var corner = _box ? new Vector2(1, 0.5f) : new Vector2(0.5f, 0);
            _rect.AnchorMin = _rect.AnchorMax = _rect.Pivot = corner;
            _rect.AnchoredPosition = _box ? new Vector2(-16, 24) : new Vector2(0, 8);
            return;
        }
        // The layer's canvas is laid out at the reference height, whatever the window's.
        var scale = Screen.Height / ModalLayer.ReferenceResolution.Y;
        var width = Screen.Width / scale;
        var x = Math.Clamp(pixel.X / scale, 0, Math.Max(0, width - size.X));
        var y = Math.Clamp(pixel.Y / scale, 0, Math.Max(0, ModalLayer.ReferenceResolution.Y - size.Y));
        _rect.AnchorMin = _rect.AnchorMax = _rect.Pivot = new Vector2(0, 1);
        _rect.AnchoredPosition = new Vector2(x, -y);
    }
}
