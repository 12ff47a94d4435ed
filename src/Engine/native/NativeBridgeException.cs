namespace Engine.Native;

/// <summary>
/// A call across the native bridge that cannot be made: an unknown class or method, arguments of the wrong kind,
/// a call from the wrong thread, or an error the native side raised during the call. It is raised in the calling
/// operation; the bridge never swallows it.
/// </summary>
public sealed class NativeBridgeException : Exception
{
    public NativeBridgeException()
    {
    }

    public NativeBridgeException(string message) : base(message)
    {
    }

    public NativeBridgeException(string message, Exception inner) : base(message, inner)
    {
    }
}
