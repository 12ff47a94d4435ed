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

/// <summary>A value a track reaches at a time (seconds from the clip's start).</summary>
public sealed class Keyframe<T>
{
    public float time;
    public T value = default!;
}
