using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Tweening;

namespace EscapeRoom.Puzzles.Guide;

/// <summary>
/// The guide's pointing hand: it starts at the scene object named "guidpoint" and glides to its parent's position,
/// over and over, so that it points at whatever its parent marks.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The guide's contract names this class.")]
public sealed class guidShou : Behaviour
{
    public const string StartPointName = "guidpoint";

    const float GlideSeconds = 2f;
    const int Glides = 100;

    /// <summary>Where the hand glides to: its parent's position, taken at start.</summary>
    public Vector3 DoorPoint { get; private set; }

    protected override void OnStart()
    {
        if (SceneObject.Find(StartPointName) is { } start) Transform.Position = start.Transform.Position;
        else Log.Error($"{SceneObject.Path}: the guide's hand starts at the object named '{StartPointName}', and the scene has none; it starts where it stands");
        DoorPoint = Transform.Parent?.Position ?? Transform.Position;
        Tween.Move(Transform, DoorPoint, GlideSeconds).SetEase(Ease.OutQuart).SetLoops(Glides);
    }
}
