using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// The animated properties of one object below the animator: <c>path</c> is a "/"-separated child
/// path, "" for the animator's own object. Position and scale animate x and y and keep z.
/// </summary>
public sealed class ClipTrack
{
    public string path = "";
    public List<Keyframe<Vector2>>? position;
    public List<Keyframe<Vector2>>? scale;
    public List<Keyframe<float>>? rotation;
    public List<Keyframe<Color>>? color;
    public List<Keyframe<Sprite>>? sprite;
    public List<Keyframe<bool>>? active;
}
