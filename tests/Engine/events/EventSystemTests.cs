using System.Numerics;
using Engine.Events;

namespace Engine.Tests.Events;

/// <summary>Selection and the choice of the module that runs.</summary>
public sealed class EventSystemTests : IDisposable
{
    readonly PointerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    sealed class Selectable : JournalBehaviour, ISelectHandler, IDeselectHandler
    {
        public void OnSelect(EventRecord record) => Note("select");
        public void OnDeselect(EventRecord record) => Note("deselect");
    }

    [Fact]
    public void PressingTheSelectionKeepsItAndPressingWhatCannotBeSelectedClearsIt()
    {
        var field = _rig.Journaled<Selectable>(_rig.Image("Field", new Vector2(-100, 0), new Vector2(50, 50)));
        _rig.Image("Plain", new Vector2(100, 0), new Vector2(50, 50));
        _rig.Events.SetSelected(field.SceneObject);

        _rig.Host.Script.Tap(_rig.ScreenCentre + new Vector2(-100, 0));
        _rig.PlayScript();
        Assert.Same(field.SceneObject, _rig.Events.CurrentSelected);

        _rig.Host.Script.Tap(_rig.ScreenCentre + new Vector2(100, 0));
        _rig.PlayScript();
        Assert.Null(_rig.Events.CurrentSelected);
        Assert.Equal(["Field.select", "Field.deselect"], _rig.Journal);
    }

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
        _rig.Module.Enabled = false;
        var unsupported = _rig.Events.SceneObject.AddComponent<CountingModule>();
        unsupported.Supported = false;
        var supported = _rig.Events.SceneObject.AddComponent<CountingModule>();

        _rig.Frames(5);

        Assert.Equal((0, 0), (unsupported.Processed, unsupported.Activated));
        Assert.Equal((5, 1), (supported.Processed, supported.Activated));
        Assert.Same(supported, _rig.Events.ActiveModule);
    }
}
