using Engine.Core;
using Engine.Scripting;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Scripting.Level;

/// <summary>Destroys <c>targetObject</c>: at the end of the frame, or after <c>delay</c> seconds.</summary>
public sealed class OBDestroySelf : ScriptAction
{
    public ObjectParam targetObject = new();
    public FloatParam delay = new();

    protected override void OnEnter()
    {
        if (targetObject.Value is { } target) SceneObject.Destroy(target, Math.Max(0, delay.Value));
        Finish();
    }
}
