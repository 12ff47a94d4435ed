/*
 * Presses the screen centre, where the boxes lie, and reads from the journal or a counter who
 * reacted. The first test puts a small Front over a larger Back at the same point and varies only
 * what Front or its parent carries, so a press that Front refuses shows up on Back. The second
 * covers the event listener itself: repeated lookup, handler removal and its starting switches.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Quen;

namespace Framework.Tests.Input;

/// <summary>Which object a press lands on when the one in front carries raycast filters and a game mask.</summary>
public sealed class RaycastFilterTests : IDisposable
{
    readonly InputStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>A filter of its own kind, standing in for the item drop component.</summary>
    sealed class FixedFilter : Component, IQNRaycastFilter
    {
        public bool Valid;
        public bool IsRaycastValid() => Valid;
    }

    public enum FrontSetup { NoFilter, ListenerRefusing, ListenerRefusingBesideAFilterAccepting, ListenerMasked, ParentListenerRefusing }

    [Theory]
    [InlineData(FrontSetup.NoFilter, "Front.down")]
    [InlineData(FrontSetup.ListenerRefusing, "Back.down")]
    [InlineData(FrontSetup.ListenerRefusingBesideAFilterAccepting, "Front.down")]
    // Hit-able but masked: it swallows the press and reacts to nothing.
    [InlineData(FrontSetup.ListenerMasked, null)]
    [InlineData(FrontSetup.ParentListenerRefusing, "Front.down")]
    public void APressLandsOnTheFrontObjectUnlessAllItsOwnFiltersRefuseIt(FrontSetup front, string? landed)
    {
        var back = _stage.Box("Back", Vector2.Zero, new Vector2(2, 2), order: 0).SceneObject;
        _stage.Journaled<PressJournal>(back);
        var parent = new SceneObject("Parent");
        var frontObject = _stage.Box("Front", Vector2.Zero, new Vector2(1, 1), order: 1, parent: parent.Transform).SceneObject;
        switch (front)
        {
            case FrontSetup.NoFilter:
                _stage.Journaled<PressJournal>(frontObject);
                break;
            case FrontSetup.ParentListenerRefusing:
                _stage.Journaled<PressJournal>(frontObject);
                // The refusing listener sits on the parent while Front has no filter of its own,
                // so Front must still take the press.
                QNEventTriggerListener.Get(parent).RaycasetValid = false;
                break;
            default:
                var listener = QNEventTriggerListener.Get(frontObject);
                // Writes the same text a journal would, so the expected values hold for both kinds
                // of setup, and a listener that does not react leaves no entry.
                listener.OnDown += (go, _) => _stage.Journal.Add($"{go.Name}.down");
                // The two switches are set opposite to each other: the masked case accepts the
                // raycast with the mask off, the others refuse it with the mask on, so each row
                // tests one cause.
                listener.RaycasetValid = front == FrontSetup.ListenerMasked;
                listener.SetGameMask(front != FrontSetup.ListenerMasked);
                if (front == FrontSetup.ListenerRefusingBesideAFilterAccepting) frontObject.AddComponent<FixedFilter>().Valid = true;
                break;
        }

        _stage.Script.Press(_stage.ScreenCentre);
        _stage.Step(2);

        string[] expected = landed == null ? [] : [landed];
        Assert.Equal(expected, _stage.Journal.Where(e => e.EndsWith(".down", StringComparison.Ordinal)));
        // Where Front takes or swallows the press, Back must get no event of any kind, hover
        // included.
        if (landed != "Back.down") Assert.DoesNotContain(_stage.Journal, e => e.StartsWith("Back.", StringComparison.Ordinal));
    }

    [Fact]
    public void TheListenerIsFoundOrAddedOnceAndRemovingAHandlerNeverAddedKeepsTheOthers()
    {
        var box = _stage.Box("Lever", Vector2.Zero, new Vector2(1, 1)).SceneObject;
        var clicks = 0;
        void Count(SceneObject go, PointerRecord record) => clicks++;
        // Adds 100 so that a wrong call cannot pass for a click: the expected total of 1 means
        // Count ran once and this not at all.
        void Stranger(SceneObject go, PointerRecord record) => clicks += 100;

        var listener = QNEventTriggerListener.Get(box);
        listener.OnClick += Count;
        listener.OnClick -= Stranger;
        var again = QNEventTriggerListener.Get(box);
        _stage.Script.Tap(_stage.ScreenCentre);
        _stage.PlayInput();

        Assert.Same(listener, again);
        Assert.Single(ListenersOn(box));
        Assert.Equal(1, clicks);
        Assert.True(listener.IsRaycastValid() && listener.GetGameMask(), "a new listener starts with both switches on");
    }

    static List<QNEventTriggerListener> ListenersOn(SceneObject obj)
    {
        var found = new List<QNEventTriggerListener>();
        obj.GetComponents(found);
        return found;
    }
}
