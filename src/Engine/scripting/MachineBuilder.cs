/*
 * Builds the running form of a state machine from its authored definition, in two steps. Lay
 * creates the variables and states, then links transitions and the start state by name. Prepare
 * takes that finished layout, attaches each action to the machine, resolves its parameters, runs
 * its own preparation and checks the events it sends. Prepare needs the transitions in place,
 * because they decide which events count as handled.
 */
using Engine.Content;
using Engine.Scripting.Parameters;

namespace Engine.Scripting;

/// <summary>What a machine runs: its states, transitions, variables and start state, built from a definition.</summary>
internal sealed class MachineLayout
{
    /// <summary>
    /// Keeps the definition's order, so an index here is also the index in definition.states.
    /// </summary>
    public readonly List<ScriptState> States = [];
    public readonly Dictionary<string, ScriptState> StatesByName = new(StringComparer.Ordinal);
    public readonly Dictionary<string, ScriptState> GlobalTransitions = new(StringComparer.Ordinal);
    public readonly Dictionary<string, ScriptVariable> Variables = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until the last step of Lay sets it.
    /// </summary>
    public ScriptState Start = null!;
}

/// <summary>
/// Turns a definition into a layout and prepares its actions. Every fault is a
/// <see cref="ContentException"/> that names the place in the definition ("states[1] (s 2).transitions.open").
/// </summary>
internal static class MachineBuilder
{
    /// <summary>
    /// Without copyActions the layout holds the definition's own action instances, which Prepare
    /// then attaches to the machine; a further machine needs copies, or it would attach the same
    /// instances again.
    /// </summary>
    public static MachineLayout Lay(MachineDefinition definition, bool copyActions)
    {
        var layout = new MachineLayout();
        foreach (var (name, variable) in definition.variables)
        {
            if (variable == null) throw Fail($"variables.{name}", "a variable cannot be null");
            layout.Variables[name] = variable.Create(name);
        }
        if (definition.states.Count == 0) throw Fail("states", "a machine needs at least one state");
        for (var i = 0; i < definition.states.Count; i++)
        {
            var where = $"states[{i}]";
            var authored = definition.states[i] ?? throw Fail(where, "a state cannot be null");
            if (string.IsNullOrEmpty(authored.name)) throw Fail(where, "a state needs a \"name\"");
            var actions = new List<ScriptAction>(authored.actions.Count);
            for (var a = 0; a < authored.actions.Count; a++)
            {
                var action = authored.actions[a] ?? throw Fail($"{where} ({authored.name}).actions[{a}]", "an action cannot be null");
                actions.Add(copyActions ? action.CopyForMachine() : action);
            }
            var state = new ScriptState(authored.name, actions);
            // Names must be unique because transitions and the start state find their target by
            // name alone.
            if (!layout.StatesByName.TryAdd(authored.name, state)) throw Fail(where, $"the state name '{authored.name}' is used twice");
            layout.States.Add(state);
        }
        // Transitions are linked in a second pass because a state may name one that comes later in
        // the list, or itself.
        for (var i = 0; i < definition.states.Count; i++)
        {
            var authored = definition.states[i];
            foreach (var (eventName, target) in authored.transitions)
                layout.States[i].Transitions[eventName] = StateNamed(layout, target, $"states[{i}] ({authored.name}).transitions.{eventName}");
        }
        foreach (var (eventName, target) in definition.globalTransitions)
            layout.GlobalTransitions[eventName] = StateNamed(layout, target, $"globalTransitions.{eventName}");
        layout.Start = definition.start == null ? layout.States[0] : StateNamed(layout, definition.start, "start");
        return layout;
    }

    /// <summary>Binds every action to the machine, resolves its parameters, runs its preparation and checks its events.</summary>
    public static void Prepare(StateMachine machine, MachineLayout layout, MachineDefinition definition)
    {
        // Gathers the events taken anywhere in the machine, not just in the state that holds the
        // action, since the machine may be in another state when the event arrives.
        var handled = new HashSet<string>(layout.GlobalTransitions.Keys, StringComparer.Ordinal);
        foreach (var state in layout.States) handled.UnionWith(state.Transitions.Keys);
        for (var s = 0; s < layout.States.Count; s++)
        {
            var state = layout.States[s];
            for (var a = 0; a < state.ActionList.Count; a++)
            {
                var action = state.ActionList[a];
                var where = $"states[{s}] ({state.Name}).actions[{a}] ({action.GetType().Name})";
                // Attaching and resolving come before OnPrepared, so an action's own preparation
                // can rely on its machine, state and parameters.
                action.Attach(machine, state);
                ActionParams.Visit(action, (param, member) =>
                {
                    // The rethrow adds the member path to the message, such as "states[0]
                    // (idle).actions[1] (SomeAction).member".
                    try { param.Resolve(machine); }
                    catch (ContentException e) { throw Fail($"{where}.{member}", e.Message); }
                });
                try { action.OnPrepared(); }
                catch (Exception e)
                {
                    // Whatever type the preparation throws, it leaves as a ContentException with
                    // the place in front and the first exception kept inside.
                    throw new ContentException($"{where}: {e.Message}", e);
                }
                CheckEvents(action, handled, where);
            }
        }
        // Reached only when every action was prepared, so a failed build does not claim the
        // definition; the first machine to succeed keeps the claim.
        definition.BuiltBy ??= machine;
    }

    /// <summary>
    /// An event that an action sends to its own machine as a constant must be one that some state or a
    /// global transition takes; a typo would otherwise leave the script stuck without a word.
    /// </summary>
    static void CheckEvents(ScriptAction action, HashSet<string> handled, string where)
    {
        // One target other than the machine itself exempts the whole action, because another
        // machine's events are not known here.
        var sendsElsewhere = false;
        ActionParams.Visit(action, (param, _) => sendsElsewhere |= param is EventTargetParam { IsSelf: false });
        if (sendsElsewhere) return;
        ActionParams.Visit(action, (param, member) =>
        {
            // Bound and empty events are skipped. If only "open" is handled, a constant "opne"
            // fails here, while "open" passes even from a state that has no transition for it.
            if (param is EventParam { IsBound: false, IsEmpty: false } e && !handled.Contains(e.Value))
                throw Fail($"{where}.{member}", $"no state or global transition takes the event '{e.Value}'");
        });
    }

    /// <summary>
    /// An unknown name fails here while building, so a transition in a finished layout leads to a
    /// real state.
    /// </summary>
    static ScriptState StateNamed(MachineLayout layout, string name, string where) =>
        layout.StatesByName.GetValueOrDefault(name) ?? throw Fail(where, $"no state named '{name}'");

    static ContentException Fail(string where, string message) => new($"{where}: {message}");
}
