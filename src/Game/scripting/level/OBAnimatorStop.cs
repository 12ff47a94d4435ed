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

/// <summary>Freezes the object on one frame of <c>stateName</c>: at <c>normalizedTime</c>, the start when unset.</summary>
public sealed class OBAnimatorStop : ScriptAction
{
    public ObjectParam targetObject = new();
    public StringParam stateName = new();
    public IntParam? layer;
    public FloatParam? normalizedTime;

    protected override void OnEnter()
    {
        if (AnimatorTarget.Of(targetObject, this) is { } animator)
            AnimatorFreeze.At(animator, stateName.Value, layer?.Value ?? -1, normalizedTime?.Value ?? 0);
        Finish();
    }
}
