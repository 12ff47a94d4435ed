/*
 * Builds a fresh text from the live scene on each call. Build writes the scene name, has
 * AppendPointer add what the raycast hits, then lists the state machines it collects from the
 * world. The two lists are fields only to be reused between calls; no result is carried over in
 * them.
 */
using System.Text;
using Engine.Events;
using Engine.Hosting;
using Engine.Input;
using Engine.Scripting;

namespace EscapeRoom.Designer;

/// <summary>The F1 text: the objects under the pointer, topmost first, and the active state of each script of the scene.</summary>
internal sealed class ScriptReport
{
    const int MaxScripts = 28;
    readonly List<RaycastResult> _hits = [];
    readonly List<StateMachine> _machines = [];

    public string Build(EngineHost host)
    {
        var text = new StringBuilder();
        text.Append("F1 ").Append(host.World.ActiveScene.Name).Append("   pointer: ");
        AppendPointer(text);
        text.Append("\n\nscripts (object: machine = state)");
        _machines.Clear();
        host.World.CollectAll(_machines);
        var shown = 0;
        foreach (var machine in _machines)
        {
            if (machine.IsDestroyed) continue;
            // The old count is compared, so 28 machines are listed and a 29th only adds the
            // ellipsis; destroyed ones, skipped above, take no place.
            if (shown++ == MaxScripts)
            {
                text.Append("\n  …");
                break;
            }
            // Without an active state, IsInitialised tells a machine that has stopped from one yet
            // to start.
            text.Append("\n  ").Append(machine.SceneObject.Path).Append(": ").Append(machine.MachineName).Append(" = ")
                .Append(machine.ActiveStateName ?? (machine.IsInitialised ? "(stopped)" : $"(not started; starts in {machine.StartStateName})"));
            if (!machine.SceneObject.ActiveInHierarchy) text.Append("  [inactive]");
        }
        if (shown == 0) text.Append("\n  (none)");
        return text.ToString();
    }

    void AppendPointer(StringBuilder text)
    {
        if (EventSystem.Current is not { } events)
        {
            text.Append("(no event system)");
            return;
        }
        events.RaycastAll(new PointerRecord(events) { Position = PlayerInput.MousePosition }, _hits);
        var named = 0;
        foreach (var hit in _hits)
        {
            if (hit.Object is not { } obj) continue;
            text.Append(named++ == 0 ? "" : "  under it: ").Append(obj.Path);
            // Three named objects at most, as in "A  under it: B  under it: C"; hits without an
            // object don't count.
            if (named == 3) break;
        }
        if (named == 0) text.Append("nothing");
    }
}
