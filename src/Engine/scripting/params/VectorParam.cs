/*
 * Provides a vector setting from a constant or a bound variable, with Vector3 as the common type
 * for both dimensions. The base class finds the variable and checks its kind before Value can use
 * it.
 */
using System.Numerics;
using System.Text.Json;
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
using Engine.Tweening;
using Engine.UI;

namespace Engine.Scripting.Params;

/// <summary>A vector: [x, y] or [x, y, z] as a constant; binds to 2D and 3D vector variables.</summary>
public sealed class VectorParam : ScriptParam
{
    Vector3 _constant;

    public VectorParam() { }

    public VectorParam(Vector3 value) => _constant = value;

    public Vector3 Value
    {
        get => Variable is { } v ? v.VectorValue : _constant;
        set
        {
            if (Variable is { } v) v.VectorValue = value;
            else _constant = value;
        }
    }

    /// <summary>
    /// Both kinds go through VectorValue, so callers handle a Vector3 even when the variable is 2D.
    /// </summary>
    protected override bool Accepts(VariableKind kind) => kind is VariableKind.Vector2 or VariableKind.Vector3;

    /// <summary>
    /// The unboxing cast requires a boxed Vector3; null or a Vector2 would throw.
    /// </summary>
    internal override void ReadConstant(JsonElement e, BuildContext context, string where) =>
        _constant = (Vector3)ValueConverter.Convert(e, typeof(Vector3), context, where)!;
}
