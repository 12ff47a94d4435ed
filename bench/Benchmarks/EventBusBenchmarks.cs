using BenchmarkDotNet.Attributes;
using Quen;

namespace Benchmarks;

/// <summary>One post on the event bus reaching eight listeners, as a busy tag (a level win, a bag change) does.</summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    const string Tag = "BagAddItem";
    static readonly object[] Args = [3];

    readonly QNEventManager _bus = new();
    readonly object[] _owners = [.. Enumerable.Range(0, 8).Select(_ => new object())];
    int _received;

    [GlobalSetup]
    public void Setup()
    {
        foreach (var owner in _owners) _bus.AddEvent(Tag, Receive, owner);
        _bus.Update();
    }

    void Receive(string tag, object[] args) => _received += (int)args[0];

    [Benchmark]
    public int PostToEightListeners()
    {
        _bus.ExecuteEvent(Tag, Args);
        return _received;
    }
}
