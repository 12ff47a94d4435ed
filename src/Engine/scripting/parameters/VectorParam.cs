using System.Numerics;
using System.Text.Json;
using Engine.Content;

namespace Engine.Scripting.Parameters;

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

    protected override bool Accepts(VariableKind kind) => kind is VariableKind.Vector2 or VariableKind.Vector3;

    internal override void ReadConstant(JsonElement e, BuildContext context, string where) =>
        _constant = (Vector3)ValueConverter.Convert(e, typeof(Vector3), context, where)!;
}
