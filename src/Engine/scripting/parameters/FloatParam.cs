/*
 * Gives actions a number that is either fixed in content or read from a float variable at each
 * access.
 */
using System.Text.Json;
using Engine.Content;

namespace Engine.Scripting.Parameters;

public sealed class FloatParam : ScriptParam
{
    float _constant;

    public FloatParam() { }

    public FloatParam(float value) => _constant = value;

    public float Value
    {
        get => Variable is { } v ? v.FloatValue : _constant;
        set
        {
            if (Variable is { } v) v.FloatValue = value;
            else _constant = value;
        }
    }

    protected override bool Accepts(VariableKind kind) => kind == VariableKind.Float;

    /// <summary>
    /// Unboxing needs an exact float: a boxed int or double would throw here, not be converted.
    /// </summary>
    internal override void ReadConstant(JsonElement e, BuildContext context, string where) =>
        _constant = (float)ValueConverter.Convert(e, typeof(float), context, where)!;
}
