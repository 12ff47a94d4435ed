namespace Quen;

/// <summary>Authoring-tool metadata: the caption the editor shows for a configuration field.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class QNFieldLabelAttribute(string label) : Attribute
{
    public readonly string label = label;
}
