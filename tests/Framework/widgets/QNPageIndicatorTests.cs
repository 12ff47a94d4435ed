/*
 * Checks the row of dots that QNPageIndicator builds, which dot it marks, and how a tap on a dot
 * reaches a page target. The indicator is tested alone first, with PageRecorder noting the pages
 * asked for, and then joined to a real QNPageView. The dots are read back as the indicator's
 * children, in child order, and told apart by the names of their sprites.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Quen;

namespace Framework.Tests.Widgets;

/// <summary>Records the pages it is asked to show.</summary>
public sealed class PageRecorder : IQNPage
{
    public List<int> Shown { get; } = [];

    public void ShowPage(int index) => Shown.Add(index);
}

/// <summary>Dots of 20 x 20 pixels, 10 apart, on an indicator 150 pixels below the screen centre (screen y = 100).</summary>
public sealed class QNPageIndicatorTests : IDisposable
{
    static readonly Sprite Plain = Dot("plain");
    static readonly Sprite Selected = Dot("selected");

    readonly PagedStage _stage = new();
    readonly QNPageIndicator _indicator;

    public QNPageIndicatorTests()
    {
        var obj = new SceneObject("Dots", rect: true);
        // Parented beside the view rather than inside it, so the dots do not scroll with the
        // pages.
        obj.Transform.SetParent(_stage.View.Transform.Parent, keepWorldPosition: false);
        ((RectTransform)obj.Transform).AnchoredPosition = new Vector2(0, -150);
        _indicator = obj.AddComponent<QNPageIndicator>();
        _indicator.defaultState = Plain;
        _indicator.selectedState = Selected;
        _indicator.space = 10;
    }

    public void Dispose() => _stage.Dispose();

    static Sprite Dot(string name) => new(name, new Texture(name, 20, 20), new Rect(0, 0, 20, 20), new Vector2(0.5f));

    List<Image> Dots()
    {
        var dots = new List<Image>();
        // Child order stands for page order here, so index 2 in the list is the dot of page 2.
        for (var i = 0; i < _indicator.Transform.ChildCount; i++) dots.Add(_indicator.Transform.GetChild(i).SceneObject.GetComponent<Image>()!);
        return dots;
    }

    List<string> Sprites() => Dots().Select(d => d.Sprite!.Name).ToList();

    [Fact]
    public void FourDotsAreCentredInARowAndTheFirstIsSelected()
    {
        _indicator.Build(4);

        var dots = Dots();
        // Centres lie 20 + 10 = 30 apart. Four dots span 4 * 20 + 3 * 10 = 110, so the row starts
        // at -55 and its first centre is 10 further in, at -45.
        Assert.Equal([-45f, -15f, 15f, 45f], dots.Select(d => d.RectTransform.AnchoredPosition.X));
        Assert.All(dots, d => Assert.Equal((0f, new Vector2(20, 20), "PageItem"), (d.RectTransform.AnchoredPosition.Y, d.RectTransform.SizeDelta, d.SceneObject.Name)));
        Assert.Equal(["selected", "plain", "plain", "plain"], Sprites());
    }

    [Fact]
    public void ShowPageMovesTheSelectionToThatDot()
    {
        _indicator.Build(3);

        _indicator.ShowPage(2);

        Assert.Equal(["plain", "plain", "selected"], Sprites());
    }

    [Theory]
    [InlineData(true, new[] { 2 })]
    [InlineData(false, new int[0])]
    public void TappingAnInteractiveDotAsksThePageTargetForThatDotsPage(bool interactive, int[] shown)
    {
        var target = new PageRecorder();
        _indicator.interactive = interactive;
        _indicator.iPage = target;
        _indicator.Build(4);
        _stage.Step();

        // The third of four dots is centred 15 right of the screen's middle, so this hits page 2.
        // The extra frame before it lets the new dots be laid out and drawn.
        _stage.Host.Script.Tap(new Vector2(500 + 15, 100));
        _stage.PlayInput(thenFrames: 0);
        _stage.Step();

        Assert.Equal(shown, target.Shown);
    }

    [Fact]
    public void APageViewBuildsItsDotsAndKeepsTheSelectionOnItsPage()
    {
        // Neither Build nor iPage is used here: assigning the indicator must be enough for the
        // view to create three dots and answer their taps.
        _stage.Pages.pageIndicator = _indicator;
        _stage.Step();
        Assert.Equal(["selected", "plain", "plain"], Sprites());

        // Three dots stand at -30, 0 and 30, so this is the last one.
        _stage.Host.Script.Tap(new Vector2(500 + 30, 100));
        _stage.PlayInput(thenFrames: 0);
        _stage.Step(60);

        Assert.Equal(2, _stage.Pages.currentPage);
        Assert.Equal(_stage.ContentAt(2), _stage.PageContent.AnchoredPosition);
        Assert.Equal(["plain", "plain", "selected"], Sprites());
    }
}
