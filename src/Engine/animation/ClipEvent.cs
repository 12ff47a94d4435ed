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
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
namespace Engine.Animation;

/// <summary>
/// Something a clip does when its time passes <c>time</c>: call <c>method</c> (with the optional string
/// <c>argument</c>) on the animator's object's components, or send <c>scriptEvent</c> to its state machines.
/// </summary>
public sealed class ClipEvent
{
    public float time;
    public string? method;
    public string? argument;
    public string? scriptEvent;
}
