using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
using Game.Tests;
using Game.Tests.Ads;
using Game.Tests.Audio;
using Game.Tests.Core;
using Game.Tests.Hints;
using Game.Tests.Hud;
using Game.Tests.Inventory;
using Game.Tests.Inventory.Drag;
using Game.Tests.Progress;
using Game.Tests.Scripting;
using Game.Tests.Support;
using TestSupport;

namespace Game.Tests.Level;

public sealed class OBFsmControllerTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessBackend());

    public void Dispose() => _host.Dispose();

    static StateMachine Door()
    {
        var machine = new SceneObject("Door").AddComponent<StateMachine>();
        machine.fsm = new MachineDefinition { name = "Door", states = [new() { name = "closed" }, new() { name = "open" }] };
        return machine;
    }

    [Fact]
    public void OnlyARegisteredMachineIsForcedIntoTheState()
    {
        var controller = new SceneObject("Level").AddComponent<OBFsmController>();
        var registered = Door();
        var stranger = Door();
        var removed = Door();
        controller.AddFsm(registered);
        controller.AddFsm(registered);
        controller.AddFsm(removed);
        controller.RemoveFsm(removed);
        _host.Step(1 / 60f);

        foreach (var machine in new[] { registered, stranger, removed }) controller.ChangeFSMState(machine, "open");

        Assert.Same(controller, OBFsmController.SP);
        Assert.Equal(["open", "closed", "closed"], new[] { registered, stranger, removed }.Select(m => m.ActiveStateName));
    }
}
