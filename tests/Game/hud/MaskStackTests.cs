/*
 * Checks which tap targets react as close-ups open over the base view and close again. Activating
 * a view with a GameMask puts it on top of the stack; the listeners in its subtree then react and
 * those elsewhere do not. The close button removes the top view, and it shows only while a
 * close-up is open. The constructor opens the room with both close-ups inactive, so each test
 * starts from the base view.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using EscapeRoom.Hud;
using EscapeRoom.Level;
using Game.Tests.Level;
using Quen;

namespace Game.Tests.Hud;

/// <summary>A room whose drawer close-up holds a box close-up inside it, each view with its mask and one tap target.</summary>
public sealed class MaskStackTests : IDisposable
{
    /// <summary>
    /// BoxCloseUp is a child of DrawerCloseUp, so it can only come into view while the drawer
    /// close-up is active.
    /// </summary>
    const string Views = """
        { "name": "Room", "components": [ { "type": "GameMask" } ], "children": [
            { "name": "Drawer", "components": [ { "type": "QNEventTriggerListener" } ] } ] },
        { "name": "DrawerCloseUp", "active": false, "components": [ { "type": "GameMask" } ], "children": [
            { "name": "Box", "components": [ { "type": "QNEventTriggerListener" } ] },
            { "name": "BoxCloseUp", "active": false, "components": [ { "type": "GameMask" } ], "children": [
                { "name": "Lock", "components": [ { "type": "QNEventTriggerListener" } ] } ] } ] }
        """;

    readonly LevelGame _h = new();

    public MaskStackTests()
    {
        _h.WriteLevel("Room", objects: Views);
        _h.Open("Room");
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// For views expected to be open; Closed also finds inactive ones.
    /// </summary>
    static SceneObject View(string name) => SceneObject.Find(name)!;

    static SceneObject Closed(string name) =>
        FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object '{name}' in the scene");

    /// <summary>
    /// Walks down from the root objects of the scene, so inactive objects are reached as well. It
    /// returns null when no name matches.
    /// </summary>
    static SceneObject? FindIncludingInactive(string name)
    {
        var roots = new List<SceneObject>();
        Scenes.GetRootObjects(roots);
        foreach (var root in roots)
            if (Below(root.Transform, name) is { } found) return found;
        return null;

        // Depth first, testing an object before its children. The first match wins, so names
        // looked up here should be unique in the scene.
        static SceneObject? Below(Transform t, string wanted)
        {
            if (t.SceneObject.Name == wanted) return t.SceneObject;
            for (var i = 0; i < t.ChildCount; i++)
                if (Below(t.GetChild(i), wanted) is { } found) return found;
            return null;
        }
    }

    /// <summary>Which of the three tap targets react now.</summary>
    static (bool Drawer, bool Box, bool Lock) Open() =>
        (Mask("Drawer"), Mask("Box"), Mask("Lock"));

    /// <summary>
    /// Reads the listener's flag without tapping, which also works for a target that is inactive.
    /// The object must carry a QNEventTriggerListener.
    /// </summary>
    static bool Mask(string name) => Closed(name).GetComponent<QNEventTriggerListener>()!.GetGameMask();

    bool CloseButtonShown => _h.HudView.CloseBtn.SceneObject.ActiveSelf;

    void TapClose()
    {
        _h.Host.Script.TapOn("CloseBtn");
        _h.PlayInput();
    }

    [Fact]
    public void ALevelWithOnlyItsBaseViewNeverShowsTheCloseButton()
    {
        _h.Step(5);

        Assert.False(CloseButtonShown);
        Assert.True(Mask("Drawer"));
        // The base view does not count as a top mask, so null here means that no close-up is open.
        Assert.Null(_h.Hud.topGameMask);
    }

    [Fact]
    public void NestedCloseUpsOpenOnlyTheTopViewAndTheCloseButtonWalksBackDownTheStack()
    {
        // The whole subtree of the top view opens, the hidden box close-up inside it too.
        Closed("DrawerCloseUp").SetActive(true);
        Assert.Equal((false, true, true), Open());
        Assert.True(CloseButtonShown);
        Assert.Same(View("DrawerCloseUp").GetComponent<GameMask>(), _h.Hud.topGameMask);

        Closed("BoxCloseUp").SetActive(true);
        // The box close-up now covers the drawer's, so Box stops reacting even though its view is
        // still active.
        Assert.Equal((false, false, true), Open());
        Assert.Same(View("BoxCloseUp").GetComponent<GameMask>(), _h.Hud.topGameMask);

        // One tap closes one level: the box goes and the drawer close-up is on top again with its
        // whole subtree open.
        TapClose();
        Assert.False(Closed("BoxCloseUp").ActiveSelf);
        Assert.Equal((false, true, true), Open());
        Assert.True(CloseButtonShown);
        Assert.Same(View("DrawerCloseUp").GetComponent<GameMask>(), _h.Hud.topGameMask);

        TapClose();
        Assert.False(Closed("DrawerCloseUp").ActiveSelf);
        Assert.True(Mask("Drawer"));
        Assert.False(CloseButtonShown);
        Assert.Null(_h.Hud.topGameMask);
    }

    [Fact]
    public void WhileTouchesAreBannedTheCloseButtonStaysInViewButDoesNothing()
    {
        Closed("DrawerCloseUp").SetActive(true);

        // The argument says whether touches are allowed: false bans them and true lifts the ban.
        DirectorHost.Post(OBEvent.GameTouchBan, false);
        TapClose();
        Assert.True(View("DrawerCloseUp").ActiveSelf);
        Assert.True(CloseButtonShown);

        DirectorHost.Post(OBEvent.GameTouchBan, true);
        TapClose();
        Assert.False(Closed("DrawerCloseUp").ActiveSelf);
    }

    [Fact]
    public void AfterTheGuidesCloseCloseTheHintButtonIsGoneAndTheCloseButtonDoesNothing()
    {
        Closed("DrawerCloseUp").SetActive(true);

        DirectorHost.Post(GameUICtrl.CloseCloseEvent);
        TapClose();

        Assert.False(_h.HudView.TipBtn.SceneObject.ActiveSelf);
        // The tap closed nothing, so the drawer close-up is still active.
        Assert.True(View("DrawerCloseUp").ActiveSelf);
    }

    [Fact]
    public void LeavingTheLevelEmptiesTheStack()
    {
        Closed("DrawerCloseUp").SetActive(true);

        QNDirector.SP!.LoadScene("Empty");
        _h.Step();

        // The stack belongs to a controller reached through a static, not to the scene, so masks
        // of the level just left must be taken out of it.
        Assert.Empty(GameUICloseBtnCtrl.SP.masks);
    }
}
