namespace Engine.Hosting;

/// <summary>Marks a static parameterless method that the host calls once, before it loads the first scene.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunBeforeFirstSceneAttribute : Attribute;
