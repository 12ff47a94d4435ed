/*
 * Supplies an event name to actions, from a constant or from a string variable looked up by the
 * base class. Actions hand it to FinishWith.
 */
using System.Text.Json;
using Engine.Content;

namespace Engine.Scripting.Parameters;

/// <summary>The name of a script event; empty means none. Binds to string variables.</summary>
public sealed class EventParam : ScriptParam
{
    string _constant = "";

    public EventParam() { }

    public EventParam(string eventName) => _constant = eventName;

    public string Value
    {
        get => Variable is { } v ? v.StringValue : _constant;
        set
        {
            if (Variable is { } v) v.StringValue = value;
            else _constant = value;
        }
    }

    /// <summary>
    /// Goes through Value, so a bound parameter can turn empty or non-empty as its variable
    /// changes.
    /// </summary>
    public bool IsEmpty => string.IsNullOrEmpty(Value);

    protected override bool Accepts(VariableKind kind) => kind == VariableKind.String;

    /// <summary>
    /// A null result is stored as "", meaning no event.
    /// </summary>
    internal override void ReadConstant(JsonElement e, BuildContext context, string where) =>
        _constant = (string?)ValueConverter.Convert(e, typeof(string), context, where) ?? "";
}
