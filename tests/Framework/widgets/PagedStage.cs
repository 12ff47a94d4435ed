using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.UI;
using Quen;

namespace Framework.Tests.Widgets;

/// <summary>
/// A 1000 x 500 pointer stage on the mouse with an overlay canvas, holding a 200 x 100 view in the middle of the
/// screen whose content (<see cref="PageContent"/>) has three pages of the view's size: side by side to the right,
/// or stacked downward for a vertical view.
/// </summary>
public sealed class PagedStage : PointerStage<MouseModule, ColliderRaycaster>
{
    public const float PageWidth = 200, PageHeight = 100;

    /// <param name="view">Makes the view on its object; a <see cref="QNPageView"/> when null.</param>
    public PagedStage(bool vertical = false, Func<SceneObject, ScrollView>? view = null) : base(canvasMode: CanvasRenderMode.ScreenOverlay)
    {
        var viewObject = Rect("View", new Vector2(PageWidth, PageHeight), anchor: new Vector2(0.5f));
        viewObject.AddComponent<Image>();
        var contentAnchor = vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        var contentSize = vertical ? new Vector2(PageWidth, 3 * PageHeight) : new Vector2(3 * PageWidth, PageHeight);
        PageContent = (RectTransform)Rect("Content", contentSize, parent: viewObject.Transform, anchor: contentAnchor).Transform;
        PageContent.Pivot = contentAnchor;
        for (var i = 0; i < 3; i++)
        {
            var page = Rect($"Page{i}", new Vector2(PageWidth, PageHeight),
                vertical ? new Vector2(0, -PageHeight * i) : new Vector2(PageWidth * i, 0), PageContent, anchor: contentAnchor);
            ((RectTransform)page.Transform).Pivot = contentAnchor;
            page.AddComponent<Image>();
        }
        View = (view ?? (o => o.AddComponent<QNPageView>()))(viewObject);
        View.Content = PageContent;
        View.Horizontal = !vertical;
        View.Vertical = vertical;
    }

    public ScrollView View { get; }

    public RectTransform PageContent { get; }

    public QNPageView Pages => (QNPageView)View;

    /// <summary>Where the content stands when page <paramref name="page"/> fills the view.</summary>
    public Vector2 ContentAt(int page) => View.Vertical ? new Vector2(0, PageHeight * page) : new Vector2(-PageWidth * page, 0);
}
