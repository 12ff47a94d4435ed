using System.Numerics;
using Engine.Core;
using Engine.Events;
using Quen;

namespace Framework.Tests.Input;

/// <summary>Which object a press lands on when the one in front carries raycast filters and a game mask.</summary>
public sealed class RaycastFilterTests : IDisposable
{
    readonly InputRig _rig = new();

    public void Dispose() => _rig.Dispose();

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
        var back = _rig.Box("Back", Vector2.Zero, new Vector2(2, 2), order: 0);
        _rig.Journaled<PressJournal>(back);
        var parent = new SceneObject("Parent");
        var frontObject = _rig.Box("Front", Vector2.Zero, new Vector2(1, 1), order: 1, parent: parent.Transform);
        switch (front)
        {
            case FrontSetup.NoFilter:
                _rig.Journaled<PressJournal>(frontObject);
                break;
            case FrontSetup.ParentListenerRefusing:
                _rig.Journaled<PressJournal>(frontObject);
                QNEventTriggerListener.Get(parent).RaycasetValid = false;
                break;
            default:
                var listener = QNEventTriggerListener.Get(frontObject);
                listener.OnDown += (go, _) => _rig.Journal.Add($"{go.Name}.down");
                listener.RaycasetValid = front == FrontSetup.ListenerMasked;
                listener.SetGameMask(front != FrontSetup.ListenerMasked);
                if (front == FrontSetup.ListenerRefusingBesideAFilterAccepting) frontObject.AddComponent<FixedFilter>().Valid = true;
                break;
        }

        _rig.Script.Press(_rig.ScreenCentre);
        _rig.Frames(2);

        string[] expected = landed == null ? [] : [landed];
        Assert.Equal(expected, _rig.Journal.Where(e => e.EndsWith(".down", StringComparison.Ordinal)));
        if (landed != "Back.down") Assert.DoesNotContain(_rig.Journal, e => e.StartsWith("Back.", StringComparison.Ordinal));
    }

    [Fact]
    public void TheListenerIsFoundOrAddedOnceAndRemovingAHandlerNeverAddedKeepsTheOthers()
    {
        var box = _rig.Box("Lever", Vector2.Zero, new Vector2(1, 1));
        var clicks = 0;
        void Count(SceneObject go, PointerRecord record) => clicks++;
        void Stranger(SceneObject go, PointerRecord record) => clicks += 100;

        var listener = QNEventTriggerListener.Get(box);
        listener.OnClick += Count;
        listener.OnClick -= Stranger;
        var again = QNEventTriggerListener.Get(box);
        _rig.Script.Tap(_rig.ScreenCentre);
        _rig.Play();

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
