using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.Platform;
using Engine.UI;

namespace Quen;

/// <summary>
/// A scroll view that settles on whole pages: each direct child of its content is one page. A flick, or a
/// drag past half the view, turns one page; the content then glides to the page and stops exactly on it.
/// </summary>
public class QNPageView : ScrollView, IPointerUpHandler, IPointerExitHandler, IQNPage
{
    // A flick covers more than this many pixels in less than this many seconds.
    const float FlickPixels = 50f;
    const float FlickSeconds = 0.2f;
    // Nearer to its page than this (canvas units), the glide puts the content exactly on it.
    const float ArriveDistance = 1f;

    float m_dragTime;
    bool m_drag;
    Vector2 m_end;
    int m_totalPage;
    int m_currentPage;
    bool _enableUpdate;
    Vector2 m_contentPos;
    PointerRecord? m_dragEventData;
    bool m_isIn;

    /// <summary>Dots kept in step with the page; optional.</summary>
    public QNPageIndicator? pageIndicator;

    /// <summary>Share of the remaining way to the page that the glide covers each frame.</summary>
    public float pageDamp = 0.2f;

    /// <summary>Keep dragging after the pointer has left the view.</summary>
    public bool dragEnableOutSide = true;

    /// <summary>Initialise on page 0 at start.</summary>
    public bool autoInit = true;

    /// <summary>Raised when a glide has come to rest on its page.</summary>
    public SceneEvent onScrollOver = new();

    /// <summary>Raised when the current page changes.</summary>
    public SceneEvent onPageChange = new();

    /// <summary>Index of the last page.</summary>
    public int totalPage => m_totalPage;

    public int currentPage => m_currentPage;

    public bool HasNextPage => m_currentPage < m_totalPage;

    public bool HasPrevPage => m_currentPage > 0;

    /// <summary>Counts the pages and puts the content on the given page (clamped to the pages there are) at once.</summary>
    public QNPageView Init(int page)
    {
        var content = RequireContent();
        if (Horizontal) content.Pivot = new Vector2(0, 0.5f);
        else if (Vertical) content.Pivot = new Vector2(0.5f, 1);
        m_totalPage = content.ChildCount - 1;
        m_currentPage = Math.Max(0, Math.Min(page, m_totalPage));
        if (m_totalPage < 0)
        {
            Log.Warning($"page view {SceneObject.Path} has no pages in its content");
            return this;
        }
        m_end = PagePosition(m_currentPage);
        MoveContent(m_end);
        if (pageIndicator != null)
        {
            pageIndicator.iPage = this;
            pageIndicator.Build(m_totalPage + 1);
            pageIndicator.ShowPage(m_currentPage);
        }
        return this;
    }

    /// <summary>Turns to a page, gliding there when animated, at once otherwise.</summary>
    public void GotoPage(int pageIndex, bool anim)
    {
        m_drag = false;
        if (pageIndex == m_currentPage) return;
        if (pageIndex < 0 || pageIndex > m_totalPage)
        {
            Log.Warning($"page view {SceneObject.Path} has no page {pageIndex} (pages 0 to {m_totalPage})");
            return;
        }
        m_currentPage = pageIndex;
        m_end = PagePosition(pageIndex);
        _enableUpdate = true;
        onPageChange.Invoke();
        pageIndicator?.ShowPage(pageIndex);
        if (anim) return;
        _enableUpdate = false;
        MoveContent(m_end);
    }

    public void ShowPage(int index) => GotoPage(index, true);

    public void NextPage()
    {
        if (HasNextPage) GotoPage(m_currentPage + 1, true);
    }

    public void PrevPage()
    {
        if (HasPrevPage) GotoPage(m_currentPage - 1, true);
    }

    public override void OnBeginDrag(PointerRecord record)
    {
        if (PlayerInput.TouchCount > 1 || !IsRaycastTarget || record.Button != PointerButton.Left || Content == null) return;
        m_drag = true;
        _enableUpdate = true;
        m_isIn = true;
        m_contentPos = Content.AnchoredPosition;
        m_dragTime = Time.UnscaledNow;
        base.OnBeginDrag(record);
    }

    public override void OnDrag(PointerRecord record)
    {
        if (PlayerInput.TouchCount > 1 || !dragEnableOutSide && !m_isIn) return;
        m_dragEventData = record;
        if (IsRaycastTarget) base.OnDrag(record);
    }

    public override void OnEndDrag(PointerRecord record)
    {
        if (!IsRaycastTarget || record.Button != PointerButton.Left || !m_drag) return;
        m_drag = false;
        base.OnEndDrag(record);
        if (!Horizontal && !Vertical) return;
        // Pointer travel from press to release, positive toward the left (horizontal) or down (vertical).
        var travel = Horizontal ? record.PressPosition.X - record.Position.X : record.PressPosition.Y - record.Position.Y;
        if (MathF.Abs(travel) > FlickPixels && Time.UnscaledNow - m_dragTime < FlickSeconds)
        {
            // A flick left or up shows the next page.
            var next = Horizontal ? travel > 0 : travel < 0;
            Turn(next);
            return;
        }
        var moved = Content!.AnchoredPosition - m_contentPos;
        var m = Horizontal ? moved.X : moved.Y;
        var half = (Horizontal ? ViewSize.X : ViewSize.Y) / 2;
        // Content dragged right shows the previous page; content dragged up, the next one.
        if (m > half) Turn(next: !Horizontal);
        else if (m < -half) Turn(next: Horizontal);
    }

    /// <summary>A release over the view ends the drag as the end of the drag itself would.</summary>
    public void OnPointerUp(PointerRecord record) => OnEndDrag(record);

    public void OnPointerExit(PointerRecord record) => m_isIn = false;

    /// <summary>The wheel does not turn pages.</summary>
    public override void OnScroll(PointerRecord record) { }

    protected override void OnStart()
    {
        if (!autoInit) return;
        autoInit = false;
        Init(0);
    }

    protected override void OnLateUpdate()
    {
        if (m_drag)
        {
            base.OnLateUpdate();
            return;
        }
        if (!_enableUpdate || Content == null) return;
        var position = Content.AnchoredPosition;
        var gap = Horizontal ? m_end.X - position.X : m_end.Y - position.Y;
        if (MathF.Abs(gap) > ArriveDistance)
        {
            MoveContent(Vector2.Lerp(position, m_end, pageDamp));
            return;
        }
        MoveContent(m_end);
        _enableUpdate = false;
        onScrollOver.Invoke();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus) return;
        m_isIn = false;
        if (m_dragEventData != null) OnEndDrag(m_dragEventData);
    }

    // Hidden in mid-drag, the view would otherwise never settle on a page again.
    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        m_drag = false;
    }

    bool IsRaycastTarget => GetComponent<Graphic>() is { RaycastTarget: true };

    // The real size of the visible area: equal to its size delta when its anchors meet, right also when they stretch.
    Vector2 ViewSize => (Viewport ?? (RectTransform)Transform).Size;

    void Turn(bool next)
    {
        if (next) NextPage();
        else PrevPage();
    }

    RectTransform RequireContent() => Content
        ?? throw new InvalidOperationException($"page view {SceneObject.Path} has no content to page through");

    Vector2 PagePosition(int page)
    {
        var child = RequireContent().GetChild(page) as RectTransform
            ?? throw new InvalidOperationException($"page {page} of page view {SceneObject.Path} has no UI rectangle");
        return -child.AnchoredPosition;
    }
}
