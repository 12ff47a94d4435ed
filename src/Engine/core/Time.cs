using System.Diagnostics;
using Engine.Hosting;

namespace Engine.Core;

/// <summary>The clock of a host: scaled and unscaled frame time, time since start, frame count.</summary>
public sealed class TimeState
{
    readonly Stopwatch _real = Stopwatch.StartNew();

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>Wall-clock seconds since the host started, for diagnostics and timing, never for game logic.</summary>
    public float RealtimeSinceStartup => (float)_real.Elapsed.TotalSeconds;

    internal void Advance(float unscaledDt)
    {
        UnscaledDeltaTime = unscaledDt;
        DeltaTime = unscaledDt * TimeScale;
        UnscaledTime += unscaledDt;
        Time += DeltaTime;
        FrameCount++;
    }
}

/// <summary>The current host's clock.</summary>
public static class Time
{
    static TimeState State => EngineHost.RequireCurrent.Time;

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    /// <summary>Scaled seconds since start.</summary>
    public static float Now => State.Time;
    public static float UnscaledNow => State.UnscaledTime;
    public static int FrameCount => State.FrameCount;
    public static float RealtimeSinceStartup => State.RealtimeSinceStartup;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
