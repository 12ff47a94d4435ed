namespace Quen;

/// <summary>
/// Base of the framework's and the game's managers: one lazily created, process-wide instance of
/// <typeparamref name="T"/>, made on the first read of <see cref="SP"/> by the holder's type initialiser (exactly once,
/// by the runtime's guarantee). It cannot be replaced, reset or destroyed.
/// </summary>
public abstract class QNSingleton<T> where T : QNSingleton<T>, new()
{
    protected QNSingleton()
    {
    }

    /// <summary>The one instance of <typeparamref name="T"/>, created on first use.</summary>
    public static T SP => SingleNested._instance;

    static class SingleNested
    {
        internal static readonly T _instance = new();

        // An explicit static constructor keeps the type from being marked beforefieldinit, so the instance is made
        // on the first read of SP and not earlier.
        static SingleNested()
        {
        }
    }
}
