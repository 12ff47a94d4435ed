using System.Numerics;

namespace Engine.Scripting;

public enum VariableKind { Int, Float, Bool, String, Vector2, Vector3, Object }

/// <summary>
/// A named, typed value of a machine or a global. Each kind has its own storage, so reading and
/// writing never box; a two-dimensional vector keeps z at 0.
/// </summary>
public sealed class ScriptVariable
{
    Vector3 _vector;

    public ScriptVariable(string name, VariableKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }
    public VariableKind Kind { get; }

    public int IntValue { get; set; }
    public float FloatValue { get; set; }
    public bool BoolValue { get; set; }
    public string StringValue { get; set; } = "";

    public Vector3 VectorValue
    {
        get => _vector;
        set => _vector = Kind == VariableKind.Vector2 ? value with { Z = 0 } : value;
    }

    /// <summary>A scene object, a component or a resource.</summary>
    public object? ObjectValue { get; set; }

    /// <summary>Sets the value from a boxed one of the variable's kind (only while building).</summary>
    internal void Assign(object? value)
    {
        switch (Kind)
        {
            case VariableKind.Int: IntValue = (int)value!; break;
            case VariableKind.Float: FloatValue = (float)value!; break;
            case VariableKind.Bool: BoolValue = (bool)value!; break;
            case VariableKind.String: StringValue = (string?)value ?? ""; break;
            case VariableKind.Vector2: VectorValue = new Vector3((Vector2)value!, 0); break;
            case VariableKind.Vector3: VectorValue = (Vector3)value!; break;
            default: ObjectValue = value; break;
        }
    }

    public override string ToString() => Kind switch
    {
        VariableKind.Int => $"{Name} = {IntValue}",
        VariableKind.Float => $"{Name} = {FloatValue}",
        VariableKind.Bool => $"{Name} = {BoolValue}",
        VariableKind.String => $"{Name} = \"{StringValue}\"",
        VariableKind.Vector2 or VariableKind.Vector3 => $"{Name} = {VectorValue}",
        _ => $"{Name} = {ObjectValue?.ToString() ?? "none"}",
    };
}
