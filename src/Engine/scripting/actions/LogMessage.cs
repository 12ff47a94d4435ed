using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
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
