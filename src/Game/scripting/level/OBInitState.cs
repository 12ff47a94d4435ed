using Engine.Scripting;

namespace EscapeRoom.Scripting.Level;

/// <summary>Keeps its machine from starting over when its object is hidden and shown again.</summary>
public sealed class OBInitState : ScriptAction
{
    protected override void OnPrepared() => Machine.RestartOnActivation = false;

    protected override void OnEnter() => Finish();
}
