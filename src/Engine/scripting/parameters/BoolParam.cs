/*
 * Lets an action field hold either a fixed bool or a live link to a bool variable; the base class
 * handles binding and resolving.
 */
using System.Text.Json;
using Engine.Content;

namespace Engine.Scripting.Parameters;

public sealed class BoolParam : ScriptParam
{
    bool _constant;

    public BoolParam() { }

    public BoolParam(bool value) => _constant = value;

    public bool Value
    {
        get => Variable is { } v ? v.BoolValue : _constant;
        set
        {
            if (Variable is { } v) v.BoolValue = value;
            else _constant = value;
        }
    }

    protected override bool Accepts(VariableKind kind) => kind == VariableKind.Bool;

    /// <summary>
    /// The cast unboxes, so a null from the converter throws instead of reading as false.
    /// </summary>
    internal override void ReadConstant(JsonElement e, BuildContext context, string where) =>
        _constant = (bool)ValueConverter.Convert(e, typeof(bool), context, where)!;
}
