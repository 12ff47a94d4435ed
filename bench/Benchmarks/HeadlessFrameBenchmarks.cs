using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>A headless frame of a room with that many sprites (the engine's whole step, drawing list included).</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks : IDisposable
{
    SpriteField? _field;

    [Params(10, 100, 1000, 5000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _field = new SpriteField();
        _field.Add(Sprites);
        for (var i = 0; i < 60; i++) _field.Step();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _field?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Frame() => _field!.Step();
}

/// <summary>Building that many sprite objects in a fresh host: should grow linearly.</summary>
[MemoryDiagnoser]
public class SpriteBuildBenchmarks : IDisposable
{
    SpriteField? _field;

    [Params(1000, 5000)]
    public int Sprites { get; set; }

    [IterationSetup]
    public void Fresh() => _field = new SpriteField();

    [IterationCleanup]
    public void Dispose()
    {
        _field?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Build() => _field!.Add(Sprites);
}
