using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>Stores <c>value</c> in a boolean variable (<c>variable</c> is bound: {"var": name} or {"global": name}).</summary>
public sealed class SetBool : ScriptAction
{
    public BoolParam variable = new();
    public BoolParam value = new();

    protected internal override void OnPrepared() => RequireVariable(variable, nameof(variable));

    protected internal override void OnEnter()
    {
        variable.Value = value.Value;
        Finish();
    }
}
