using System.Collections.Concurrent;
using System.Reflection;
using Engine.Hosting;

namespace Engine.Native;

/// <summary>
/// A game object that stands for an implementation of a named native interface: the game passes it to the native
/// side, and a native call of a method on it arrives at the public game method of the same name, with the
/// arguments converted. Calls from other threads than the main one are refused, except for methods marked
/// <see cref="AnyThreadAttribute"/>.
/// </summary>
public abstract class NativeProxy
{
    static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Methods = new();

    protected NativeProxy(string interfaceName)
    {
        ArgumentException.ThrowIfNullOrEmpty(interfaceName);
        InterfaceName = interfaceName;
    }

    /// <summary>The full name of the native interface this object implements.</summary>
    public string InterfaceName { get; }

    /// <summary>The native side calls the interface method: the game method of that name runs with the arguments.</summary>
    public object? Invoke(string method, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(method);
        args ??= [];
        var where = $"{InterfaceName}.{method}";
        var target = Methods.GetOrAdd((GetType(), method, args.Length), static key => Find(key.Item1, key.Item2, key.Item3))
            ?? throw new NativeBridgeException($"{where}: {GetType().FullName} has no public method '{method}' taking {args.Length} argument(s)");
        var host = EngineHost.Current ?? throw new NativeBridgeException($"{where}: no engine is running");
        if (!host.IsMainThread && target.GetCustomAttribute<AnyThreadAttribute>() == null)
            throw new NativeBridgeException($"{where} was called from thread {Environment.CurrentManagedThreadId}; only the interface's any-thread callbacks may arrive off the main thread");
        var parameters = target.GetParameters();
        var converted = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            if (!NativeValues.TryToGame(args[i], parameters[i], out converted[i]))
                throw new NativeBridgeException($"{where}: argument {i} is {NativeValues.KindOf(args[i])}, the game's parameter '{parameters[i].Name}' is {parameters[i].ParameterType.Name}");
        }
        try
        {
            return target.Invoke(this, converted);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // The game's own error, as the game method raised it, reaches the native side's call.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    static MethodInfo? Find(Type type, string name, int count)
    {
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != name || method.DeclaringType == typeof(NativeProxy) || method.DeclaringType == typeof(object)) continue;
            if (method.GetParameters().Length == count) return method;
        }
        return null;
    }

    public override string ToString() => InterfaceName;
}
