namespace Engine.Scripting;

/// <summary>
/// A machine as authored: <c>{"name", "start", "variables", "globalTransitions", "states"}</c>. Content
/// fills it; a <see cref="StateMachine"/> builds its running states from it.
/// </summary>
public sealed class MachineDefinition
{
    public string name = "";
    /// <summary>The state it starts in; the first state when unset.</summary>
    public string? start;
    public Dictionary<string, VariableDefinition> variables = new(StringComparer.Ordinal);
    /// <summary>Event → state, taken from any state that has no transition of its own for the event.</summary>
    public Dictionary<string, string> globalTransitions = new(StringComparer.Ordinal);
    public List<StateDefinition> states = [];

    /// <summary>The machine that runs these action instances; another machine built from it runs copies.</summary>
    internal StateMachine? BuiltBy;
}

/// <summary>A state as authored: its name, its transitions (event → state) and its actions in order.</summary>
public sealed class StateDefinition
{
    public string name = "";
    public Dictionary<string, string> transitions = new(StringComparer.Ordinal);
    public List<ScriptAction> actions = [];
}

/// <summary>A variable as authored: <c>{"type": "int", "value": 0}</c>.</summary>
public sealed class VariableDefinition
{
    public VariableDefinition(VariableKind kind, object? value = null)
    {
        Kind = kind;
        Value = value;
    }

    public VariableKind Kind { get; }

    /// <summary>The starting value, boxed as the kind's type (int, float, bool, string, Vector2, Vector3, object); null for the default.</summary>
    public object? Value { get; }

    internal ScriptVariable Create(string name)
    {
        var variable = new ScriptVariable(name, Kind);
        if (Value != null) variable.Assign(Value);
        return variable;
    }
}
