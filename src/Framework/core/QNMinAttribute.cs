namespace Quen;

/// <summary>Authoring-tool metadata: the smallest value the editor lets a configuration field take.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class QNMinAttribute(float min) : Attribute
{
    public readonly float min = min;
}
