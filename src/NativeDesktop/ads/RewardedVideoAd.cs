using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using NativeDesktop.Overlay;

namespace NativeDesktop.Ads;

/// <summary>
/// A rewarded "video": a room still to come drifting slowly past a full-window player, with a progress bar and the
/// seconds left. Played to its end it reports the reward earned; closed before (its button, Escape) it reports
/// none. Either way it is over once.
/// </summary>
internal sealed class RewardedVideoAd : ModalEntry
{
    const float Zoom = 0.14f;
    static readonly Vector2 BarSize = new(1040, 10);

    readonly AdCard _card;
    readonly float _length;
    readonly Action _started;
    readonly Action<bool> _finished;
    readonly string[] _secondsLeft;
    Transform? _picture;
    RectTransform? _fill;
    Text? _left;
    float _elapsed;
    int _secondsShown = -1;
    bool _done;

    /// <param name="finished">Called once with true when the video ran to its end, false when it was closed before.</param>
    public RewardedVideoAd(AdCard card, float length, Action started, Action<bool> finished)
    {
        _card = card;
        _length = Math.Max(0, length);
        _started = started;
        _finished = finished;
        _secondsLeft = AdLook.PerSecond("AdSecondsLeft", _length);
    }

    public AdCard Card => _card;

    /// <summary>How much of the video has played, 0 to 1.</summary>
    public float Progress => _length <= 0 ? 1 : Math.Min(1, _elapsed / _length);

    protected internal override SceneObject Build(Transform layer)
    {
        var screen = UIBuild.Rect("AdRewardedVideo", layer, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var backdrop = screen.AddComponent<Image>();
        backdrop.Color = Color.Black;
        backdrop.RaycastTarget = true;
        var t = screen.Transform;

        // The frame keeps the drifting picture inside the player, whatever the window's shape.
        var frame = AdLook.Pinned("AdFrame", t, new Vector2(0.5f), ModalLayer.ReferenceResolution, Vector2.Zero);
        frame.AddComponent<RectMask>();
        _picture = AdLook.Picture("AdPicture", frame.Transform, new Vector2(0.5f), ModalLayer.ReferenceResolution, Vector2.Zero, _card.Sprite).Transform;

        var band = AdLook.Pinned("AdBand", t, new Vector2(0.5f, 0), new Vector2(ModalLayer.ReferenceResolution.X, 140), Vector2.Zero).AddComponent<Image>();
        band.Color = AdLook.Shade;
        band.RaycastTarget = false;
        AdLook.Label("AdTitle", band.Transform, new Vector2(0, 1), new Vector2(700, 50), new Vector2(48, -14), _card.Title, 38, AdLook.Cream, TextAlignment.Left);
        AdLook.Label("AdLine", band.Transform, new Vector2(0, 1), new Vector2(900, 36), new Vector2(48, -62), _card.Line, 22, AdLook.Light, TextAlignment.Left);
        _left = AdLook.Label("AdSecondsLeft", band.Transform, new Vector2(1, 1), new Vector2(200, 40), new Vector2(-48, -18), "", 30, AdLook.Cream, TextAlignment.Right);

        var bar = AdLook.Pinned("AdProgress", band.Transform, new Vector2(0.5f, 0), BarSize, new Vector2(0, 22)).AddComponent<Image>();
        bar.Color = new Color(1, 1, 1, 0.22f);
        bar.RaycastTarget = false;
        var fill = UIBuild.Rect("AdProgressFill", bar.Transform, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        _fill = (RectTransform)fill.Transform;
        _fill.Pivot = Vector2.Zero;
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = AdLook.Brass;
        fillImage.RaycastTarget = false;

        AdLook.Badge(t, new Vector2(0, 1), new Vector2(24, -24));
        var hint = AdLook.Pinned("AdHint", t, new Vector2(0, 1), new Vector2(560, 32), new Vector2(100, -23)).AddComponent<Image>();
        hint.Color = AdLook.Shade;
        hint.RaycastTarget = false;
        var hintText = UIBuild.Label("Text", hint.Transform, Texts.Get(AdLook.Table, "AdRewardHint"), 20, AdLook.Cream);
        hint.RectTransform.SizeDelta = new Vector2(hintText.PreferredWidth + 32, 32);
        AdLook.CloseButton(t, new Vector2(-24, -24), () => Finish(complete: false));
        Refresh();
        _started();
        return screen;
    }

    protected internal override void Tick(float seconds)
    {
        if (_done) return;
        _elapsed += seconds;
        Refresh();
        if (_elapsed >= _length) Finish(complete: true);
    }

    void Refresh()
    {
        var progress = Progress;
        _fill!.AnchorMax = new Vector2(progress, 1);
        var scale = 1 + Zoom * progress;
        _picture!.LocalScale = new Vector3(scale, scale, 1);
        // Drifts from right to left no farther than the zoom has grown the picture, so no edge ever shows.
        var room = (scale - 1) * ModalLayer.ReferenceResolution.X / 2;
        ((RectTransform)_picture).AnchoredPosition = new Vector2(room * (1 - 2 * progress), 0);
        var left = (int)MathF.Ceiling(_length - _elapsed);
        if (left == _secondsShown) return;
        _secondsShown = left;
        _left!.Value = _secondsLeft[Math.Clamp(left, 0, _secondsLeft.Length - 1)];
    }

    protected internal override void Submit()
    {
    }

    protected internal override void Cancel() => Finish(complete: false);

    void Finish(bool complete)
    {
        if (_done) return;
        _done = true;
        Close();
        _finished(complete);
    }
}
