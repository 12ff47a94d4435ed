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
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;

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
