namespace Engine.Native;

/// <summary>
/// What the native side offers under one class name: static methods, and a constructor when the game may create
/// objects of the class. Registered with <see cref="NativeRuntime.Register"/>.
/// </summary>
public sealed class NativeClassDefinition
{
    readonly NativeMethodTable _statics;
    Func<NativeArgs, NativeInstance>? _constructor;

    public NativeClassDefinition(string fullName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fullName);
        FullName = fullName;
        _statics = new NativeMethodTable($"class {fullName}");
    }

    public string FullName { get; }

    /// <summary>Adds a static method; with a signature, calls that name a different one are refused.</summary>
    public NativeClassDefinition Static(string name, NativeMethod body, string? signature = null)
    {
        _statics.Add(name, body, signature);
        return this;
    }

    /// <summary>Lets the game create objects of the class with constructor arguments.</summary>
    public NativeClassDefinition Constructor(Func<NativeArgs, NativeInstance> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        _constructor = create;
        return this;
    }

    internal object? InvokeStatic(string method, string? signature, object?[] args) => _statics.Invoke(method, signature, args);

    internal NativeInstance Construct(object?[] args)
    {
        if (_constructor == null) throw new NativeBridgeException($"native class {FullName} has no constructor the game may call");
        NativeInstance made;
        try
        {
            made = _constructor(new NativeArgs($"new {FullName}", args));
        }
        catch (NativeBridgeException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new NativeBridgeException($"native new {FullName} failed: {e.Message}", e);
        }
        return made ?? throw new NativeBridgeException($"native new {FullName} made no object");
    }
}
