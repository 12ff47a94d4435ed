using Engine.Core;

namespace Quen;

/// <summary>
/// Base of the framework's and the game's managers: one lazily created, process-wide instance of
/// <typeparamref name="T"/>, made on the first read of <see cref="SP"/> (once, also when threads race) and kept for the
/// whole run. It lives in the engine's <see cref="ProcessWide{T}"/> slot, which only a test's fresh start empties.
/// </summary>
public abstract class QNSingleton<T> where T : QNSingleton<T>, new()
{
    protected QNSingleton()
    {
    }

    /// <summary>The one instance of <typeparamref name="T"/>, created on first use.</summary>
    public static T SP => ProcessWide<T>.GetOrCreate(static () => new T());
}
