using System.Numerics;

namespace Framework.Tests.Widgets;

/// <summary>A page view of three 200 x 100 pages in a 200 x 100 view, dragged with the mouse at 60 frames a second.</summary>
public sealed class QNPageViewTests
{
    static PageRig OnPage(int page, bool vertical = false)
    {
        var rig = new PageRig(vertical);
        rig.Frames();
        rig.Pages.GotoPage(page, anim: false);
        return rig;
    }

    [Theory]
    // A flick: more than 50 pixels in less than 0.2 s turns a page, though the content moved less than half the view.
    [InlineData(false, 0, -60, 5, 1)]
    [InlineData(false, 1, 60, 5, 0)]
    [InlineData(true, 0, 60, 5, 1)]
    [InlineData(true, 1, -60, 5, 0)]
    // Not a flick, fast but only 40 pixels, or 60 pixels over 0.3 s: the slow rule keeps the page.
    [InlineData(false, 0, -40, 2, 0)]
    [InlineData(false, 0, -60, 18, 0)]
    [InlineData(true, 0, 60, 18, 0)]
    // A slow drag past half the view turns a page.
    [InlineData(false, 0, -150, 30, 1)]
    [InlineData(false, 1, 150, 30, 0)]
    [InlineData(true, 0, 90, 30, 1)]
    [InlineData(true, 2, -90, 30, 1)]
    // Nothing turns past either end.
    [InlineData(false, 2, -60, 5, 2)]
    [InlineData(false, 0, 150, 30, 0)]
    public void ADragTurnsAPageWhenItIsAFlickOrGoesPastHalfTheViewAndTheContentSettlesExactlyOnThePage(
        bool vertical, int startPage, float pixels, int moveFrames, int expectedPage)
    {
        using var rig = OnPage(startPage, vertical);
        var axis = vertical ? new Vector2(0, pixels) : new Vector2(pixels, 0);

        rig.Host.Script.Drag(rig.ScreenCentre, rig.ScreenCentre + axis, moveFrames);
        rig.PlayScript();
        rig.Frames(60);

        Assert.Equal(expectedPage, rig.Pages.currentPage);
        Assert.Equal(rig.ContentAt(expectedPage), rig.Content.AnchoredPosition);
    }

    [Fact]
    public void InitCountsThePagesAndClampsThePageAndNextPageStopsAtTheLast()
    {
        using var rig = new PageRig();
        rig.Pages.autoInit = false;
        rig.Frames();
        var changes = 0;
        rig.Pages.onPageChange.AddListener(() => changes++);

        rig.Pages.Init(5);
        rig.Pages.NextPage();

        Assert.Equal(2, rig.Pages.totalPage);
        Assert.Equal(2, rig.Pages.currentPage);
        Assert.False(rig.Pages.HasNextPage);
        Assert.Equal(rig.ContentAt(2), rig.Content.AnchoredPosition);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(0, true, 0, 0, 0)]
    [InlineData(2, false, 2, 1, 0)]
    [InlineData(2, true, 0, 1, 1)]
    public void GotoPageRaisesThePageChangeForAnotherPageAndTheScrollOverOnlyAtTheEndOfAGlide(
        int page, bool anim, int pageShownAtOnce, int changes, int scrollOvers)
    {
        using var rig = OnPage(0);
        var changed = 0;
        var over = 0;
        rig.Pages.onPageChange.AddListener(() => changed++);
        rig.Pages.onScrollOver.AddListener(() => over++);

        rig.Pages.GotoPage(page, anim);
        Assert.Equal(rig.ContentAt(pageShownAtOnce), rig.Content.AnchoredPosition);
        rig.Frames(60);

        Assert.Equal(rig.ContentAt(page), rig.Content.AnchoredPosition);
        Assert.Equal((changes, scrollOvers), (changed, over));
    }

    [Fact]
    public void ASecondFingerDuringADragFreezesTheContentUntilItIsLifted()
    {
        using var rig = OnPage(0);
        var start = rig.ScreenCentre;
        rig.Host.Script.Press(start).MoveTo(start - new Vector2(30, 0)).MoveTo(start - new Vector2(60, 0)).Wait();
        rig.PlayScript();
        var held = rig.Content.AnchoredPosition;

        rig.Host.Script.Custom(s => { s.BeginTouch(0, new Vector2(100, 100)); s.BeginTouch(1, new Vector2(150, 100)); })
            .MoveTo(start - new Vector2(90, 0)).MoveTo(start - new Vector2(120, 0));
        rig.PlayScript();

        Assert.Equal(held, rig.Content.AnchoredPosition);
    }

    [Fact]
    public void LosingTheFocusInMidDragEndsTheDragAsIfThePointerWereReleased()
    {
        using var rig = OnPage(0);
        var start = rig.ScreenCentre;
        rig.Host.Script.Press(start);
        for (var i = 1; i <= 30; i++) rig.Host.Script.MoveTo(start - new Vector2(5 * i, 0));
        rig.PlayScript();

        rig.Backend.HasFocus = false;
        rig.Host.Script.MoveTo(start - new Vector2(400, 0));
        rig.Frames(60);

        Assert.Equal(1, rig.Pages.currentPage);
        Assert.Equal(rig.ContentAt(1), rig.Content.AnchoredPosition);
    }
}
