namespace Engine.Scripting;

/// <summary>A running state of a machine: its actions in order and its transitions (event → state).</summary>
public sealed class ScriptState
{
    readonly List<ScriptAction> _actions;
    readonly Dictionary<string, ScriptState> _transitions = new(StringComparer.Ordinal);

    internal ScriptState(string name, List<ScriptAction> actions)
    {
        Name = name;
        _actions = actions;
    }

    public string Name { get; }

    public IReadOnlyList<ScriptAction> Actions => _actions;

    internal List<ScriptAction> ActionList => _actions;

    internal Dictionary<string, ScriptState> Transitions => _transitions;

    /// <summary>The state this state's own transition for the event leads to, or null.</summary>
    public ScriptState? TransitionFor(string eventName) => _transitions.GetValueOrDefault(eventName);

    internal bool AllActionsFinished
    {
        get
        {
            for (var i = 0; i < _actions.Count; i++)
                if (!_actions[i].IsFinished) return false;
            return true;
        }
    }

    public override string ToString() => Name;
}
