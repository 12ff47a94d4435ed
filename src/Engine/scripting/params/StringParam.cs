/*
 * Wraps a text setting that reads and writes its own constant until it is bound, and the variable
 * from then on. The base class decides which form the content has and calls ReadConstant only for
 * the constant.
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

public sealed class StringParam : ScriptParam
{
    string _constant = "";

    public StringParam() { }

    public StringParam(string value) => _constant = value;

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
    /// Resolve throws a ContentException for a variable of another kind, so numbers are not turned
    /// into text.
    /// </summary>
    protected override bool Accepts(VariableKind kind) => kind == VariableKind.String;

    internal override void ReadConstant(JsonElement e, BuildContext context, string where) =>
        _constant = (string?)ValueConverter.Convert(e, typeof(string), context, where) ?? "";
}
