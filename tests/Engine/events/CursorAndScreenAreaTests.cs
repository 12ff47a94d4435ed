/*
 * Plays scripted mouse input through a pointer stage and reads the result from the headless
 * backend's cursor and the stage's journal. The remaining tests cover the area a window draws in:
 * how it is fitted to a range of aspect ratios, how points convert between window and screen, and
 * when a change of size is announced. Input has to be played before the cursor or journal is read,
 * since a script only queues it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.Events;

/// <summary>The pointer's look follows what lies under it; off the game's screen a pointer reaches nothing.</summary>
public sealed class CursorAndScreenAreaTests : IDisposable
{
    readonly PointerStage<MouseModule, ColliderRaycaster> _rig = new();

    public void Dispose() => _rig.Dispose();

    HeadlessBackend Backend => (HeadlessBackend)_rig.Host.Backend;

    /// <summary>
    /// Lets a test change whether the object takes taps while its handler and position stay the
    /// same.
    /// </summary>
    sealed class Gate : Behaviour, ITapGate
    {
        public bool Open { get; set; } = true;
        public bool AcceptsTaps => Open;
    }

    CursorShape CursorAt(Vector2 screen)
    {
        _rig.Host.Script.MoveTo(screen);
        _rig.PlayInput();
        return Backend.Cursor;
    }

    [Fact]
    public void TheHandShowsOverAClickHandlerThatTakesTapsAndTheArrowElsewhere()
    {
        var button = _rig.Image("Button", new Vector2(-200, 0), new Vector2(80, 80)).SceneObject.AddComponent<Button>();
        // The icon covers 10 pixels each way from the button's centre, so both button points
        // tested below land on the icon, and the hand has to come from its parent.
        var icon = _rig.Image("Icon", Vector2.Zero, new Vector2(20, 20), button.Transform);
        _rig.Image("Picture", new Vector2(200, 0), new Vector2(80, 80));
        var gated = _rig.Image("Gated", new Vector2(0, 150), new Vector2(80, 80)).SceneObject;
        gated.AddComponent<PressJournal>();
        var gate = gated.AddComponent<Gate>();
        var at = _rig.ScreenCentre;

        Assert.Equal(CursorShape.Hand, CursorAt(at + new Vector2(-200, 0)));
        Assert.Equal(CursorShape.Hand, CursorAt(at + new Vector2(-200, 5)));
        Assert.Same(button.SceneObject, icon.Transform.Parent!.SceneObject);
        Assert.Equal(CursorShape.Arrow, CursorAt(at + new Vector2(200, 0)));
        Assert.Equal(CursorShape.Arrow, CursorAt(at + new Vector2(400, -200)));
        Assert.Equal(CursorShape.Hand, CursorAt(at + new Vector2(0, 150)));
        gate.Open = false;
        // One pixel from the last point, so the pointer really moves yet stays over the same
        // image.
        Assert.Equal(CursorShape.Arrow, CursorAt(at + new Vector2(0, 151)));
        button.Interactable = false;
        Assert.Equal(CursorShape.Arrow, CursorAt(at + new Vector2(-200, 1)));
    }

    [Fact]
    public void APointerOffTheScreenReachesNothingEvenWhereTheCameraWouldSeeAnObject()
    {
        // A collider wider than the screen: through the camera, points beside the screen would hit it.
        _rig.Journaled<PressJournal>(_rig.Box("Wide", Vector2.Zero, new Vector2(30, 1)));
        var beside = new Vector2(-40, _rig.ScreenCentre.Y);

        _rig.Host.Script.MoveTo(beside).QuickClick(beside);
        _rig.PlayInput();
        Assert.Empty(_rig.Journal);
        Assert.Equal(CursorShape.Arrow, Backend.Cursor);

        // The same click inside the screen does arrive, which shows that the empty journal above
        // was not due to a dead collider or handler.
        _rig.Host.Script.MoveTo(_rig.ScreenCentre).QuickClick(_rig.ScreenCentre);
        _rig.PlayInput();
        Assert.Contains("Wide.click1", _rig.Journal);
    }

    /// <summary>
    /// The first four shapes are in range, bounds included, and fill the window. 2560x800 is too
    /// wide: it keeps its height, 800 * 16/9 gives 1422, and the left edge is (2560 - 1422) / 2 =
    /// 569. 700x1000 is too tall: it keeps its width, 700 * 3/4 gives 525, and 237.5 is cut to 237.
    /// At a width of 1 the height still comes out as 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 0, 0, 1136, 640)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(640, 480, 0, 0, 640, 480)]
    [InlineData(800, 600, 0, 0, 800, 600)]
    [InlineData(2560, 800, 569, 0, 1422, 800)]
    [InlineData(700, 1000, 0, 237, 700, 525)]
    [InlineData(1, 1000, 0, 499, 1, 1)]
    public void AWindowOutsideTheAllowedShapesDrawsInTheLargestCentredRectangleOfTheNearestOne(int w, int h, int x, int y, int aw, int ah)
    {
        var area = ScreenArea.Fit(w, h, new AspectRange(4 / 3f, 16 / 9f));

        Assert.Equal(new ScreenArea(x, y, aw, ah), area);
    }

    [Fact]
    public void WindowPointsMapOntoTheScreenThroughTheAreaAndBack()
    {
        Backend.AllowedAspect = new AspectRange(4 / 3f, 16 / 9f);
        Backend.Resize(2560, 800);
        var area = Backend.Area;

        Assert.Equal((1422, 800), (Backend.ScreenWidth, Backend.ScreenHeight));
        // Window y grows downwards and screen y upwards, so the area's top left corner maps to y =
        // 800. The opposite corner is at window x 569 + 1422 = 1991.
        Assert.Equal(new Vector2(0, 800), area.WindowToScreen(new Vector2(569, 0)));
        Assert.Equal(new Vector2(1422, 0), area.WindowToScreen(new Vector2(1991, 800)));
        // Points in the side bar are not clamped: 100 - 569 is negative, which marks them as off
        // the screen.
        Assert.True(area.WindowToScreen(new Vector2(100, 400)).X < 0);
        Assert.Equal(new Vector2(700, 300), area.WindowToScreen(area.ScreenToWindow(new Vector2(700, 300))));
    }

    [Fact]
    public void AResizedScreenIsAnnouncedOnceAtTheStartOfTheNextFrameBeforeItsEvents()
    {
        var seen = new List<(int, int)>();
        _rig.Host.ScreenSizeChanged += () => seen.Add((Backend.ScreenWidth, Backend.ScreenHeight));

        _rig.Step(2);
        Backend.Resize(800, 600);
        _rig.Step(3);
        // A new range alone changes the screen too: 800x600 is narrower than 1.5, so the height
        // becomes 800 / 1.5, cut to 533. The steps without a change add nothing to the list.
        Backend.AllowedAspect = new AspectRange(1.5f, 2f);
        _rig.Step();

        Assert.Equal([(800, 600), (800, 533)], seen);
    }
}
