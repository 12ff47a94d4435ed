using Engine.Platform;
using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>Writes <c>text</c> to the debug log, with the machine and its object.</summary>
public sealed class LogMessage : ScriptAction
{
    public StringParam text = new();

    protected internal override void OnEnter()
    {
        Log.Info($"[{Machine.MachineName} on {Owner.Path}] {text.Value}");
        Finish();
    }
}
