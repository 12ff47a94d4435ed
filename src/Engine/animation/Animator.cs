using Engine.Core;
using Engine.Platform;

namespace Engine.Animation;

/// <summary>
/// Plays the states of a controller on its object and the objects below it, one state per layer, in the
/// animation step of each frame. Disabled, it holds the pose it last applied.
/// </summary>
public sealed class Animator : Behaviour
{
    // A frame that lasts longer than this many loops of a clip fires each event at most that often.
    const int MaxLoopsPerStep = 64;

    AnimatorController? _controller;
    Playback[] _layers = [];
    readonly Dictionary<AnimationClip, ClipBinding> _bindings = new(ReferenceEqualityComparer.Instance);
    bool _defaultsStarted;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            value?.Prepare();
            _controller = value;
            _bindings.Clear();
            _layers = new Playback[value?.layers.Count ?? 0];
            for (var i = 0; i < _layers.Length; i++) _layers[i] = new Playback();
            _defaultsStarted = false;
            if (IsActivated) StartDefaults();
        }
    }

    /// <summary>Whether the animator runs and some layer's state has not come to its end.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            for (var i = 0; i < _layers.Length; i++)
                if (Info(_layers[i]).IsPlaying) return true;
            return false;
        }
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) =>
        layer >= 0 && layer < _layers.Length ? Info(_layers[layer]) : default;

    /// <summary>
    /// Plays a state from a normalized time (0 start, 1 end). On layer -1 the first layer that has the
    /// state plays it. Without a time the state starts from 0, unless its layer already plays it.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!TryFind(stateName, layer, out var index, out var state))
        {
            Log.Warning($"{SceneObject.Path}: animator cannot play '{stateName}'{(layer >= 0 ? $" on layer {layer}" : "")}: no such state in {_controller?.AssetPath ?? "its (missing) controller"}");
            return;
        }
        var playback = _layers[index];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (playback.State == state) return;
            normalizedTime = 0;
        }
        Start(playback, state, normalizedTime);
    }

    /// <summary>Advances every layer by that many seconds and applies the pose; 0 applies the current pose now.</summary>
    public void Update(float seconds)
    {
        for (var i = 0; i < _layers.Length; i++) Advance(_layers[i], seconds);
    }

    protected override void OnActivate()
    {
        AnimatorSystem.Current.Add(this);
        if (!_defaultsStarted) StartDefaults();
    }

    protected override void OnDeactivate() => AnimatorSystem.Current.Remove(this);

    void StartDefaults()
    {
        _defaultsStarted = true;
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _controller!.layers[i];
            // A state played before the animator first ran (while it was disabled, say) is kept.
            if (layer.defaultState != null && _layers[i].State == null) Start(_layers[i], layer.Find(layer.defaultState)!, 0);
        }
    }

    void Start(Playback playback, ControllerState state, float normalizedTime)
    {
        playback.State = state;
        playback.Binding = BindingFor(state.clip!);
        playback.Time = normalizedTime * state.clip!.length;
        playback.FireFromStart = true;
        playback.Serial++;
    }

    void Advance(Playback playback, float seconds)
    {
        var state = playback.State;
        if (state == null) return;
        var clip = state.clip!;
        var loops = state.Loops && clip.length > 0;
        var from = playback.Time;
        var inclusive = playback.FireFromStart;
        playback.FireFromStart = false;
        // A finished clip that does not loop stays at its end, so it fires nothing more.
        var to = loops ? from + seconds * state.speed : Math.Min(from + seconds * state.speed, Math.Max(from, clip.length));
        playback.Time = to;
        playback.Binding!.ApplyPose(clip.LocalTime(to, loops));
        FireEvents(playback, from, to, inclusive, loops);
    }

    void FireEvents(Playback playback, float from, float to, bool inclusive, bool loops)
    {
        var binding = playback.Binding!;
        var count = binding.EventCount;
        if (count == 0) return;
        var serial = playback.Serial;
        var length = binding.Clip.length;
        var cycle = loops ? MathF.Floor(from / length) : 0;
        for (var pass = 0; pass < MaxLoopsPerStep; pass++, cycle++)
        {
            var offset = loops ? cycle * length : 0;
            if (offset > to) return;
            for (var i = 0; i < count; i++)
            {
                var at = offset + binding.EventTime(i);
                if (at > to) break;
                if (at < from || at == from && !inclusive) continue;
                binding.Fire(i);
                // An event that started another state ends this one's events.
                if (playback.Serial != serial || IsDestroyed) return;
            }
            if (!loops) return;
        }
    }

    ClipBinding BindingFor(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(clip, SceneObject);
            _bindings[clip] = binding;
        }
        return binding;
    }

    bool TryFind(string stateName, int layer, out int index, out ControllerState state)
    {
        index = -1;
        state = null!;
        if (_controller == null) return false;
        for (var i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var found = _controller.layers[i].Find(stateName);
            if (found == null) continue;
            index = i;
            state = found;
            return true;
        }
        return false;
    }

    static AnimatorStateInfo Info(Playback playback)
    {
        var state = playback.State;
        if (state == null) return new AnimatorStateInfo("", 0, 0, false, false);
        var length = state.clip!.length;
        var loops = state.Loops && length > 0;
        var normalized = length > 0 ? playback.Time / length : 1;
        return new AnimatorStateInfo(state.name, normalized, length, loops, loops || playback.Time < length);
    }

    sealed class Playback
    {
        public ControllerState? State;
        public ClipBinding? Binding;
        public float Time;
        public bool FireFromStart;
        public int Serial;
    }
}
