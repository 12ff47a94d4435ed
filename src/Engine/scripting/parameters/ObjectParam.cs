using System.Text.Json;
using Engine.Content;
using Engine.Core;

namespace Engine.Scripting.Parameters;

/// <summary>
/// A scene object: the machine's owner unless set ("" or left out), "@id" for an object of the same file,
/// null for none, or bound to an object variable. A destroyed object reads as none.
/// </summary>
public sealed class ObjectParam : ScriptParam
{
    bool _isOwner = true;
    SceneObject? _constant;
    SceneObject? _owner;

    public ObjectParam() { }

    public ObjectParam(SceneObject? value)
    {
        _isOwner = false;
        _constant = value;
    }

    public SceneObject? Value
    {
        get
        {
            var obj = Variable is { } v ? AsObject(v.ObjectValue) : _isOwner ? _owner : _constant;
            return obj is { IsDestroyed: false } ? obj : null;
        }
        set
        {
            if (Variable is { } v) v.ObjectValue = value;
            else
            {
                _isOwner = false;
                _constant = value;
            }
        }
    }

    protected override bool Accepts(VariableKind kind) => kind == VariableKind.Object;

    internal override void ReadConstant(JsonElement e, BuildContext context, string where)
    {
        if (e.ValueKind == JsonValueKind.String && e.GetString() == "")
        {
            _isOwner = true;
            return;
        }
        _isOwner = false;
        _constant = (SceneObject?)ValueConverter.Convert(e, typeof(SceneObject), context, where);
    }

    internal override void Resolve(StateMachine machine)
    {
        _owner = machine.SceneObject;
        base.Resolve(machine);
    }

    static SceneObject? AsObject(object? value) => value as SceneObject ?? (value as Component)?.SceneObject;
}
