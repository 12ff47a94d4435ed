/*
 * Holds text for an action, either its own constant or a string variable reached through the base
 * class's Variable.
 */
using System.Text.Json;
using Engine.Content;

namespace Engine.Scripting.Parameters;

public sealed class StringParam : ScriptParam
{
    string _constant = "";

    public StringParam() { }

    public StringParam(string value) => _constant = value;

    public string Value
    {
        // Throws if the parameter is bound but Resolve has not run yet.
        get => Variable is { } v ? v.StringValue : _constant;
        set
        {
            if (Variable is { } v) v.StringValue = value;
            else _constant = value;
        }
    }

    protected override bool Accepts(VariableKind kind) => kind == VariableKind.String;

    /// <summary>
    /// A null result becomes "".
    /// </summary>
    internal override void ReadConstant(JsonElement e, BuildContext context, string where) =>
        _constant = (string?)ValueConverter.Convert(e, typeof(string), context, where) ?? "";
}
