/*
 * Tests how the director's UI canvas adopts, orders, draws and releases panels. Start configures
 * the sorting layers, starts the director, which makes the canvas, and registers one controller
 * per entry of Panels; it has to run before Canvas or Show is used. Show and Post then send events
 * through QNEventManager, and the tests read the outcome from the canvas's children, its view list
 * or the last drawn frame. Sorting layers are shared by the whole process, so they are saved at
 * construction and put back in Dispose.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Framework.Tests.Support;
using Quen;

namespace Framework.Tests.UI;

/// <summary>
/// The director's UI canvas over a headless room scene, with the game's panels as small templates: each a
/// UI rectangle with an image and a view, registered under its real id and stacking order.
/// </summary>
public sealed class QNUICanvasTests : IDisposable
{
    /// <summary>
    /// Id is what events carry, Order is the place in the stack. The four orders differ, so any set
    /// of shown panels has just one correct stacking.
    /// </summary>
    static readonly Dictionary<string, (int Id, int Order)> Panels = new()
    {
        ["GameUI"] = (1, 0),
        ["PayPanel"] = (4, 2),
        ["TipADPanel"] = (12, 9),
        ["JBFlyPanel"] = (11, 100),
    };

    /// <summary>
    /// Copied into a new array before any test configures layers, so later changes cannot reach the
    /// saved names.
    /// </summary>
    readonly string[] _previousLayers = [.. SortingLayers.Names];
    readonly DirectorHost _h = DirectorRoom.Create();
    readonly Dictionary<string, TestPanelCtrl> _ctrls = [];

    public QNUICanvasTests()
    {
        foreach (var (name, _) in Panels)
        {
            // With two dollar signs only doubled braces are filled in, and single braces stay
            // JSON. The layout test repeats these rectangle numbers, and the tap test needs the
            // Button.
            _h.Write($"Panels/{name}.json", $$"""
                { "objects": [ { "name": "{{name}}", "rect": { "AnchoredPosition": [30, -40], "SizeDelta": [200, 100] },
                  "components": [ { "type": "Image" }, { "type": "Button" }, { "type": "Framework.Tests.UI.TestPanelView" } ] } ] }
                """);
        }
    }

    public void Dispose()
    {
        _h.Dispose();
        SortingLayers.Configure(_previousLayers);
    }

    /// <summary>
    /// Looked up on each use and valid only after Start, since both null-forgiving marks rely on a
    /// running director.
    /// </summary>
    QNUICanvas Canvas => QNDirector.SP!.m_QNUICanvas!;

    void Start(params string[] layers)
    {
        // Layers are set before the host starts because the canvas chooses its layer when it
        // receives its camera. Without arguments the set includes the UI layer.
        SortingLayers.Configure(layers.Length > 0 ? layers : ["Default", "Room", "QNUILayer"]);
        Assert.True(_h.Start("Room"));
        // No field keeps the manager, since the tests reach it by posting events; _ctrls is kept
        // to get at the views it loads.
        var manager = new QNUIMananger();
        foreach (var (name, (id, order)) in Panels)
        {
            var ctrl = new TestPanelCtrl(QNUIVo.Create(id, $"Panels/{name}", order, false));
            manager.RegisterUICtrl(id, ctrl);
            _ctrls[name] = ctrl;
        }
    }

    void Post(string tag, object arg) => QNEventManager.SP.ExecuteEvent(tag, [arg]);

    void Show(string panel) => Post(QNUIEvent.UIShow, Panels[panel].Id);

    /// <summary>
    /// Child names from first to last sibling, which is the stacking order from bottom to top.
    /// </summary>
    string ChildNames()
    {
        var t = Canvas.Transform;
        return string.Join(",", Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).SceneObject.Name));
    }

    [Fact]
    public void TheDirectorMakesOnePersistentCanvasThatDrawsThroughEachScenesMainCamera()
    {
        Start();
        var canvas = Canvas;
        Assert.True(canvas.SceneObject.Persistent);
        Assert.Equal(CanvasRenderMode.ScreenCamera, canvas.Canvas.RenderMode);
        Assert.Same(QNDirector.SP!.MainCamera, canvas.Camera);

        QNDirector.SP.LoadScene("Other");
        _h.Step();

        Assert.Same(canvas, QNDirector.SP.m_QNUICanvas);
        Assert.False(canvas.SceneObject.IsDestroyed);
        Assert.Same(QNDirector.SP.MainCamera, canvas.Camera);
        // Both scenes define an identical camera, so the scene's name is what tells the new camera
        // from the old one.
        Assert.Equal("Other", canvas.Camera!.SceneObject.Scene!.Name);
    }

    [Fact]
    public void TheShippedCanvasScalesAgainstTheConfiguredReferenceByTheDirectorsMatch()
    {
        Start();
        _h.Step();
        var scaler = Canvas.GetComponent<CanvasScaler>()!;
        Assert.Equal(CanvasScaleMode.ScaleWithScreenSize, scaler.ScaleMode);
        Assert.Equal(new Vector2(640, 1136), scaler.ReferenceResolution);
        // Compared with the director's own value rather than a fixed number, so the test follows
        // whatever match the screen shape gives.
        Assert.Equal(QNDirector.SP!.MatchWidthOrHeight, scaler.MatchWidthOrHeight);
    }

    [Theory]
    [InlineData(new[] { "Default", "Room", "QNUILayer" }, "QNUILayer", 0)]
    [InlineData(new[] { "Default", "Room" }, "Default", int.MaxValue)]
    public void TheCanvasTakesTheUILayerWhenTheProjectHasItElseTheTopOfDefault(string[] layers, string layer, int order)
    {
        Start(layers);
        Assert.Equal(layer, Canvas.Canvas.SortingLayerName);
        Assert.Equal(order, Canvas.Canvas.SortingOrder);
    }

    [Fact]
    public void GivingTheCanvasItsOwnCameraAgainLeavesItsSortingAloneWhileANewCameraSetsIt()
    {
        // Leaving out the UI layer makes a fresh camera set "Default" and int.MaxValue. The
        // hand-set "Room" and 7 differ from both, so an unwanted reset would be visible.
        Start("Default", "Room");
        var canvas = Canvas.Canvas;
        canvas.SortingLayerName = "Room";
        canvas.SortingOrder = 7;

        Canvas.Camera = QNDirector.SP!.MainCamera;
        Assert.Equal(("Room", 7), (canvas.SortingLayerName, canvas.SortingOrder));

        Canvas.Camera = new SceneObject("Second Camera").AddComponent<Camera>();
        Assert.Equal(("Default", int.MaxValue), (canvas.SortingLayerName, canvas.SortingOrder));
    }

    [Theory]
    [InlineData("GameUI,PayPanel", "GameUI,PayPanel")]
    [InlineData("PayPanel,GameUI", "GameUI,PayPanel")]
    [InlineData("TipADPanel,JBFlyPanel", "TipADPanel,JBFlyPanel")]
    [InlineData("JBFlyPanel,TipADPanel,PayPanel,GameUI", "GameUI,PayPanel,TipADPanel,JBFlyPanel")]
    public void ShownPanelsStackByTheirOrderWhateverOrderTheyAreShownIn(string shown, string stacked)
    {
        Start();
        foreach (var panel in shown.Split(',')) Show(panel);
        _h.Step();

        Assert.Equal(stacked, ChildNames());
        // Later siblings draw later, that is, on top.
        var drawn = stacked.Split(',').Select(p => _h.Host.LastFrame.IndexOf(_ctrls[p].View!.SceneObject)).ToList();
        // A panel missing from the frame has index -1, which would sort first and could slip
        // through the order check below, so it is ruled out beforehand.
        Assert.DoesNotContain(-1, drawn);
        Assert.Equal(drawn.Order(), drawn);
    }

    [Fact]
    public void AnAdoptedPanelKeepsItsAuthoredLayoutInsideTheCanvas()
    {
        Start();
        Show("PayPanel");
        var rect = (RectTransform)_ctrls["PayPanel"].View!.Transform;

        Assert.Same(Canvas.Transform, rect.Parent);
        // These are the template's numbers: adopting a panel must change its parent without
        // recalculating the rectangle to hold its former world position.
        Assert.Equal(new Vector2(30, -40), rect.AnchoredPosition);
        Assert.Equal(new Vector2(200, 100), rect.SizeDelta);
    }

    [Fact]
    public void APanelOnTheCanvasIsDrawnAndTappedWhereItsRectangleIsOnTheScreen()
    {
        Start();
        Show("PayPanel");
        _h.Step();
        var view = _ctrls["PayPanel"].View!;
        var clicks = 0;
        view.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // The layout's idea of the position is compared with the drawn one to within 0.01, and the
        // tap then goes to that same point, so layout, drawing and hit testing must all agree.
        var onScreen = RectUtility.ScreenBounds((RectTransform)view.Transform, Canvas.Camera);
        Assert.True(_h.Host.LastFrame.TryFind(view.SceneObject, out var drawn));
        Assert.True(Vector2.Distance(onScreen.Center, drawn.Position) < 0.01f, $"drawn at {drawn.Position}, laid out at {onScreen.Center}");

        _h.Host.Script.Tap(onScreen.Center);
        _h.Step(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ADestroyedPanelLeavesTheCanvasAndShowingItAgainPutsTheNewViewAtItsOrdersPlace()
    {
        Start();
        // Shown from the highest order to the lowest (9, 2, 0), so the expected child order cannot
        // come from the order of showing.
        Show("TipADPanel");
        Show("PayPanel");
        Show("GameUI");
        var first = _ctrls["PayPanel"].View!;

        Post(QNUIEvent.UIDestory, Panels["PayPanel"].Id);
        // The frame lets the destruction finish before the children are counted. Showing the panel
        // again below needs no step, as the view is loaded and placed within the post.
        _h.Step();
        Assert.DoesNotContain(first, Canvas.m_Views);
        Assert.Equal("GameUI,TipADPanel", ChildNames());

        Show("PayPanel");
        Assert.NotSame(first, _ctrls["PayPanel"].View);
        Assert.Equal("GameUI,PayPanel,TipADPanel", ChildNames());
        // With three panels shown, a count of three also proves that the destroyed view did not
        // stay in the list.
        Assert.Equal(3, Canvas.m_Views.Count);
    }

    [Fact]
    public void RemovingSomethingTheCanvasDoesNotHoldChangesNothing()
    {
        Start();
        Show("GameUI");
        var stranger = new SceneObject("Stranger", rect: true).AddComponent<TestPanelView>();

        // First a real view that was never added, then an argument that is no view at all; the
        // canvas has to ignore both without throwing.
        Post(QNUIEvent.UIRemoveCanvas, stranger);
        Post(QNUIEvent.UIRemoveCanvas, "not a view");

        Assert.Equal([_ctrls["GameUI"].View!], Canvas.m_Views);
    }
}
