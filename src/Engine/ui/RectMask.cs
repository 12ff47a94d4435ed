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
namespace Engine.UI;

/// <summary>Clips the drawing of everything below its object to its rectangle, and hits outside it miss (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour;
