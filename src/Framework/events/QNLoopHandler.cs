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
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
namespace Quen;

/// <summary>
/// Callback of a schedule: receives the frame time in seconds (a timer's callback always receives 0). Two handlers are
/// equal when they call the same method on the same object.
/// </summary>
public delegate void QNLoopHandler(float dlt);
