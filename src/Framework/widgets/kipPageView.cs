using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;

namespace Quen;

/// <summary>
/// The level-select strip: after a swipe the content glides freely for at most <see cref="inertiaMaxTime"/>
/// seconds of movement, then slides in a quarter of a second to the position that <see cref="root"/> picks. A press
/// stops the slide where it is, to be dragged on; a tap lets it slide on to its page.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The level-select contract names this class.")]
public sealed class kipPageView : ScrollView
{
    const float SnapSeconds = 0.25f;

    /// <summary>The level-select screen, which computes the snap position.</summary>
    public IPageSnapTarget? root;

    /// <summary>Unscaled seconds of free movement after a drag before the content snaps.</summary>
    public float inertiaMaxTime = 0.5f;

    float _scrolledTime;
    // Released and not yet snapped: a strip let go without a fling comes to rest at once and snaps then.
    bool _snapDue;
    Tweener? _snap;

    // A press stopped the slide to a page; let go without a drag, the strip snaps again, so a tap never leaves it
    // between two pages.
    bool _slideHeld;

    public override void OnInitializePotentialDrag(PointerRecord record)
    {
        base.OnInitializePotentialDrag(record);
        _slideHeld = _snapDue || _snap is { IsActive: true };
        _snap?.Kill();
        _snapDue = false;
    }

    public override void OnBeginDrag(PointerRecord record)
    {
        _slideHeld = false;
        base.OnBeginDrag(record);
    }

    public override void OnDrag(PointerRecord record)
    {
        base.OnDrag(record);
        _scrolledTime = 0;
    }

    public override void OnEndDrag(PointerRecord record)
    {
        base.OnEndDrag(record);
        _scrolledTime = 0;
        _snapDue = !IsDragging;
    }

    protected override void MoveContent(Vector2 anchoredPosition)
    {
        if (_scrolledTime >= inertiaMaxTime)
        {
            Snap();
            return;
        }
        base.MoveContent(anchoredPosition);
        _scrolledTime += Time.UnscaledDeltaTime;
    }

    protected override void OnLateUpdate()
    {
        if (_snap is { IsActive: true })
        {
            // The slide alone moves the strip: the scroll view's spring back from an end, or its glide, would carry it
            // on past its page once the slide has put it there.
            StopMovement();
            return;
        }
        base.OnLateUpdate();
        if (_slideHeld && !PointerHeld)
        {
            _slideHeld = false;
            _snapDue = true;
        }
        if (_snapDue && !IsDragging && Velocity == Vector2.Zero) Snap();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _snap?.Kill();
        _snapDue = false;
        _slideHeld = false;
    }

    static bool PointerHeld => PlayerInput.GetMouseButton(MouseButton.Left) || PlayerInput.TouchCount > 0;

    void Snap()
    {
        StopMovement();
        _scrolledTime = 0;
        _snapDue = false;
        if (Content == null) return;
        if (root == null)
        {
            Log.Warning($"kipPageView on {SceneObject.Path} has no root to pick its snap position; the strip stays where it is");
            return;
        }
        _snap?.Kill();
        _snap = Tween.AnchoredX(Content, root.OnValueChange().X, SnapSeconds).SetEase(Ease.Linear);
    }
}
