namespace Engine.Native;

/// <summary>
/// The game's handle of an object on the native side: one that a native call returned, or one created here by class
/// name with constructor arguments ("java.util.HashMap", say). Its methods are called by name like static ones.
/// </summary>
public sealed class NativeObject
{
    /// <summary>Creates an object of a registered native class.</summary>
    public NativeObject(string className, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(className);
        var where = $"new {className}";
        NativeRuntime.RequireMainThread(where);
        Instance = NativeRuntime.Resolve(className).Construct(NativeValues.ToNative(where, args));
    }

    internal NativeObject(NativeInstance instance) => Instance = instance;

    internal NativeInstance Instance { get; }

    public string ClassName => Instance.ClassName;

    public void Call(string method, params object?[]? args) => Invoke(method, null, args);

    public bool CallBool(string method, params object?[]? args) => NativeValues.Expect<bool>(Where(method), Invoke(method, null, args), "boolean");

    public int CallInt(string method, params object?[]? args) => NativeValues.Expect<int>(Where(method), Invoke(method, null, args), "int");

    public string? CallString(string method, params object?[]? args) => NativeValues.ExpectNullable<string>(Where(method), Invoke(method, null, args), "String");

    public NativeObject? CallObject(string method, params object?[]? args) =>
        NativeValues.ExpectNullable<NativeObject>(Where(method), NativeValues.FromNative(Invoke(method, null, args)), "an object");

    /// <summary>Calls the method of that exact signature (where a class has a method of that name in several forms).</summary>
    public NativeObject? CallObjectBySignature(string method, string signature, params object?[]? args) =>
        NativeValues.ExpectNullable<NativeObject>(Where(method), NativeValues.FromNative(Invoke(method, signature, args)), "an object");

    object? Invoke(string method, string? signature, object?[]? args)
    {
        var where = Where(method);
        NativeRuntime.RequireMainThread(where);
        return Instance.Invoke(method, signature, NativeValues.ToNative(where, args));
    }

    string Where(string method) => $"object of {ClassName}.{method}";

    public override string ToString() => ClassName;
}
