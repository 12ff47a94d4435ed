using Engine.Content;

namespace Engine.Animation;

/// <summary>
/// An animation resource ("Anim/DoorOpen" is content/Anim/DoorOpen.json): keyframed tracks and timed
/// events. Without a <c>length</c> the clip lasts until its last key or event.
/// </summary>
public sealed class AnimationClip : ConfigAsset
{
    public float length;
    public bool loop;
    public List<ClipTrack> tracks = [];
    public List<ClipEvent> events = [];

    bool _prepared;

    /// <summary>Checks the clip once and settles its length; errors name the clip and the place in it.</summary>
    internal void Prepare()
    {
        if (_prepared) return;
        if (length < 0) throw Error("length", $"a clip cannot last {length} s");
        var last = 0f;
        for (var i = 0; i < tracks.Count; i++)
        {
            var where = $"tracks[{i}]";
            var track = tracks[i] ?? throw Error(where, "a track cannot be null");
            last = Math.Max(last, CheckKeys(track.position, where + ".position"));
            last = Math.Max(last, CheckKeys(track.scale, where + ".scale"));
            last = Math.Max(last, CheckKeys(track.rotation, where + ".rotation"));
            last = Math.Max(last, CheckKeys(track.color, where + ".color"));
            last = Math.Max(last, CheckKeys(track.sprite, where + ".sprite"));
            last = Math.Max(last, CheckKeys(track.active, where + ".active"));
        }
        var previous = 0f;
        for (var i = 0; i < events.Count; i++)
        {
            var where = $"events[{i}]";
            var e = events[i] ?? throw Error(where, "an event cannot be null");
            if (string.IsNullOrEmpty(e.method) == string.IsNullOrEmpty(e.scriptEvent))
                throw Error(where, "an event has either a \"method\" or a \"scriptEvent\"");
            if (e.time < previous) throw Error(where, $"the event at {e.time} s comes after one at {previous} s; events go in time order");
            previous = e.time;
            last = Math.Max(last, e.time);
        }
        if (length == 0) length = last;
        else if (last > length) throw Error("length", $"keys or events reach {last} s, past the clip's length of {length} s");
        _prepared = true;
    }

    /// <summary>The time within the clip for a playing time: wrapped when looping, held at the end otherwise.</summary>
    internal float LocalTime(float time, bool looping)
    {
        if (time <= 0) return 0;
        if (!looping || length <= 0) return Math.Min(time, length);
        return time % length;
    }

    float CheckKeys<T>(List<Keyframe<T>>? keys, string where)
    {
        if (keys == null || keys.Count == 0) return 0;
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] == null) throw Error($"{where}[{i}]", "a key cannot be null");
            if (keys[i].time < 0) throw Error($"{where}[{i}]", $"a key cannot lie before the start ({keys[i].time} s)");
            if (i > 0 && keys[i].time < keys[i - 1].time)
                throw Error($"{where}[{i}]", $"the key at {keys[i].time} s comes after one at {keys[i - 1].time} s; keys go in time order");
        }
        return keys[^1].time;
    }

    ContentException Error(string where, string message) => new($"{AssetPath}: {where}: {message}");
}
