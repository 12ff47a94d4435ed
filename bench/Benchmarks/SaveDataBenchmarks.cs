using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Platform;
using Quen;

namespace Benchmarks;

/// <summary>
/// The store's save of the progress against the least a durable replace of the same bytes takes: write a temporary
/// file, fsync it, rename it over the file (the baseline).
/// </summary>
[MemoryDiagnoser]
public class SaveDataBenchmarks
{
    const string Name = "UserData.quen";

    readonly string _dir = Path.Combine(Path.GetTempPath(), "qnsave-bench-" + Guid.NewGuid().ToString("N"));
    string _text = "";
    byte[] _bytes = [];
    string _raw = "";

    [GlobalSetup]
    public void Setup()
    {
        ProcessWide.Reset();
        Directory.CreateDirectory(_dir);
        AppPlatform.DataPath = _dir;
        QNSaveData.SP.Init("com.quen.roomescape");
        _text = ProgressText.Build();
        QNSaveData.SP.WriteData(Name, _text);
        _bytes = File.ReadAllBytes(QNSaveData.SP.PathOf(Name));
        _raw = Path.Combine(_dir, "raw.quen");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark(Baseline = true)]
    public void WriteFsyncRename()
    {
        FileCalls.Real.WriteDurably(_raw + ".tmp", _bytes);
        FileCalls.Real.Rename(_raw + ".tmp", _raw);
    }

    /// <summary>A whole save: encrypt, write and flush to disk, keep the backup, rename into place, sync the folder.</summary>
    [Benchmark]
    public void WriteProgress() => QNSaveData.SP.WriteData(Name, _text);

    [Benchmark]
    public string ReadProgress() => QNSaveData.SP.ReadData(Name);
}
