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

    /// <summary>
    /// Each step of a save on its own, in the order the store takes them, median microseconds over the rounds: what the
    /// store adds to the raw replace, and why.
    /// </summary>
    public static List<(string Step, double Microseconds)> Steps(int rounds)
    {
        var dir = Directory.CreateTempSubdirectory("save-steps-").FullName;
        try
        {
            var (store, text) = SavedOnce(dir);
            var main = store.PathOf(Name);
            var backup = store.BackupPath(Name);
            var files = FileCalls.Real;
            var cipher = files.ReadAll(main, QNSaveData.MaxFileBytes);
            var steps = new (string Step, Action Run)[]
            {
                ("encrypt", () => QNEncrypt.Encrypt(text, "com.quen.roomescape")),
                ("write + fsync the temporary file", () => files.WriteDurably(main + ".tmp", cipher)),
                ("read the file it replaces back", () => files.ReadAll(main, QNSaveData.MaxFileBytes)),
                ("decrypt and check it", () => store.TryDecode(cipher, out _, out _)),
                ("link it under the backup's temporary name", () =>
                {
                    files.Delete(backup + ".tmp");
                    files.TryLink(main, backup + ".tmp");
                }),
                ("rename that over the backup", () => files.Rename(backup + ".tmp", backup)),
                ("rename the temporary file into place", () => files.Rename(main + ".tmp", main)),
                ("fsync the folder", () => files.SyncDirectory(dir)),
            };
            var times = steps.Select(_ => new List<double>(rounds)).ToList();
            var clock = new Stopwatch();
            for (var i = 0; i < rounds + 20; i++)
            {
                for (var s = 0; s < steps.Length; s++)
                {
                    clock.Restart();
                    steps[s].Run();
                    if (i >= 20) times[s].Add(clock.Elapsed.TotalMicroseconds);
                }
            }
            return [.. steps.Select((step, s) => (step.Step, new Spread(times[s]).Median))];
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    public static (List<double> Save, List<double> Raw, int Bytes) Measure(int rounds)
    {
        var dir = Directory.CreateTempSubdirectory("save-timing-").FullName;
        try
        {
            var (store, text) = SavedOnce(dir);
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

    /// <summary>A fresh store in <paramref name="dir"/> that has saved the progress once, so each round replaces a file.</summary>
    static (QNSaveData Store, string Text) SavedOnce(string dir)
    {
        ProcessWide.Reset();
        AppPlatform.DataPath = dir;
        var store = QNSaveData.SP;
        store.Init("com.quen.roomescape");
        var text = ProgressText.Build();
        store.WriteData(Name, text);
        return (store, text);
    }
}
