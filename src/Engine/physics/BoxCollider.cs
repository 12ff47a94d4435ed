using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Physics;

/// <summary>A rectangle centred on the object's origin plus the offset.</summary>
public sealed class BoxCollider : PolygonalCollider
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override int LocalPointCount => 4;

    private protected override Vector2 LocalPoint(int index)
    {
        var half = Size / 2;
        return index switch
        {
            0 => new Vector2(-half.X, -half.Y),
            1 => new Vector2(half.X, -half.Y),
            2 => new Vector2(half.X, half.Y),
            _ => new Vector2(-half.X, half.Y),
        };
    }
}
