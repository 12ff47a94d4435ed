/*
 * Backs whole-number action fields with a constant, or with an int variable once Resolve has found
 * it.
 */
using System.Text.Json;
using Engine.Content;

namespace Engine.Scripting.Parameters;

public sealed class IntParam : ScriptParam
{
    int _constant;

    public IntParam() { }

    public IntParam(int value) => _constant = value;

    public int Value
    {
        get => Variable is { } v ? v.IntValue : _constant;
        set
        {
            // A bound write leaves _constant alone and shows in other parameters bound to the same
            // variable.
            if (Variable is { } v) v.IntValue = value;
            else _constant = value;
        }
    }

    protected override bool Accepts(VariableKind kind) => kind == VariableKind.Int;

    internal override void ReadConstant(JsonElement e, BuildContext context, string where) =>
        _constant = (int)ValueConverter.Convert(e, typeof(int), context, where)!;
}
