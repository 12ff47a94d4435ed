namespace Engine.Content;

/// <summary>
/// A settable member whose value follows from others (a world position from the local one): copying an
/// object copies the others and leaves this one alone.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
