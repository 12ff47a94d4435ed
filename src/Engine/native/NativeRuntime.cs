using Engine.Hosting;

namespace Engine.Native;

/// <summary>
/// The native side's classes by full name. Only registered classes resolve: the game can reach nothing on the
/// native side that was not put here. Registration says which native code exists, like the type registry, so a
/// fresh game keeps it; the native side's own state is its affair.
/// </summary>
public static class NativeRuntime
{
    static readonly Dictionary<string, NativeClassDefinition> Classes = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    /// <summary>Adds the class, or replaces the one registered under the same name.</summary>
    public static void Register(NativeClassDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        lock (Gate) Classes[definition.FullName] = definition;
    }

    public static void Unregister(string fullName)
    {
        lock (Gate) Classes.Remove(fullName);
    }

    public static bool IsRegistered(string fullName)
    {
        lock (Gate) return Classes.ContainsKey(fullName);
    }

    internal static NativeClassDefinition Resolve(string fullName)
    {
        lock (Gate)
        {
            if (Classes.TryGetValue(fullName, out var definition)) return definition;
        }
        throw new NativeBridgeException($"no native class '{fullName}' is registered");
    }

    /// <summary>
    /// Calls into the native side are made from the main thread only; a call from another thread is refused
    /// before it reaches the native side.
    /// </summary>
    internal static void RequireMainThread(string call)
    {
        var host = EngineHost.Current ?? throw new NativeBridgeException($"native {call}: no engine is running, so there is no main thread to call from");
        if (!host.IsMainThread)
            throw new NativeBridgeException($"native {call} was called from thread {Environment.CurrentManagedThreadId}; calls into the native side are made from the main thread only");
    }
}
