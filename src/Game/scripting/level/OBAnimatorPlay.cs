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

/// <summary>
/// Plays <c>stateName</c> on the object's animator (enabling it first), on <c>layer</c> (any when unset) from
/// <c>normalizedTime</c> (the animator's own choice when unset); with <c>everyFrame</c> it asks again every frame.
/// </summary>
public sealed class OBAnimatorPlay : ScriptAction
{
    public ObjectParam targetObject = new();
    public StringParam stateName = new();
    public IntParam? layer;
    public FloatParam? normalizedTime;
    public BoolParam everyFrame = new();

    Animator? _animator;

    protected override void OnEnter()
    {
        _animator = AnimatorTarget.Of(targetObject, this);
        Play();
        if (!everyFrame.Value || _animator == null) Finish();
    }

    protected override void OnUpdate() => Play();

    protected override void OnLeave() => _animator = null;

    void Play()
    {
        if (_animator is not { IsDestroyed: false }) return;
        if (!_animator.Enabled) _animator.Enabled = true;
        _animator.Play(stateName.Value, layer?.Value ?? -1, normalizedTime?.Value ?? float.NegativeInfinity);
    }
}
