using System.Reflection;
using Engine.Core;
using Engine.Scripting;
using Engine.Scripting.Parameters;
using EscapeRoom.Puzzles.Password;
using EscapeRoom.Puzzles.Ring;
using EscapeRoom.Puzzles.Swap;
using EscapeRoom.Scripting.Level;

namespace EscapeRoom.Validation.Documents;

/// <summary>
/// What the loader cannot see on its own: a state or an event that one part of a file names on another object's
/// machine. The machine must exist, have the state, and take the event (in a state's or a global transition).
/// </summary>
internal static class MachineLinks
{
    /// <summary>A component or action switching the machine in its first member into the state its second names.</summary>
    static readonly (Type Type, string Machine, string State)[] StateFields =
    [
        (typeof(PasswordCtrl), nameof(PasswordCtrl.fsm), nameof(PasswordCtrl.fsmState)),
        (typeof(PasswordToogleCtrl), nameof(PasswordToogleCtrl.fsm), nameof(PasswordToogleCtrl.fsmState)),
        (typeof(Lv31PasswordCtrl), nameof(Lv31PasswordCtrl.fsm), nameof(Lv31PasswordCtrl.fsmState)),
        (typeof(PasswordTwoBtnCtrl), nameof(PasswordTwoBtnCtrl.Fsm), nameof(PasswordTwoBtnCtrl.State)),
        (typeof(PasswordBtnFsm), nameof(PasswordBtnFsm.Fsm), nameof(PasswordBtnFsm.ChangeState)),
        (typeof(PasswordBtnFsm), nameof(PasswordBtnFsm.Fsm), nameof(PasswordBtnFsm.DefaultState)),
        (typeof(Password41), nameof(Password41.fsm), nameof(Password41.fsmStates)),
        (typeof(OBFsmChangeState), nameof(OBFsmChangeState.FsmComponent), nameof(OBFsmChangeState.StateName)),
    ];

    /// <summary>Boards that switch the machine in a member into a fixed state when solved.</summary>
    static readonly (Type Type, string Machine, string State)[] SolvedStates =
    [
        (typeof(SwitchCtrl), nameof(SwitchCtrl.FSM), SwitchCtrl.SolvedState),
        (typeof(Lv45SwitchCtrl), nameof(Lv45SwitchCtrl.FSM), SwitchCtrl.SolvedState),
        (typeof(Lv50SwitchCtrl), nameof(Lv50SwitchCtrl.FSM), SwitchCtrl.SolvedState),
    ];

    public static void CheckComponent(Component component, string file, string place, ProblemList problems)
    {
        CheckStateFields(component, file, place, problems);
        // The ring board reports to the first machine on its own object. Checked where that machine is written: a level
        // adds it to a placed board, whose own component is the template's.
        if (component is StateMachine machine && component.SceneObject.GetComponent<Lv3Game>() != null
            && component.SceneObject.GetComponent<StateMachine>() == machine)
            RequireState(machine, Lv3Game.SolvedState, file, place, problems, "the ring board reports its solution to it");
    }

    public static void CheckAction(ScriptAction action, StateMachine owner, string file, string place, ProblemList problems)
    {
        CheckStateFields(action, file, place, problems);
        CheckEventsToOthers(action, owner, file, place, problems);
    }

    static void CheckStateFields(object built, string file, string place, ProblemList problems)
    {
        var type = built.GetType();
        foreach (var (owner, machineMember, stateMember) in StateFields)
        {
            if (!owner.IsAssignableFrom(type) || Get(built, machineMember) is not StateMachine machine) continue;
            switch (Get(built, stateMember))
            {
                case string state when state.Length > 0:
                    RequireState(machine, state, file, $"{place}.{stateMember}", problems);
                    break;
                case StringParam { IsBound: false } state when state.Value.Length > 0:
                    RequireState(machine, state.Value, file, $"{place}.{stateMember}", problems);
                    break;
                case List<string> states:
                    for (var i = 0; i < states.Count; i++) RequireState(machine, states[i], file, $"{place}.{stateMember}[{i}]", problems);
                    break;
            }
        }
        foreach (var (owner, machineMember, state) in SolvedStates)
        {
            if (owner.IsAssignableFrom(type) && Get(built, machineMember) is StateMachine machine)
                RequireState(machine, state, file, $"{place}.{machineMember}", problems, "the board reports its solution to it");
        }
    }

    /// <summary>An action that sends to one other machine sends it its constant events.</summary>
    static void CheckEventsToOthers(ScriptAction action, StateMachine owner, string file, string place, ProblemList problems)
    {
        var members = action.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        var targets = members.Where(f => f.GetValue(action) is EventTargetParam { IsSelf: false }).ToList();
        if (targets.Count != 1) return;
        var target = (EventTargetParam)targets[0].GetValue(action)!;
        if (target.Target.IsBound || target.Machine.IsBound) return;
        var machine = target.MachineFor(owner);
        if (machine == null)
        {
            var on = target.Target.Value?.Path ?? owner.SceneObject.Path;
            var name = target.Machine.Value.Length > 0 ? $"machine '{target.Machine.Value}'" : "machine";
            problems.Error(file, $"{place}.{targets[0].Name}", $"{on} has no {name} to send to");
            return;
        }
        foreach (var member in members)
        {
            switch (member.GetValue(action))
            {
                case EventParam { IsBound: false, IsEmpty: false } sent:
                    RequireEvent(machine, sent.Value, file, $"{place}.{member.Name}", problems);
                    break;
                case EventParam[] sentMany:
                    for (var i = 0; i < sentMany.Length; i++)
                        if (sentMany[i] is { IsBound: false, IsEmpty: false } one) RequireEvent(machine, one.Value, file, $"{place}.{member.Name}[{i}]", problems);
                    break;
            }
        }
    }

    static void RequireState(StateMachine machine, string state, string file, string place, ProblemList problems, string? why = null)
    {
        // A machine without its definition is a fault of its own (reported where it stands).
        if (machine.fsm == null || machine.FindState(state) != null) return;
        var states = string.Join(", ", machine.States.Select(s => $"'{s.Name}'"));
        problems.Error(file, place, $"{Describe(machine)} has no state '{state}'{(why == null ? "" : $" ({why})")}; its states are {states}");
    }

    static void RequireEvent(StateMachine machine, string eventName, string file, string place, ProblemList problems)
    {
        var definition = machine.fsm;
        if (definition == null || definition.globalTransitions.ContainsKey(eventName)) return;
        if (definition.states.Exists(s => s.transitions.ContainsKey(eventName))) return;
        problems.Error(file, place, $"no state and no global transition of {Describe(machine)} takes the event '{eventName}'");
    }

    static string Describe(StateMachine machine) => $"machine '{machine.MachineName}' on {machine.SceneObject.Path}";

    static object? Get(object target, string member)
    {
        const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;
        var type = target.GetType();
        return type.GetField(member, PublicInstance)?.GetValue(target) ?? type.GetProperty(member, PublicInstance)?.GetValue(target);
    }
}
