using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>Shows or hides an object; with <c>resetOnLeave</c> the opposite happens when the state is left.</summary>
public sealed class ActivateObject : ScriptAction
{
    public ObjectParam target = new();
    public BoolParam activate = new(true);
    public bool resetOnLeave;

    protected internal override void OnEnter()
    {
        target.Value?.SetActive(activate.Value);
        Finish();
    }

    protected internal override void OnLeave()
    {
        if (resetOnLeave) target.Value?.SetActive(!activate.Value);
    }
}
