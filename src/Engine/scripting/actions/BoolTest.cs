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

/// <summary>Sends <c>trueEvent</c> or <c>falseEvent</c> by <c>value</c>.</summary>
public sealed class BoolTest : ScriptAction
{
    public BoolParam value = new();
    public EventParam trueEvent = new();
    public EventParam falseEvent = new();

    protected internal override void OnEnter() => FinishWith(value.Value ? trueEvent : falseEvent);
}
