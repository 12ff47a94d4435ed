using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>Stores <c>value</c> in an integer variable (<c>variable</c> is bound: {"var": name} or {"global": name}).</summary>
public sealed class SetInt : ScriptAction
{
    public IntParam variable = new();
    public IntParam value = new();

    protected internal override void OnPrepared() => RequireVariable(variable, nameof(variable));

    protected internal override void OnEnter()
    {
        variable.Value = value.Value;
        Finish();
    }
}
