namespace Engine.Core;

/// <summary>
/// The one mechanism behind every process-wide manager (what callers reach through a static <c>SP</c>): a slot per
/// type, filled lazily on first use or by the manager's owner, and emptied all at once by <see cref="Reset"/>, which a
/// test calls to start a fresh game. Nothing in a running game resets.
/// </summary>
public static class ProcessWide
{
    static readonly List<Action> Clears = [];
    static readonly object Gate = new();

    /// <summary>Empties every slot and runs every registered reset: the next reads start a fresh game's managers.</summary>
    public static void Reset()
    {
        Action[] clears;
        lock (Gate) clears = [.. Clears];
        foreach (var clear in clears) clear();
    }

    /// <summary>Registers process-wide state that is not a slot (script globals, say) with <see cref="Reset"/>.</summary>
    public static void OnReset(Action clear)
    {
        lock (Gate) Clears.Add(clear);
    }
}

/// <summary>The process-wide slot of one manager type.</summary>
public static class ProcessWide<T> where T : class
{
    static readonly object Gate = new();
    static T? _instance;

    static ProcessWide() => ProcessWide.OnReset(static () => Volatile.Write(ref _instance, null));

    /// <summary>The installed instance, or null when none is (yet).</summary>
    public static T? Instance => _instance;

    /// <summary>The instance, made by <paramref name="create"/> on first use; concurrent first reads get one instance.</summary>
    public static T GetOrCreate(Func<T> create)
    {
        var made = Volatile.Read(ref _instance);
        if (made != null) return made;
        lock (Gate) return _instance ??= create();
    }

    /// <summary>Installs the instance its owner made (the director makes the event bus, say); null empties the slot.</summary>
    public static void Set(T? instance) => Volatile.Write(ref _instance, instance);
}
