/*
 * Covers the window with one card and lets the player leave only when a countdown has run out.
 * Build lays the card out when the layer raises it, Tick adds up the time, and Refresh swaps the
 * counter for the close button at the end. The button and Escape both go through Dismiss, which
 * takes the card off the layer and then calls the closed callback, once.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using NativeDesktop.Overlay;

namespace NativeDesktop.Ads;

/// <summary>
/// A full-window card between two moments of the game: a room still to come, a countdown, and a close button that
/// appears once the countdown has run out. Escape closes it too, then and only then.
/// </summary>
internal sealed class InterstitialAd : ModalEntry
{
    readonly AdCard _card;
    readonly float _countdown;
    readonly Action _opened;
    readonly Action _closed;
    readonly string[] _closeIn;
    Text? _counter;
    SceneObject? _counterPlate;
    Button? _close;
    float _elapsed;
    /// <summary>
    /// No count on show is ever -1, so the first Refresh writes the label.
    /// </summary>
    int _secondsShown = -1;
    bool _done;

    /// <param name="countdown">Seconds before the card may be closed.</param>
    public InterstitialAd(AdCard card, float countdown, Action opened, Action closed)
    {
        _card = card;
        // A negative countdown counts as zero, which makes the card closable as soon as it is up.
        _countdown = Math.Max(0, countdown);
        _opened = opened;
        _closed = closed;
        _closeIn = AdLook.PerSecond("AdCloseIn", _countdown);
    }

    public AdCard Card => _card;

    /// <summary>Whether the close button is there.</summary>
    public bool Closable => _elapsed >= _countdown;

    public Button? CloseButton => _close;

    protected internal override SceneObject Build(Transform layer)
    {
        var screen = UIBuild.Rect("AdInterstitial", layer, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var backdrop = screen.AddComponent<Image>();
        backdrop.Color = AdLook.Night;
        backdrop.RaycastTarget = true;
        var t = screen.Transform;
        AdLook.Picture("AdPicture", t, new Vector2(0.5f), ModalLayer.ReferenceResolution, Vector2.Zero, _card.Sprite);

        var band = AdLook.Pinned("AdBand", t, new Vector2(0.5f, 0), new Vector2(ModalLayer.ReferenceResolution.X, 150), Vector2.Zero).AddComponent<Image>();
        band.Color = AdLook.Shade;
        band.RaycastTarget = false;
        AdLook.Label("AdTitle", band.Transform, new Vector2(0, 1), new Vector2(760, 60), new Vector2(56, -18), _card.Title, 46, AdLook.Cream, TextAlignment.Left);
        AdLook.Label("AdLine", band.Transform, new Vector2(0, 0), new Vector2(900, 44), new Vector2(56, 22), _card.Line, 24, AdLook.Light, TextAlignment.Left);
        var soon = AdLook.Pinned("AdComingSoon", band.Transform, new Vector2(1, 1), new Vector2(220, 48), new Vector2(-56, -24)).AddComponent<Image>();
        soon.Color = AdLook.Brass;
        soon.RaycastTarget = false;
        UIBuild.Label("Text", soon.Transform, Texts.Get(AdLook.Table, "AdComingSoon"), 26, AdLook.Ink);

        AdLook.Badge(t, new Vector2(0, 1), new Vector2(24, -24));
        _counterPlate = AdLook.Pinned("AdCountdown", t, Vector2.One, new Vector2(280, 44), new Vector2(-24, -24));
        var plate = _counterPlate.AddComponent<Image>();
        plate.Color = AdLook.Shade;
        plate.RaycastTarget = false;
        _counter = UIBuild.Label("Text", _counterPlate.Transform, "", 24, AdLook.Cream);
        _close = AdLook.CloseButton(t, new Vector2(-24, -24), Dismiss);
        Refresh();
        // Runs at the end of Build, so a card waiting behind another entry reports itself opened
        // only when it comes up.
        _opened();
        return screen;
    }

    protected internal override void Tick(float seconds)
    {
        if (Closable) return;
        _elapsed += seconds;
        Refresh();
    }

    void Refresh()
    {
        var closable = Closable;
        _close!.SceneObject.SetActive(closable);
        _counterPlate!.SetActive(!closable);
        if (closable) return;
        // Rounds up: a 2.5 second countdown starts at 3, and 1 stays until the button replaces it.
        // The label is rewritten only when this number changes.
        var left = (int)MathF.Ceiling(_countdown - _elapsed);
        if (left == _secondsShown) return;
        _secondsShown = left;
        _counter!.Value = _closeIn[Math.Clamp(left, 0, _closeIn.Length - 1)];
    }

    protected internal override void Submit()
    {
    }

    protected internal override void Cancel() => Dismiss();

    void Dismiss()
    {
        // Escape can arrive while the countdown still runs, so hiding the button is not enough and
        // the time is checked here too.
        if (_done || !Closable) return;
        // Set before the calls below, so a callback that leads back here cannot report twice.
        _done = true;
        Close();
        _closed();
    }
}
