using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Values of key lists at a time: linear between keys, held before the first and after the last.</summary>
internal static class KeyframeSampler
{
    public static Vector2 Linear(List<Keyframe<Vector2>> keys, float time)
    {
        var i = Segment(keys, time, out var t);
        return t <= 0 ? keys[i].value : Vector2.Lerp(keys[i].value, keys[i + 1].value, t);
    }

    public static float Linear(List<Keyframe<float>> keys, float time)
    {
        var i = Segment(keys, time, out var t);
        return t <= 0 ? keys[i].value : Mathf.Lerp(keys[i].value, keys[i + 1].value, t);
    }

    public static Color Linear(List<Keyframe<Color>> keys, float time)
    {
        var i = Segment(keys, time, out var t);
        return t <= 0 ? keys[i].value : Color.Lerp(keys[i].value, keys[i + 1].value, t);
    }

    /// <summary>The value of the last key at or before the time (the first key before it starts).</summary>
    public static T Step<T>(List<Keyframe<T>> keys, float time) => keys[Segment(keys, time, out _)].value;

    /// <summary>The key at or before the time, and how far the time lies towards the next key (0..1).</summary>
    static int Segment<T>(List<Keyframe<T>> keys, float time, out float fraction)
    {
        fraction = 0;
        if (time <= keys[0].time) return 0;
        var last = keys.Count - 1;
        if (time >= keys[last].time) return last;
        // Binary search for the last key at or before the time.
        int low = 0, high = last;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (keys[mid].time <= time) low = mid;
            else high = mid;
        }
        var span = keys[low + 1].time - keys[low].time;
        fraction = span > 0 ? (time - keys[low].time) / span : 0;
        return low;
    }
}
