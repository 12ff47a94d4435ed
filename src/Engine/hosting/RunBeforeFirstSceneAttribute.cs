using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
namespace Engine.Hosting;

/// <summary>Marks a static parameterless method that the host calls once, before it loads the first scene.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunBeforeFirstSceneAttribute : Attribute;
