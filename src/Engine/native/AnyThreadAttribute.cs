namespace Engine.Native;

/// <summary>
/// Marks a method of a <see cref="NativeProxy"/> that the native side may call from any thread. The method must
/// then touch nothing of the game but what is safe there: hand the work to the main thread, or set a flag.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AnyThreadAttribute : Attribute
{
}
