namespace Engine.Native;

/// <summary>
/// An object that lives on the native side (a wrapper of a native service, a map, a boxed number). The game holds
/// it through a <see cref="NativeObject"/>; its methods are declared by the subclass with <see cref="Method"/>.
/// </summary>
public abstract class NativeInstance
{
    readonly NativeMethodTable _methods;

    protected NativeInstance(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
        _methods = new NativeMethodTable($"object of {className}");
    }

    public string ClassName { get; }

    /// <summary>Declares an instance method; with a signature, calls that name a different one are refused.</summary>
    protected void Method(string name, NativeMethod body, string? signature = null) => _methods.Add(name, body, signature);

    internal object? Invoke(string method, string? signature, object?[] args) => _methods.Invoke(method, signature, args);

    public override string ToString() => ClassName;
}
