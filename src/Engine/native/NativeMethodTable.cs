namespace Engine.Native;

/// <summary>The methods of one native class or object by name, each with an optional signature it insists on.</summary>
internal sealed class NativeMethodTable(string owner)
{
    readonly Dictionary<string, (string? Signature, NativeMethod Body)> _methods = new(StringComparer.Ordinal);

    public void Add(string name, NativeMethod body, string? signature)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(body);
        if (!_methods.TryAdd(name, (signature, body)))
            throw new ArgumentException($"native {owner} already has a method '{name}'", nameof(name));
    }

    /// <summary>Runs the method; errors the body raises come back as bridge errors naming the call.</summary>
    public object? Invoke(string name, string? signature, object?[] args)
    {
        if (!_methods.TryGetValue(name, out var method))
            throw new NativeBridgeException($"native {owner} has no method '{name}'");
        if (signature != null && method.Signature != null && method.Signature != signature)
            throw new NativeBridgeException($"native {owner} has no method '{name}' with the signature {signature} (it has {method.Signature})");
        try
        {
            return method.Body(new NativeArgs($"{owner}.{name}", args));
        }
        catch (NativeBridgeException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new NativeBridgeException($"native {owner}.{name} failed: {e.Message}", e);
        }
    }
}
