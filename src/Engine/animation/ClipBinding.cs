/*
 * Resolves a clip's tracks and events against one object when constructed, then poses that object
 * and calls its receivers by index. Animator keeps one binding per clip, calls ApplyPose with a
 * time already wrapped or held within the clip, and afterwards calls Fire for the events the step
 * passed. The clip has to be prepared first, because binding and sampling rely on non-null entries
 * and on keys in time order. Its events list must keep its order once bound, as times and
 * receivers are matched by index.
 */
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;

namespace Engine.Animation;

/// <summary>
/// A clip tied to one animator's object: its tracks' targets and its events' receivers, found once so
/// that posing and firing need no look-ups. Anything missing is reported once and then left out.
/// </summary>
internal sealed class ClipBinding
{
    readonly AnimationClip _clip;
    readonly SceneObject _owner;
    readonly TrackTarget[] _tracks;
    readonly EventReceivers[] _events;

    public ClipBinding(AnimationClip clip, SceneObject owner)
    {
        _clip = clip;
        _owner = owner;
        _tracks = new TrackTarget[clip.tracks.Count];
        for (var i = 0; i < _tracks.Length; i++) _tracks[i] = BindTrack(clip.tracks[i]);
        _events = new EventReceivers[clip.events.Count];
        for (var i = 0; i < _events.Length; i++) _events[i] = BindEvent(clip.events[i]);
    }

    public AnimationClip Clip => _clip;

    public void ApplyPose(float time)
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            var target = _tracks[i];
            var transform = target.Transform;
            // A null transform marks a track whose path was not found at binding. Inactive targets
            // are still posed, which lets an active track switch an object below the animator back
            // on.
            if (transform == null || transform.IsDestroyed) continue;
            var track = target.Track;
            if (track.position is { Count: > 0 } position)
            {
                var v = KeyframeSampler.Linear(position, time);
                transform.LocalPosition = new Vector3(v.X, v.Y, transform.LocalPosition.Z);
            }
            if (track.scale is { Count: > 0 } scale)
            {
                var v = KeyframeSampler.Linear(scale, time);
                transform.LocalScale = new Vector3(v.X, v.Y, transform.LocalScale.Z);
            }
            if (track.rotation is { Count: > 0 } rotation) transform.LocalRotation = KeyframeSampler.Linear(rotation, time);
            if (track.color is { Count: > 0 } color) target.SetColor?.Invoke(KeyframeSampler.Linear(color, time));
            // Sprites and active flags have no in-between values, so they hold the last key
            // reached: with keys at 0 s and 0.5 s, a time of 0.4 s still gives the first.
            if (track.sprite is { Count: > 0 } sprite && target.Renderer != null) target.Renderer.Sprite = KeyframeSampler.Step(sprite, time);
            if (track.active is { Count: > 0 } active) transform.SceneObject.SetActive(KeyframeSampler.Step(active, time));
        }
    }

    public int EventCount => _events.Length;

    public float EventTime(int index) => _clip.events[index].time;

    public void Fire(int index)
    {
        var receivers = _events[index];
        var e = _clip.events[index];
        try
        {
            // State machines are looked up at firing rather than at binding, so one added later
            // also gets the event. Preparing the clip allows a method or a script event but not
            // both, hence the early return.
            if (e.scriptEvent is { Length: > 0 } scriptEvent)
            {
                var components = _owner.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is StateMachine machine && !machine.IsDestroyed) machine.SendEvent(scriptEvent);
                return;
            }
            for (var i = 0; i < receivers.Calls.Length; i++) receivers.Calls[i]();
            // The argument is non-null here, since BindEvent fills this list only for an event
            // that has one.
            for (var i = 0; i < receivers.CallsWithArgument.Length; i++) receivers.CallsWithArgument[i](e.argument!);
        }
        catch (Exception ex)
        {
            // An exception ends this event's remaining receivers but does not leave Fire, so the
            // clip's later events and the animator's other layers still run.
            Log.Exception(ex, $"animation event {e.method ?? e.scriptEvent} at {e.time} s of {_clip.AssetPath} on {_owner.Path}");
        }
    }

    TrackTarget BindTrack(ClipTrack track)
    {
        var transform = track.path.Length == 0 ? _owner.Transform : _owner.Transform.Find(track.path);
        if (transform == null)
        {
            Log.Warning($"{_clip.AssetPath}: track '{track.path}' not animated: {_owner.Path} has no child at that path");
            return new TrackTarget(track, null, null, null);
        }
        SpriteRenderer? renderer = null;
        if (track.sprite is { Count: > 0 })
        {
            renderer = transform.SceneObject.GetComponent<SpriteRenderer>();
            // A missing renderer leaves out only the sprite keys; the track's other properties
            // still animate. A missing colour setter below works the same way.
            if (renderer == null) Log.Warning($"{_clip.AssetPath}: sprite track '{track.path}' not animated: {transform.SceneObject.Path} has no SpriteRenderer");
        }
        Action<Color>? setColor = null;
        if (track.color is { Count: > 0 })
        {
            setColor = ColorSetter.Find(transform.SceneObject);
            if (setColor == null) Log.Warning($"{_clip.AssetPath}: colour track '{track.path}' not animated: {transform.SceneObject.Path} has no component with a Color");
        }
        return new TrackTarget(track, transform, renderer, setColor);
    }

    EventReceivers BindEvent(ClipEvent e)
    {
        if (string.IsNullOrEmpty(e.method)) return EventReceivers.None;
        var calls = new List<Action>();
        var callsWithArgument = new List<Action<string>>();
        // The argument's presence chooses the signature: without one, a method "Open" binds to
        // void Open(); with "fast", or even an empty string, it binds to void Open(string).
        var parameters = e.argument == null ? Type.EmptyTypes : [typeof(string)];
        foreach (var component in _owner.Components)
        {
            var method = component.GetType().GetMethod(e.method, BindingFlags.Instance | BindingFlags.Public, parameters);
            if (method == null || method.ReturnType != typeof(void)) continue;
            // Each delegate is tied to a component present now; one added to the object later is
            // not called by this binding.
            if (e.argument == null) calls.Add(method.CreateDelegate<Action>(component));
            else callsWithArgument.Add(method.CreateDelegate<Action<string>>(component));
        }
        if (calls.Count == 0 && callsWithArgument.Count == 0)
            Log.Warning($"{_clip.AssetPath}: event at {e.time} s calls nothing: no component of {_owner.Path} has a public void {e.method}({(e.argument == null ? "" : "string")})");
        return new EventReceivers([.. calls], [.. callsWithArgument]);
    }

    sealed record TrackTarget(ClipTrack Track, Transform? Transform, SpriteRenderer? Renderer, Action<Color>? SetColor);

    sealed record EventReceivers(Action[] Calls, Action<string>[] CallsWithArgument)
    {
        public static readonly EventReceivers None = new([], []);
    }
}
