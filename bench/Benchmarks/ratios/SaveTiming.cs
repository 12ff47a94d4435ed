using System.Diagnostics;
using Engine.Core;
using Engine.Platform;
using Quen;

namespace Benchmarks.Ratios;

/// <summary>
/// The store's save of the progress against the least a durable replace takes on the same disk: write the bytes to a
/// temporary file, fsync it, rename it over the file (the same system calls the store makes).
/// </summary>
internal static class SaveTiming
{
    const string Name = "UserData.quen";

    public static (List<double> Save, List<double> Raw, int Bytes) Measure(int rounds)
    {
        var dir = Directory.CreateTempSubdirectory("save-timing-").FullName;
        try
        {
            ProcessWide.Reset();
            AppPlatform.DataPath = dir;
            var store = QNSaveData.SP;
            store.Init("com.quen.roomescape");
            var text = ProgressText.Build();
            store.WriteData(Name, text);
            var bytes = File.ReadAllBytes(store.PathOf(Name));
            var raw = Path.Combine(dir, "raw.quen");
            var files = FileCalls.Real;
            files.WriteDurably(raw, bytes);
            var save = new List<double>(rounds);
            var plain = new List<double>(rounds);
            var clock = new Stopwatch();
            for (var i = 0; i < rounds + 20; i++)
            {
                clock.Restart();
                store.WriteData(Name, text);
                var s = clock.Elapsed.TotalMicroseconds;
                clock.Restart();
                files.WriteDurably(raw + ".tmp", bytes);
                files.Rename(raw + ".tmp", raw);
                var r = clock.Elapsed.TotalMicroseconds;
                if (i < 20) continue;
                save.Add(s);
                plain.Add(r);
            }
            return (save, plain, bytes.Length);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
