/*
 * Drives a ScrollView with scripted mouse input and checks where its content comes to rest. The
 * constructor builds a viewport, content and view for each test; a test then queues input on the
 * stage's script, steps frames and reads the content's anchored Y, the view's velocity and the
 * reported moves. With 1000 units of content in a 200-unit viewport the travel is 800: anchored Y
 * 0 is the top (normalized 1) and 800 the bottom (normalized 0).
 */
using System.Numerics;
using Engine.Events;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A 200 x 200 vertical list whose 200 x 1000 content hangs from the viewport's top edge, dragged with
/// scripted mouse input (canvas units are screen pixels).
/// </summary>
public sealed class ScrollViewTests : IDisposable
{
    readonly PointerStage<MouseModule, ColliderRaycaster> _stage = new();
    readonly ScrollView _view;
    readonly RectTransform _content;
    /// <summary>
    /// Normalized positions as OnContentMoved reports them, oldest first, so the last entry is
    /// where the view says it stopped.
    /// </summary>
    readonly List<Vector2> _moves = [];

    public ScrollViewTests()
    {
        var viewport = _stage.Image("List", Vector2.Zero, new Vector2(200, 200));
        _content = _stage.Image("Content", Vector2.Zero, new Vector2(200, 1000), viewport.Transform).RectTransform;
        // Anchoring and pivoting on the top edge lets AnchoredPosition.Y be read directly as the
        // distance scrolled down.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = Vector2.One;
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = new Vector2(0, 1000);
        _content.AnchoredPosition = Vector2.Zero;
        _view = viewport.SceneObject.AddComponent<ScrollView>();
        _view.Content = _content;
        _view.Horizontal = false;
        _view.OnContentMoved += _moves.Add;
    }

    public void Dispose() => _stage.Dispose();

    void DragUp(float pixels, int frames) =>
        _stage.Host.Script.Drag(_stage.ScreenCentre, _stage.ScreenCentre + new Vector2(0, pixels), frames);

    [Fact]
    public void DraggingMovesTheContentWithThePointerAlongTheScrollAxisOnly()
    {
        _view.Inertia = false;
        // Ten moves of 30 pixels make 300, yet about 270 is expected: nine moves' worth. The 90
        // sideways pixels must leave no trace because Horizontal is off.
        _stage.Host.Script.Drag(_stage.ScreenCentre, _stage.ScreenCentre + new Vector2(90, 300), moveFrames: 10);
        _stage.PlayInput();

        // The first 10 pixels go to the drag threshold: the content follows from where the drag began.
        Assert.Equal(0, _content.AnchoredPosition.X);
        Assert.InRange(_content.AnchoredPosition.Y, 269, 271);
        Assert.Equal(Vector2.Zero, _view.Velocity);
    }

    [Fact]
    public void LetGoTheContentGlidesOnSlowingDownUntilItStops()
    {
        DragUp(300, frames: 10);
        while (_stage.Host.Script.HasPending) _stage.Step();
        // Stepping stops as soon as the script runs dry, so position and speed are sampled at the
        // release, before the glide.
        var released = _content.AnchoredPosition.Y;
        var speed = _view.Velocity.Y;

        _stage.Step(10);
        var glided = _content.AnchoredPosition.Y;
        var slower = _view.Velocity.Y;
        // Long enough for the glide to reach the bottom, 1000 - 200 = 800, and come to rest there.
        _stage.Step(600);

        Assert.True(speed > 1000, $"speed at release {speed}");
        Assert.True(glided > released && slower < speed, $"{released} → {glided}, {speed} → {slower}");
        Assert.Equal(0, _view.Velocity.Y);
        Assert.Equal(800, _content.AnchoredPosition.Y, 0.001f);
        Assert.Equal(0, _view.NormalizedPosition.Y);
        Assert.Equal(new Vector2(0, 0), _moves[^1]);
    }

    [Fact]
    public void PulledPastTheEdgeTheContentLagsBehindAndSpringsBack()
    {
        _stage.Host.Script.Drag(_stage.ScreenCentre, _stage.ScreenCentre - new Vector2(0, 150), moveFrames: 10);
        while (_stage.Host.Script.HasPending) _stage.Step();
        var stretched = _content.AnchoredPosition.Y;

        _stage.Step(60);

        // The 150-pixel pull past the top may stretch the content by only 20 to 100 units.
        Assert.InRange(stretched, -100, -20);
        Assert.Equal(0, _content.AnchoredPosition.Y, 0.001f);
        Assert.Equal(1, _view.NormalizedPosition.Y, 0.001f);
    }

    [Fact]
    public void StoppingAndSettingTheNormalizedPositionPlaceTheContent()
    {
        DragUp(300, frames: 5);
        while (_stage.Host.Script.HasPending) _stage.Step();

        // Speed left over from the drag could otherwise carry the content away during the 30
        // frames below.
        _view.StopMovement();
        _view.NormalizedPosition = new Vector2(0, 0.25f);
        _stage.Step(30);

        // A quarter up from the bottom is (1 - 0.25) * 800 = 600 down from the top.
        Assert.Equal(600, _content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0.25f, _moves[^1].Y, 0.001f);
    }

    [Fact]
    public void TheWheelMovesTheContentAndStopsAtTheEnds()
    {
        _stage.Host.Script.MoveTo(_stage.ScreenCentre).Custom(s => s.AddScroll(new Vector2(0, -2)));
        _stage.PlayInput();
        var scrolled = _content.AnchoredPosition.Y;

        // Ten notches back outweigh the two before, so without a stop at the top Y would end below
        // 0.
        _stage.Host.Script.Custom(s => s.AddScroll(new Vector2(0, 10)));
        _stage.PlayInput();

        Assert.Equal(2 * _view.ScrollSensitivity, scrolled, 0.001f);
        Assert.Equal(0, _content.AnchoredPosition.Y, 0.001f);
    }
}
