using Engine.Hosting;
using Engine.Scripting;

namespace EscapeRoom.Designer;

/// <summary>
/// "--state OBJECT=STATE": as the scene starts, the script on the object (the first machine on it; the object found by
/// name or by its path, inactive ones too) is put into the state, so a designer starts at the step they work on. A
/// machine that has not started yet starts in that state instead of its own start state.
/// </summary>
internal sealed class StateJumps(IReadOnlyList<string> jumps)
{
    public int Count => jumps.Count;

    /// <summary>Applies every jump to the active scene; returns a line for each that could not be made.</summary>
    public List<string> Apply(EngineHost host)
    {
        var failures = new List<string>();
        if (jumps.Count == 0) return failures;
        var machines = new List<StateMachine>();
        host.World.CollectAll(machines);
        foreach (var jump in jumps)
        {
            var equals = jump.IndexOf('=', StringComparison.Ordinal);
            var (objectName, state) = (jump[..equals], jump[(equals + 1)..]);
            var owners = machines.Where(m => !m.IsDestroyed && (m.SceneObject.Name == objectName || m.SceneObject.Path == objectName))
                .Select(m => m.SceneObject).Distinct().ToList();
            if (owners.Count != 1)
            {
                failures.Add(owners.Count == 0
                    ? $"--state {jump}: no object named '{objectName}' has a script in scene '{host.World.ActiveScene.Name}'"
                    : $"--state {jump}: {owners.Count} objects named '{objectName}' have scripts ({string.Join(", ", owners.Select(o => o.Path))}); give the path");
                continue;
            }
            var machine = owners[0].GetComponent<StateMachine>()!;
            if (machine.FindState(state) == null)
            {
                failures.Add($"--state {jump}: machine '{machine.MachineName}' on {owners[0].Path} has no state '{state}'; its states are {string.Join(", ", machine.States.Select(s => $"'{s.Name}'"))}");
                continue;
            }
            machine.SetState(state);
        }
        return failures;
    }
}
