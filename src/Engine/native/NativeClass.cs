namespace Engine.Native;

/// <summary>
/// A native class loaded by its full name, whose static methods the game calls by name with boxed arguments and the
/// kind of answer it expects. Loading an unregistered name is a bridge error.
/// </summary>
public sealed class NativeClass
{
    readonly NativeClassDefinition _definition;

    public NativeClass(string fullName)
    {
        ArgumentNullException.ThrowIfNull(fullName);
        NativeRuntime.RequireMainThread($"class {fullName}");
        _definition = NativeRuntime.Resolve(fullName);
    }

    public string Name => _definition.FullName;

    /// <summary>Calls a static method that answers nothing (an answer it gives anyway is dropped).</summary>
    public void CallStatic(string method, params object?[]? args) => Invoke(method, args);

    public bool CallStaticBool(string method, params object?[]? args) => NativeValues.Expect<bool>(Where(method), Invoke(method, args), "boolean");

    public int CallStaticInt(string method, params object?[]? args) => NativeValues.Expect<int>(Where(method), Invoke(method, args), "int");

    public string? CallStaticString(string method, params object?[]? args) => NativeValues.ExpectNullable<string>(Where(method), Invoke(method, args), "String");

    /// <summary>Calls a static method that answers a native object, or null.</summary>
    public NativeObject? CallStaticObject(string method, params object?[]? args) =>
        NativeValues.ExpectNullable<NativeObject>(Where(method), NativeValues.FromNative(Invoke(method, args)), "an object");

    object? Invoke(string method, object?[]? args)
    {
        var where = Where(method);
        NativeRuntime.RequireMainThread(where);
        return _definition.InvokeStatic(method, null, NativeValues.ToNative(where, args));
    }

    string Where(string method) => $"class {Name}.{method}";

    public override string ToString() => Name;
}
