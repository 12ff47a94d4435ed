/*
 * Checks when QNPageView turns a page and where its content comes to rest. Most tests start from
 * OnPage, play a scripted drag or call GotoPage, then step 60 frames so that any glide is over
 * before comparing the content with PagedStage.ContentAt. Those positions are compared exactly, so
 * a glide has to end on the page itself and not merely near it.
 */
using System.Numerics;

namespace Framework.Tests.Widgets;

/// <summary>A page view of three 200 x 100 pages in a 200 x 100 view, dragged with the mouse at 60 frames a second.</summary>
public sealed class QNPageViewTests
{
    static PagedStage OnPage(int page, bool vertical = false)
    {
        var stage = new PagedStage(vertical);
        // The view needs its first frame to set itself up before it can be sent to a page; the
        // jump skips the glide so that a test starts at rest.
        stage.Step();
        stage.Pages.GotoPage(page, anim: false);
        return stage;
    }

    /// <summary>
    /// Signs follow the content: later pages need a negative x when side by side but a positive y
    /// when stacked, so -60 and 60 both mean forward. Five frames are 0.083 s and 18 are 0.3 s.
    /// Half the view is 100 pixels across but only 50 down, which is why 90 suffices vertically.
    /// </summary>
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
        using var stage = OnPage(startPage, vertical);
        var axis = vertical ? new Vector2(0, pixels) : new Vector2(pixels, 0);

        stage.Host.Script.Drag(stage.ScreenCentre, stage.ScreenCentre + axis, moveFrames);
        stage.PlayInput(thenFrames: 0);
        stage.Step(60);

        Assert.Equal(expectedPage, stage.Pages.currentPage);
        Assert.Equal(stage.ContentAt(expectedPage), stage.PageContent.AnchoredPosition);
    }

    [Fact]
    public void InitCountsThePagesAndClampsThePageAndNextPageStopsAtTheLast()
    {
        using var stage = new PagedStage();
        // Switched off before the first frame, so that the Init call below is the one that sets
        // the page.
        stage.Pages.autoInit = false;
        stage.Step();
        var changes = 0;
        stage.Pages.onPageChange.AddListener(() => changes++);

        stage.Pages.Init(5);
        stage.Pages.NextPage();

        // totalPage comes out as 2 for three pages, which makes it the index of the last page.
        // Init(5) is clamped to that index, NextPage then has nowhere to go, and neither raises a
        // page change.
        Assert.Equal(2, stage.Pages.totalPage);
        Assert.Equal(2, stage.Pages.currentPage);
        Assert.False(stage.Pages.HasNextPage);
        Assert.Equal(stage.ContentAt(2), stage.PageContent.AnchoredPosition);
        Assert.Equal(0, changes);
    }

    /// <summary>
    /// Going to the current page raises nothing, a jump raises only the change, and a glide raises
    /// both. The glide still shows page 0 right after the call, as it moves only when frames pass.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0, 0, 0)]
    [InlineData(2, false, 2, 1, 0)]
    [InlineData(2, true, 0, 1, 1)]
    public void GotoPageRaisesThePageChangeForAnotherPageAndTheScrollOverOnlyAtTheEndOfAGlide(
        int page, bool anim, int pageShownAtOnce, int changes, int scrollOvers)
    {
        using var stage = OnPage(0);
        var changed = 0;
        var over = 0;
        stage.Pages.onPageChange.AddListener(() => changed++);
        stage.Pages.onScrollOver.AddListener(() => over++);

        stage.Pages.GotoPage(page, anim);
        Assert.Equal(stage.ContentAt(pageShownAtOnce), stage.PageContent.AnchoredPosition);
        stage.Step(60);

        Assert.Equal(stage.ContentAt(page), stage.PageContent.AnchoredPosition);
        Assert.Equal((changes, scrollOvers), (changed, over));
    }

    [Fact]
    public void ASecondFingerDuringADragFreezesTheContentUntilItIsLifted()
    {
        using var stage = OnPage(0);
        var start = stage.ScreenCentre;
        stage.Host.Script.Press(start).MoveTo(start - new Vector2(30, 0)).MoveTo(start - new Vector2(60, 0)).Wait();
        stage.PlayInput(thenFrames: 0);
        // Read while the drag is live and 60 pixels in, so the content would follow the next moves
        // if nothing held it.
        var held = stage.PageContent.AnchoredPosition;

        stage.Host.Script.Custom(s => { s.BeginTouch(0, new Vector2(100, 100)); s.BeginTouch(1, new Vector2(150, 100)); })
            .MoveTo(start - new Vector2(90, 0)).MoveTo(start - new Vector2(120, 0));
        stage.PlayInput(thenFrames: 0);

        Assert.Equal(held, stage.PageContent.AnchoredPosition);
    }

    [Fact]
    public void LosingTheFocusInMidDragEndsTheDragAsIfThePointerWereReleased()
    {
        using var stage = OnPage(0);
        var start = stage.ScreenCentre;
        stage.Host.Script.Press(start);
        // 150 pixels over half a second is too slow for a flick but past half of the 200-pixel
        // view, so ending the drag here turns exactly one page.
        for (var i = 1; i <= 30; i++) stage.Host.Script.MoveTo(start - new Vector2(5 * i, 0));
        stage.PlayInput(thenFrames: 0);

        stage.Backend.HasFocus = false;
        stage.Host.Script.MoveTo(start - new Vector2(400, 0));
        stage.Step(60);

        Assert.Equal(1, stage.Pages.currentPage);
        Assert.Equal(stage.ContentAt(1), stage.PageContent.AnchoredPosition);
    }
}
