/*
 * Tests the manager that turns UI events into loading, showing, hiding and destroying of panels
 * through their controllers. The constructor puts a fresh event bus in place, builds the manager
 * on it, registers one controller under id 4 and writes that panel's file. Tests post events on
 * the bus and compare two journals: the controller's hook calls and the add or remove events meant
 * for a canvas. The director is not started here, so those events are only recorded.
 */
using Engine.Core;
using Framework.Tests.Support;
using Quen;

namespace Framework.Tests.UI;

/// <summary>
/// Counts Show calls on the view itself, which tells a second show of the same view from a newly
/// loaded one.
/// </summary>
public sealed class TestPanelView : QNUIBaseView
{
    public int Shows;

    public override void Show()
    {
        Shows++;
        base.Show();
    }
}

/// <summary>
/// Journals the controller's hooks in call order. A show also records the user data of that moment,
/// so null user data leaves plain "showed:".
/// </summary>
public sealed class TestPanelCtrl(QNUIVo vo) : QNUICtrlTemplate<TestPanelView>(vo)
{
    public readonly List<string> Calls = [];

    protected override void created() => Calls.Add("created");
    protected override void showed() => Calls.Add($"showed:{UserData}");
    protected override void hided() => Calls.Add("hided");
    protected override void destoryed() => Calls.Add("destoryed");
}

public sealed class QNUIManangerTests : IDisposable
{
    readonly DirectorHost _h = DirectorRoom.Create();
    readonly QNEventManager _bus = new();
    readonly QNUIMananger _manager;
    readonly TestPanelCtrl _ctrl = new(QNUIVo.Create(4, "Panels/Pay", 2, false));
    readonly List<string> _canvasEvents = [];

    public QNUIManangerTests()
    {
        // The bus has to be in place before the manager is built, so that the manager listens on
        // the same bus the tests post to.
        ProcessWide<QNEventManager>.Set(_bus);
        _manager = new QNUIMananger();
        _manager.RegisterUICtrl(4, _ctrl);
        _h.Write("Panels/Pay.json", """{ "objects": [ { "name": "PayPanel", "components": [ { "type": "Framework.Tests.UI.TestPanelView" } ] } ] }""");
        _bus.AddEvent(QNUIEvent.UIAddCanvas, (t, a) => _canvasEvents.Add($"add:{((QNUIBaseView)a[0]).UIID}"), this);
        _bus.AddEvent(QNUIEvent.UIRemoveCanvas, (t, a) => _canvasEvents.Add($"remove:{((QNUIBaseView)a[0]).UIID}"), this);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The params array becomes the event's argument list as it stands: id 4 with "step 2" arrives
    /// as two arguments.
    /// </summary>
    void Post(string tag, params object[] args) => _bus.ExecuteEvent(tag, args);

    [Fact]
    public void ShowingAPanelThatIsNotLoadedLoadsItCreatesItOnceAndShowsItInsideThePost()
    {
        Post(QNUIEvent.UIShow, 4);

        // No frame is stepped after the post, so loading, creating and showing must all be
        // complete when it returns.
        Assert.True(_ctrl.IsUILoaded);
        Assert.True(_ctrl.IsShow);
        Assert.Equal(["created", "showed:"], _ctrl.Calls);
        Assert.Equal(["add:4"], _canvasEvents);
        Assert.Equal(2, _ctrl.View!.Oder);
    }

    [Fact]
    public void ShowingAShownPanelAgainShowsTheSameViewAgainWithoutCreatingIt()
    {
        Post(QNUIEvent.UIShow, 4);
        var view = _ctrl.View;
        Post(QNUIEvent.UIShow, 4);

        Assert.Same(view, _ctrl.View);
        Assert.Equal(2, view!.Shows);
        Assert.Equal(["created", "showed:", "showed:"], _ctrl.Calls);
    }

    [Fact]
    public void HideThenShowReactivatesTheSameViewObject()
    {
        Post(QNUIEvent.UIShow, 4);
        var view = _ctrl.View!;
        // Nothing adopts the view here, so the test gives it a parent itself before hiding it.
        view.SceneObject.Transform.SetParent(new SceneObject("Canvas").Transform, keepWorldPosition: false);
        Post(QNUIEvent.UIHide, 4);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.False(_ctrl.IsShow);

        Post(QNUIEvent.UIShow, 4);
        Assert.Same(view, _ctrl.View);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(["created", "showed:", "hided", "showed:"], _ctrl.Calls);
    }

    [Fact]
    public void DestroyingAPanelLeavesTheCanvasAndTheNextShowLoadsANewView()
    {
        // User data posted before the panel is loaded is held by the controller and reaches the
        // first show as "showed:step 2". Destroying the panel clears it, so the second show
        // records an empty value.
        Post(QNUIEvent.UIUserData, 4, "step 2");
        Post(QNUIEvent.UIShow, 4);
        var first = _ctrl.View!;
        Post(QNUIEvent.UIDestory, 4);
        _h.Step();

        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Null(_ctrl.View);
        Assert.Null(_ctrl.UserData);
        Post(QNUIEvent.UIShow, 4);
        Assert.NotSame(first, _ctrl.View);
        Assert.Equal(["created", "showed:step 2", "destoryed", "created", "showed:"], _ctrl.Calls);
        Assert.Equal(["add:4", "remove:4", "add:4"], _canvasEvents);
    }

    [Fact]
    public void EventsForUnregisteredIdsAndHidesOfHiddenPanelsDoNothing()
    {
        // Id 5 has no controller, so its events must be ignored. Panel 4 is registered but not
        // shown, so hiding it must not reach the hided hook.
        Post(QNUIEvent.UIUserData, 5, "data");
        Post(QNUIEvent.UIShow, 5);
        Post(QNUIEvent.UIHide, 4);
        Assert.Empty(_ctrl.Calls);
        Assert.Null(_manager.GetUICtrl(5));
        // A taken id is rejected with an exception instead of silently replacing the first
        // controller.
        Assert.Throws<InvalidOperationException>(() => _manager.RegisterUICtrl(4, new TestPanelCtrl(QNUIVo.Create(4, "x", 0, false))));
    }

    [Fact]
    public void ALinkedViewCountsAsShownWithoutAShowedCall()
    {
        var placed = new SceneObject("Bag");
        placed.AddComponent<TestPanelView>();
        // Links an object that is already in the scene: the created hook runs, but no show event
        // is posted, so "showed" is absent although the panel counts as shown.
        _ctrl.Link(placed);

        Assert.True(_ctrl.IsShow);
        Assert.Equal(["created"], _ctrl.Calls);
    }

    [Fact]
    public void AViewDestroyedWithItsSceneTellsItsController()
    {
        Post(QNUIEvent.UIShow, 4);
        // Destroys the object directly, without the UIDestory event, so the controller can only
        // learn of it from the view's own end.
        SceneObject.Destroy(_ctrl.View!.SceneObject);
        _h.Step();
        Assert.False(_ctrl.IsUILoaded);
        Assert.Contains("destoryed", _ctrl.Calls);
    }

    [Fact]
    public void AMissingPanelResourceFailsInsideThePostThatAskedForIt()
    {
        var broken = new TestPanelCtrl(QNUIVo.Create(9, "Panels/None", 0, false));
        // Registering a path without a file succeeds; the failure comes at the first show. It
        // leaves the post as an exception whose message names the path.
        _manager.RegisterUICtrl(9, broken);
        var e = Assert.Throws<InvalidOperationException>(() => Post(QNUIEvent.UIShow, 9));
        Assert.Contains("Panels/None", e.Message, StringComparison.Ordinal);
    }
}
