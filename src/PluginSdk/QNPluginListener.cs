namespace QNPluginSDK;

/// <summary>A game handler of one native call into the game; it gets the call's data.</summary>
public delegate void QNPluginEventHandler(string data);

/// <summary>
/// Routes the native side's calls into the game by tag, one handler per tag. Calls may arrive on any thread, so the
/// map is locked; a handler runs on the calling thread and must only do what is safe there.
/// </summary>
public sealed class QNPluginListener
{
    readonly Dictionary<string, QNPluginEventHandler> mHandlerMaps = new(StringComparer.Ordinal);

    /// <exception cref="ArgumentException">The tag already has a handler: each tag is added once per process.</exception>
    public void AddEvent(string tag, QNPluginEventHandler handler)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ArgumentNullException.ThrowIfNull(handler);
        lock (mHandlerMaps)
        {
            if (!mHandlerMaps.TryAdd(tag, handler))
                throw new ArgumentException($"QNPluginListener: the tag '{tag}' already has a handler; each tag is added once per process", nameof(tag));
        }
    }

    /// <summary>Calls the tag's handler with the data; a tag without a handler is dropped.</summary>
    public void onCallFunc(string tag, string data)
    {
        QNPluginEventHandler? handler;
        lock (mHandlerMaps) mHandlerMaps.TryGetValue(tag, out handler);
        handler?.Invoke(data);
    }
}
