using System.Reflection;

namespace Engine.Native;

/// <summary>How values cross the bridge: what the game may pass, and how the native side's answers come back.</summary>
internal static class NativeValues
{
    /// <summary>The game's arguments as the native side receives them: objects become their native instances.</summary>
    public static object?[] ToNative(string call, object?[]? args)
    {
        if (args == null || args.Length == 0) return [];
        var converted = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            converted[i] = args[i] switch
            {
                null => null,
                string or bool or int or long or float or double => args[i],
                string[] strings => (string[])strings.Clone(),
                NativeObject native => native.Instance,
                NativeProxy proxy => proxy,
                var other => throw new NativeBridgeException($"native {call}: argument {i} is a {other.GetType().FullName}, which cannot cross the bridge"),
            };
        }
        return converted;
    }

    /// <summary>A native answer as the game receives it: native instances become <see cref="NativeObject"/>s.</summary>
    public static object? FromNative(object? value) => value is NativeInstance instance ? new NativeObject(instance) : value;

    public static T Expect<T>(string call, object? value, string kind) =>
        value is T typed ? typed : throw new NativeBridgeException($"native {call} returned {KindOf(value)} where {kind} was expected");

    public static T? ExpectNullable<T>(string call, object? value, string kind) where T : class =>
        value == null ? null : value as T ?? throw new NativeBridgeException($"native {call} returned {KindOf(value)} where {kind} was expected");

    /// <summary>A game-side value for a parameter of the given type; null when it does not convert.</summary>
    public static bool TryToGame(object? value, ParameterInfo parameter, out object? converted)
    {
        var type = parameter.ParameterType;
        converted = value;
        if (value == null) return !type.IsValueType || Nullable.GetUnderlyingType(type) != null;
        if (value is NativeInstance instance && type.IsAssignableFrom(typeof(NativeObject)))
        {
            converted = new NativeObject(instance);
            return true;
        }
        if (type.IsInstanceOfType(value)) return true;
        // A native float or int reaches a wider game parameter as the phone's bridge widens it.
        if (type == typeof(double) && value is float or int) { converted = Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture); return true; }
        if (type == typeof(float) && value is int i) { converted = (float)i; return true; }
        return false;
    }

    public static string KindOf(object? value) => value switch
    {
        null => "null",
        string => "String",
        string[] => "String[]",
        float => "float",
        double => "double",
        int => "int",
        long => "long",
        bool => "boolean",
        NativeInstance instance => instance.ClassName,
        NativeProxy proxy => proxy.InterfaceName,
        _ => value.GetType().Name,
    };
}
