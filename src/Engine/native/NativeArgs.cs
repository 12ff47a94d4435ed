namespace Engine.Native;

/// <summary>
/// The arguments of one native call as the native side reads them, by position and kind. A missing argument or one
/// of another kind is a bridge error naming the call, the position and both kinds.
/// </summary>
public sealed class NativeArgs
{
    readonly object?[] _values;

    internal NativeArgs(string call, object?[] values)
    {
        Call = call;
        _values = values;
    }

    /// <summary>"class X.Method": how errors name the call.</summary>
    public string Call { get; }

    public int Count => _values.Length;

    /// <summary>Refuses a call with another number of arguments.</summary>
    public NativeArgs Expect(int count)
    {
        if (_values.Length != count)
            throw new NativeBridgeException($"native {Call} takes {count} argument(s), the call passed {_values.Length}");
        return this;
    }

    /// <summary>A String argument, which may be null.</summary>
    public string? String(int index) => Nullable<string>(index, "String");

    /// <summary>A String[] argument, which may be null.</summary>
    public string[]? StringArray(int index) => Nullable<string[]>(index, "String[]");

    public float Float(int index) => Value<float>(index, "float");

    public int Int(int index) => Value<int>(index, "int");

    public bool Bool(int index) => Value<bool>(index, "boolean");

    /// <summary>A game object standing for the named native interface; null is refused.</summary>
    public NativeProxy Proxy(int index, string interfaceName)
    {
        var proxy = Value<NativeProxy>(index, interfaceName);
        if (proxy.InterfaceName != interfaceName)
            throw new NativeBridgeException($"native {Call}: argument {index} implements {proxy.InterfaceName}, not {interfaceName}");
        return proxy;
    }

    /// <summary>A native object of the given kind, which may be null.</summary>
    public T? Instance<T>(int index, string className) where T : NativeInstance => Nullable<T>(index, className);

    T Value<T>(int index, string kind)
    {
        var value = At(index);
        return value is T typed ? typed : throw WrongKind(index, kind, value);
    }

    T? Nullable<T>(int index, string kind) where T : class
    {
        var value = At(index);
        return value == null ? null : value as T ?? throw WrongKind(index, kind, value);
    }

    object? At(int index) =>
        index >= 0 && index < _values.Length
            ? _values[index]
            : throw new NativeBridgeException($"native {Call} reads argument {index}, the call passed {_values.Length}");

    NativeBridgeException WrongKind(int index, string kind, object? value) =>
        new($"native {Call}: argument {index} must be {kind}, the call passed {NativeValues.KindOf(value)}");
}
