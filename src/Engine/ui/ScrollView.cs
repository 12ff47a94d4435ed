using System.Numerics;
using Engine.Core;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A viewport whose content child is dragged horizontally and/or vertically. Let go, the content glides
/// on and slows down (inertia), and past an edge it springs back (elasticity). Subclasses hook in through
/// the drag handlers, <see cref="MoveContent"/> (every move of the content goes through it) and the late
/// step, which they call from their own.
/// </summary>
public class ScrollView : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Below this distance (canvas units) the spring back ends on the edge instead of creeping toward it.
    const float SettleDistance = 0.01f;
    // Speeds (units per second) below this stop.
    const float StopSpeed = 1f;

    Vector2 _pointerStart;
    Vector2 _contentStart;
    Vector2 _lastPosition;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the spring back roughly takes.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>Canvas units per second of the glide.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised in the late step of each frame in which the content moved, with the normalized position.</summary>
    public event Action<Vector2>? OnContentMoved;

    RectTransform ViewRect => Viewport ?? Transform as RectTransform
        ?? throw new InvalidOperationException($"{SceneObject.Path}: a scroll view needs a viewport or a UI rectangle of its own");

    /// <summary>0 at the left and bottom ends, 1 at the right and top; 0 along an axis whose content fits the view.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var view = ViewRect.LocalRect;
            var content = ContentBounds(padToView: false);
            return new Vector2(
                Normalized(view.X, view.Width, content.X, content.Width),
                Normalized(view.Y, view.Height, content.Y, content.Height));
        }
        set
        {
            if (Content == null) return;
            var view = ViewRect.LocalRect;
            var content = ContentBounds(padToView: false);
            var shift = new Vector2(
                ShiftTo(value.X, view.X, view.Width, content.X, content.Width),
                ShiftTo(value.Y, view.Y, view.Height, content.Y, content.Height));
            MoveContent(Content.AnchoredPosition + shift);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerRecord record)
    {
        if (record.Button == PointerButton.Left) Velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerRecord record)
    {
        if (record.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null) return;
        if (!RectUtility.ScreenPointToLocal(ViewRect, record.Position, record.PressEventCamera, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerRecord record)
    {
        if (!IsDragging || record.Button != PointerButton.Left || Content == null) return;
        if (!RectUtility.ScreenPointToLocal(ViewRect, record.Position, record.PressEventCamera, out var pointer)) return;
        var target = _contentStart + (pointer - _pointerStart);
        var back = Overshoot(target - Content.AnchoredPosition);
        if (Movement == ScrollMovement.Clamped) target += back;
        else if (Movement == ScrollMovement.Elastic)
        {
            var view = ViewRect.LocalRect.Size;
            target += back - new Vector2(Stretch(back.X, view.X), Stretch(back.Y, view.Y));
        }
        MoveContent(target);
    }

    public virtual void OnEndDrag(PointerRecord record)
    {
        if (record.Button == PointerButton.Left) IsDragging = false;
    }

    public virtual void OnScroll(PointerRecord record)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        var wheel = record.ScrollDelta;
        // A view along one axis takes the other wheel axis too (down and right both move toward the end).
        if (Vertical && !Horizontal && MathF.Abs(wheel.X) > MathF.Abs(wheel.Y)) wheel = new Vector2(0, -wheel.X);
        if (Horizontal && !Vertical && MathF.Abs(wheel.Y) > MathF.Abs(wheel.X)) wheel = new Vector2(-wheel.Y, 0);
        var target = Content.AnchoredPosition - wheel * ScrollSensitivity;
        if (Movement != ScrollMovement.Unrestricted) target += Overshoot(target - Content.AnchoredPosition);
        MoveContent(target);
    }

    /// <summary>Puts the content at an anchored position, along the axes the view scrolls on.</summary>
    protected virtual void MoveContent(Vector2 anchoredPosition)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) anchoredPosition.X = current.X;
        if (!Vertical) anchoredPosition.Y = current.Y;
        if (anchoredPosition != current) Content.AnchoredPosition = anchoredPosition;
    }

    /// <summary>The glide and the spring back when not dragged, the speed estimate while dragged, the move notice.</summary>
    protected override void OnLateUpdate()
    {
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            if (!IsDragging) Glide(dt);
            else if (Inertia)
            {
                var frameVelocity = (Content.AnchoredPosition - _lastPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1, dt * 10));
            }
        }
        var position = Content.AnchoredPosition;
        if (position == _lastPosition) return;
        _lastPosition = position;
        OnContentMoved?.Invoke(NormalizedPosition);
    }

    void Glide(float dt)
    {
        var back = Overshoot(Vector2.Zero);
        if (back == Vector2.Zero && Velocity == Vector2.Zero) return;
        var position = Content!.AnchoredPosition;
        var velocity = Velocity;
        GlideAxis(Horizontal, ref position.X, back.X, ref velocity.X, dt);
        GlideAxis(Vertical, ref position.Y, back.Y, ref velocity.Y, dt);
        if (Movement == ScrollMovement.Clamped) position += Overshoot(position - Content.AnchoredPosition);
        Velocity = velocity;
        MoveContent(position);
    }

    void GlideAxis(bool enabled, ref float position, float back, ref float velocity, float dt)
    {
        if (!enabled)
        {
            velocity = 0;
            return;
        }
        if (Movement == ScrollMovement.Elastic && back != 0)
        {
            // The spring keeps its own speed until it arrives; cutting slow speeds would leave it creeping.
            var edge = position + back;
            position = SpringTowards(position, edge, ref velocity, Elasticity, dt);
            if (MathF.Abs(edge - position) >= SettleDistance) return;
            position = edge;
            velocity = 0;
        }
        else if (Inertia)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity) < StopSpeed) velocity = 0;
            position += velocity * dt;
        }
        else velocity = 0;
    }

    /// <summary>A critically damped spring: moves toward the target, arriving in about the smoothing time, never past it.</summary>
    static float SpringTowards(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var push = (velocity + omega * change) * dt;
        velocity = (velocity - omega * push) * decay;
        var next = target + (change + push) * decay;
        if (target - current > 0 == next > target)
        {
            velocity = 0;
            return target;
        }
        return next;
    }

    /// <summary>Past the edge, the content follows less and less: never more than the view's size.</summary>
    static float Stretch(float overshoot, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overshoot) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overshoot);

    /// <summary>The move that would bring the content, shifted by the delta, back within the view.</summary>
    Vector2 Overshoot(Vector2 delta)
    {
        var view = ViewRect.LocalRect;
        var content = ContentBounds(padToView: true);
        return new Vector2(
            Horizontal ? AxisOvershoot(view.X, view.XMax, content.X + delta.X, content.XMax + delta.X) : 0,
            Vertical ? AxisOvershoot(view.Y, view.YMax, content.Y + delta.Y, content.YMax + delta.Y) : 0);
    }

    static float AxisOvershoot(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        if (contentMin > viewMin) return viewMin - contentMin;
        if (contentMax < viewMax) return viewMax - contentMax;
        return 0;
    }

    /// <summary>The content's rectangle in the view's space; content smaller than the view is padded about its pivot.</summary>
    Rect ContentBounds(bool padToView)
    {
        var view = ViewRect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = view.InverseTransformPoint(corners[i]).XY();
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (padToView)
        {
            var excess = Vector2.Max(view.LocalRect.Size - (max - min), Vector2.Zero);
            min -= excess * Content.Pivot;
            max += excess * (Vector2.One - Content.Pivot);
        }
        return Rect.FromMinMax(min, max);
    }

    static float Normalized(float viewMin, float viewSize, float contentMin, float contentSize)
    {
        var hidden = contentSize - viewSize;
        return hidden <= 0 ? 0 : (viewMin - contentMin) / hidden;
    }

    static float ShiftTo(float normalized, float viewMin, float viewSize, float contentMin, float contentSize)
    {
        var hidden = contentSize - viewSize;
        return hidden <= 0 ? 0 : viewMin - normalized * hidden - contentMin;
    }

    protected override void OnActivate()
    {
        if (Content != null) _lastPosition = Content.AnchoredPosition;
    }

    protected override void OnDeactivate()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }
}
