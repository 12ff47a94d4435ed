using System.Text.Json;
using Engine.Content;

namespace Engine.Scripting.Parameters;

/// <summary>
/// Where an event goes: "self" (the default: the sending machine), or
/// <c>{"target": "@id", "machine": "Door"}</c>, the machine of that name on the target object (the owner
/// when no target is given; the object's first machine when no name is given).
/// </summary>
public sealed class EventTargetParam : ScriptParam
{
    public bool IsSelf { get; private set; } = true;

    public ObjectParam Target { get; private set; } = new();

    public StringParam Machine { get; private set; } = new();

    /// <summary>The machine the event goes to, or null when the target has no such machine.</summary>
    public StateMachine? MachineFor(StateMachine self) =>
        IsSelf ? self : Target.Value is { } obj ? StateMachine.Find(obj, Machine.Value) : null;

    protected override bool Accepts(VariableKind kind) => false;

    internal override void Read(JsonElement e, BuildContext context, string where) => ReadConstant(e, context, where);

    internal override void ReadConstant(JsonElement e, BuildContext context, string where)
    {
        if (e.ValueKind == JsonValueKind.String && e.GetString() == "self")
        {
            IsSelf = true;
            return;
        }
        if (e.ValueKind != JsonValueKind.Object)
            throw new ContentException($"{context.File}: {where}: an event target is \"self\" or {{\"target\": \"@id\", \"machine\": \"name\"}}");
        IsSelf = false;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "target": Target.Read(p.Value, context, $"{where}.target"); break;
                case "machine": Machine.Read(p.Value, context, $"{where}.machine"); break;
                default: throw new ContentException($"{context.File}: {where}: unknown event target key '{p.Name}' (use \"target\" and \"machine\")");
            }
        }
    }

    internal override void Resolve(StateMachine machine)
    {
        Target.Resolve(machine);
        Machine.Resolve(machine);
    }

    internal override ScriptParam Copy()
    {
        var copy = (EventTargetParam)base.Copy();
        copy.Target = (ObjectParam)Target.Copy();
        copy.Machine = (StringParam)Machine.Copy();
        return copy;
    }
}
