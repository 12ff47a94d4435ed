using System.Collections;

namespace Engine.Core;

/// <summary>A resumable routine running on a behaviour. Yield null for the next frame, a wait, or another routine.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        MethodName = MethodNameOf(body);
        Stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>The method that produced the routine, so that it can be stopped by name.</summary>
    public string MethodName { get; }

    public bool IsRunning { get; internal set; } = true;

    internal float WakeAt;
    internal bool WakeOnUnscaled;
    internal Routine? WaitingFor;
    internal int YieldedInFrame;

    // Iterator classes are named "<Method>d__N" by the compiler.
    static string MethodNameOf(IEnumerator body)
    {
        var name = body.GetType().Name;
        var start = name.IndexOf('<', StringComparison.Ordinal);
        var end = name.IndexOf('>', StringComparison.Ordinal);
        return start >= 0 && end > start ? name[(start + 1)..end] : name;
    }
}

/// <summary>Yielded from a routine: resume after that many scaled (or unscaled) seconds.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds, bool unscaled = false)
    {
        Seconds = seconds;
        Unscaled = unscaled;
    }

    public float Seconds { get; }
    public bool Unscaled { get; }
}
