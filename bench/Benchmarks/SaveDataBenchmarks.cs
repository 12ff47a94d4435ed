using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Quen;

namespace Benchmarks;

[MemoryDiagnoser]
public class SaveDataBenchmarks
{
    const string Name = "UserData.quen";

    readonly string _dir = Path.Combine(Path.GetTempPath(), "qnsave-bench-" + Guid.NewGuid().ToString("N"));
    string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        AppPlatform.DataPath = _dir;
        QNSaveData.SP.Init("com.quen.roomescape");
        _text = ProgressText.Build();
        QNSaveData.SP.WriteData(Name, _text);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    /// <summary>A whole save: encrypt, write and flush to disk, keep the backup, rename into place.</summary>
    [Benchmark]
    public void WriteProgress() => QNSaveData.SP.WriteData(Name, _text);

    [Benchmark]
    public string ReadProgress() => QNSaveData.SP.ReadData(Name);
}
