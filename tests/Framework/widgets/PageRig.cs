using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.UI;
using Quen;

namespace Framework.Tests.Widgets;

/// <summary>
/// A headless 1000 x 500 screen with an event system on the mouse and an overlay canvas (canvas units are
/// screen pixels), holding a 200 x 100 view in the middle of the screen whose content has three pages of the
/// view's size: side by side to the right, or stacked downward for a vertical view.
/// </summary>
public sealed class PageRig : IDisposable
{
    public const float PageWidth = 200, PageHeight = 100;

    public PageRig(bool vertical = false, Func<SceneObject, ScrollView>? view = null)
    {
        Backend = new HeadlessBackend(1000, 500);
        Host = new EngineHost(Backend);
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<MouseModule>();
        var canvas = new SceneObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRaycaster>();

        var viewObject = Rect("View", canvas.Transform, new Vector2(0.5f), new Vector2(PageWidth, PageHeight), Vector2.Zero);
        viewObject.AddComponent<Image>();
        var contentAnchor = vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        var contentSize = vertical ? new Vector2(PageWidth, 3 * PageHeight) : new Vector2(3 * PageWidth, PageHeight);
        Content = (RectTransform)Rect("Content", viewObject.Transform, contentAnchor, contentSize, Vector2.Zero).Transform;
        Content.Pivot = contentAnchor;
        for (var i = 0; i < 3; i++)
        {
            var page = Rect($"Page{i}", Content, contentAnchor, new Vector2(PageWidth, PageHeight),
                vertical ? new Vector2(0, -PageHeight * i) : new Vector2(PageWidth * i, 0));
            ((RectTransform)page.Transform).Pivot = contentAnchor;
            page.AddComponent<Image>();
        }
        View = (view ?? (o => o.AddComponent<QNPageView>()))(viewObject);
        View.Content = Content;
        View.Horizontal = !vertical;
        View.Vertical = vertical;
    }

    public HeadlessBackend Backend { get; }
    public EngineHost Host { get; }
    public ScrollView View { get; }
    public RectTransform Content { get; }

    public QNPageView Pages => (QNPageView)View;

    public Vector2 ScreenCentre => new(500, 250);

    /// <summary>Where the content stands when page <paramref name="page"/> fills the view.</summary>
    public Vector2 ContentAt(int page) => View.Vertical ? new Vector2(0, PageHeight * page) : new Vector2(-PageWidth * page, 0);

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Host.Step(1 / 60f);
    }

    /// <summary>Steps until the scripted input has played out.</summary>
    public void PlayScript()
    {
        while (Host.Script.HasPending) Host.Step(1 / 60f);
    }

    static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    public void Dispose()
    {
        // The application's focus is process-wide: give it back before the host goes.
        if (!Backend.HasFocus)
        {
            Backend.HasFocus = true;
            Host.Step(1 / 60f);
        }
        Host.Dispose();
    }
}
