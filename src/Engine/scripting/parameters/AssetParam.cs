using System.Text.Json;
using Engine.Content;

namespace Engine.Scripting.Parameters;

/// <summary>
/// A resource of one type: its path as a constant (null for none), or bound to an object variable.
/// A variable that holds anything other than such a resource reads as none.
/// </summary>
public sealed class AssetParam<T> : ScriptParam where T : class
{
    T? _constant;

    public AssetParam() { }

    public AssetParam(T? value) => _constant = value;

    public T? Value
    {
        get => Variable is { } v ? v.ObjectValue as T : _constant;
        set
        {
            if (Variable is { } v) v.ObjectValue = value;
            else _constant = value;
        }
    }

    protected override bool Accepts(VariableKind kind) => kind == VariableKind.Object;

    internal override void ReadConstant(JsonElement e, BuildContext context, string where) =>
        _constant = (T?)ValueConverter.Convert(e, typeof(T), context, where);
}
