/*
 * Asks an OBFsmController to force three door machines into "open" and checks that only the one
 * still registered obeys.
 */
using Engine.Core;
using Engine.Scripting;
using EscapeRoom.Level;

namespace Game.Tests.Level;

public sealed class OBFsmControllerTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The machines all share one name and definition, so the controller has to tell them apart by
    /// instance. No start state is given, and they begin in "closed", the first listed.
    /// </summary>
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
        // Registering the same machine twice must do no harm.
        controller.AddFsm(registered);
        controller.AddFsm(removed);
        controller.RemoveFsm(removed);
        _host.Step();

        foreach (var machine in new[] { registered, stranger, removed }) controller.ChangeFSMState(machine, "open");

        Assert.Same(controller, OBFsmController.SP);
        Assert.Equal(["open", "closed", "closed"], new[] { registered, stranger, removed }.Select(m => m.ActiveStateName));
    }
}
