/*
 * Carries an event name that is either stored here or fetched from a string variable on each read.
 * Binding, lookup and the kind check come from the base class, which calls Accepts while
 * resolving.
 */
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
    /// Tests the current Value, so the answer follows a bound variable, and a null name counts as
    /// empty too.
    /// </summary>
    public bool IsEmpty => string.IsNullOrEmpty(Value);

    protected override bool Accepts(VariableKind kind) => kind == VariableKind.String;

    /// <summary>
    /// Null content ends up as "", which IsEmpty reports as no event.
    /// </summary>
    internal override void ReadConstant(JsonElement e, BuildContext context, string where) =>
        _constant = (string?)ValueConverter.Convert(e, typeof(string), context, where) ?? "";
}
