namespace Engine.Core;

/// <summary>
/// Places a behaviour class in the per-frame walk: lower orders update first, equal orders in creation
/// order. The default is 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
