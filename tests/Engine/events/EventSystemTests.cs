/*
 * Checks two decisions of the event system: which object stays selected after a press, and which
 * input module gets to run. The selection test taps images and reads both CurrentSelected and the
 * journal. The module test adds counting modules beside the stage's own and compares their
 * counters after a few frames.
 */
using System.Numerics;
using Engine.Events;

namespace Engine.Tests.Events;

/// <summary>Selection and the choice of the module that runs.</summary>
public sealed class EventSystemTests : IDisposable
{
    readonly PointerStage<MouseModule, ColliderRaycaster> _stage = new();

    public void Dispose() => _stage.Dispose();

    sealed class Selectable : JournalBehaviour, ISelectHandler, IDeselectHandler
    {
        public void OnSelect(EventRecord record) => Note("select");
        public void OnDeselect(EventRecord record) => Note("deselect");
    }

    [Fact]
    public void PressingTheSelectionKeepsItAndPressingWhatCannotBeSelectedClearsIt()
    {
        var field = _stage.Journaled<Selectable>(_stage.Image("Field", new Vector2(-100, 0), new Vector2(50, 50)));
        _stage.Image("Plain", new Vector2(100, 0), new Vector2(50, 50));
        // Selecting from code writes the only "Field.select". The tap that follows must not
        // deselect and select again, which the full journal at the end would show.
        _stage.Events.SetSelected(field.SceneObject);

        _stage.Host.Script.Tap(_stage.ScreenCentre + new Vector2(-100, 0));
        _stage.PlayInput();
        Assert.Same(field.SceneObject, _stage.Events.CurrentSelected);

        _stage.Host.Script.Tap(_stage.ScreenCentre + new Vector2(100, 0));
        _stage.PlayInput();
        Assert.Null(_stage.Events.CurrentSelected);
        Assert.Equal(["Field.select", "Field.deselect"], _stage.Journal);
    }

    /// <summary>
    /// Replaces the processing of input with counters, so a test sees how often the event system
    /// called it.
    /// </summary>
    sealed class CountingModule : PointerInputModuleBase
    {
        public bool Supported { get; set; } = true;
        public int Processed { get; private set; }
        public int Activated { get; private set; }

        protected override bool IsSupported() => Supported;
        protected override void OnModuleActivated() => Activated++;
        protected override void Process() => Processed++;
    }

    [Fact]
    public void OnlyTheFirstSupportedModuleRunsAndItIsActivatedOnce()
    {
        // Switched off so that it cannot be the module chosen.
        _stage.Module.Enabled = false;
        // Added before the supported one, so picking simply the first module would fail the test.
        var unsupported = _stage.Events.SceneObject.AddComponent<CountingModule>();
        unsupported.Supported = false;
        var supported = _stage.Events.SceneObject.AddComponent<CountingModule>();

        _stage.Step(5);

        Assert.Equal((0, 0), (unsupported.Processed, unsupported.Activated));
        Assert.Equal((5, 1), (supported.Processed, supported.Activated));
        Assert.Same(supported, _stage.Events.ActiveModule);
    }
}
