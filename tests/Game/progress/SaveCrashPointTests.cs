using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Game.Tests.Progress;

/// <summary>
/// One save, stopped at each of its system calls in turn: the process killed there, or the call failing with no
/// space, an I/O error or a denied access (strace makes the call fail, so root's override does not hide it). After
/// each, the disk holds the old or the new record and a good backup, the save reported what really happened, and the
/// next start loads that record without calling anything damaged.
/// </summary>
public sealed partial class SaveCrashPointTests(ITestOutputHelper output)
{
    // The store before the save: the second save of a run wrote 12 coins, its backup holds the 5 of the first.
    const int OldCoins = 12;
    const int OldBackupCoins = 5;
    const int NewCoins = 13;

    /// <summary>What every system call of the save is made to do.</summary>
    static readonly string[] Faults = ["signal=KILL", "error=ENOSPC", "error=EIO", "error=EACCES"];

    /// <summary>Faults of single calls: a write that makes no progress; a file system without hard links.</summary>
    static readonly Dictionary<string, string[]> CallFaults = new()
    {
        ["write"] = ["retval=0"],
        ["link"] = ["error=EPERM"],
    };

    [GeneratedRegex("""^(?<pid>\d+) +(?<call>\w+)\((?<args>.*)$""")]
    private static partial Regex TracedCall();

    [StraceFact]
    public void EveryKillOrFailureAtASystemCallOfASaveLeavesTheOldOrTheNewRecordAndAGoodBackup()
    {
        var root = Directory.CreateTempSubdirectory("save-crash-points-").FullName;
        try
        {
            var template = Path.Combine(root, "template");
            Directory.CreateDirectory(template);
            Assert.Equal(OldBackupCoins, SaveChild.Save(template, OldBackupCoins).SavedCoins);
            Assert.Equal(OldCoins, SaveChild.Save(template, OldCoins - OldBackupCoins).SavedCoins);

            var calls = CallsOfOneSave(CopyOf(template, Path.Combine(root, "dry-run")));
            string[] expected = ["openat", "write", "fsync", "close", "read", "link", "rename"];
            Assert.All(expected, call => Assert.Contains(calls, c => c.Call == call));

            var cases = calls.SelectMany(c => Faults.Concat(CallFaults.GetValueOrDefault(c.Call, [])).Select(fault => (Point: c, Fault: fault))).ToList();
            var failures = new ConcurrentBag<string>();
            Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount) }, (c, _, index) =>
            {
                var dir = CopyOf(template, Path.Combine(root, $"case-{index}"));
                var problem = Check(dir, c.Point, c.Fault);
                if (problem != null) failures.Add($"{c.Fault} at {c.Point.Call} #{c.Point.Ordinal} ({c.Point.Line}): {problem}");
            });

            output.WriteLine($"{cases.Count} crash points over {calls.Count} system calls of one save:");
            foreach (var call in calls) output.WriteLine($"  {call.Line}");
            Assert.True(failures.IsEmpty, $"{failures.Count} of {cases.Count} crash points went wrong:\n{string.Join('\n', failures.Order())}");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Runs the save with the fault at that call; returns what went wrong, or null.</summary>
    static string? Check(string dir, SaveCall point, string fault)
    {
        var call = point.Call;
        var main = Path.Combine(dir, "UserData.quen");
        var run = SaveChild.Save(dir, NewCoins - OldCoins, inject: $"{call}:{fault}:when={point.Ordinal}");
        var killed = fault == "signal=KILL";

        // The fault really happened, at that call.
        if (killed ? !run.Trace.Any(l => l.Contains("killed by SIGKILL", StringComparison.Ordinal)) : !run.Trace.Any(l => IsCall(l, call) && l.Contains("(INJECTED)", StringComparison.Ordinal)))
            return $"the fault was not made; trace ends: {string.Join(" | ", run.Trace.TakeLast(3))}";
        if (killed && run.Output.Any(l => l.StartsWith("saved", StringComparison.Ordinal) || l.StartsWith("failed", StringComparison.Ordinal)))
            return $"the child was not killed inside the save: {run.Describe()}";
        if (!killed && (run.ExitCode != 0 || run.SavedCoins == null && !run.SaveFailed))
            return $"the child did not report how its save went: {run.Describe()}";

        // Right after it: the old or the new record, and a good backup.
        var onDisk = SaveChild.Record(main, out var mainProblem)?.Jb;
        if (onDisk is not (OldCoins or NewCoins)) return $"the save file holds {onDisk?.ToString(CultureInfo.InvariantCulture) ?? mainProblem}, neither {OldCoins} nor {NewCoins}";
        var backup = SaveChild.Record(main + ".bak", out var backupProblem)?.Jb;
        if (backup is not (OldCoins or OldBackupCoins)) return $"the backup holds {backup?.ToString(CultureInfo.InvariantCulture) ?? backupProblem}";
        if (run.SavedCoins == NewCoins && onDisk != NewCoins) return "the save reported success but the file holds the old record";
        if (run.SaveFailed && onDisk == NewCoins && !point.AfterReplace)
            return "the new record replaced the old one, yet the save reported a failure before that step";

        // The next start loads that record, calls nothing damaged, and saves again.
        var next = SaveChild.Save(dir, 0);
        if (next.LoadedCoins != onDisk) return $"the next start loaded {next.LoadedCoins?.ToString(CultureInfo.InvariantCulture) ?? "nothing"} instead of {onDisk}: {next.Describe()}";
        if (next.Errors.Contains("Error:", StringComparison.Ordinal) || next.SavedCoins != onDisk) return $"the next start went wrong: {next.Describe()}";
        if (SaveChild.Record(main + ".bak", out backupProblem)?.Jb != onDisk) return $"after the next save the backup {backupProblem}";
        return null;
    }

    /// <summary>One system call of the save: its name, its count among the traced calls of that name, and whether it comes after the rename that replaces the save file.</summary>
    sealed record SaveCall(string Call, int Ordinal, string Line, bool AfterReplace);

    /// <summary>The store's system calls of one save, as strace lists them.</summary>
    static List<SaveCall> CallsOfOneSave(string dir)
    {
        var dry = SaveChild.Save(dir, NewCoins - OldCoins, trace: true);
        Assert.True(dry.SavedCoins == NewCoins, $"the traced save did not succeed: {dry.Describe()}");
        var counts = new Dictionary<string, int>();
        var calls = new List<SaveCall>();
        var pids = new HashSet<string>();
        var saving = false;
        var replaced = false;
        foreach (var line in dry.Trace)
        {
            var match = TracedCall().Match(line);
            if (!match.Success) continue;
            var call = match.Groups["call"].Value;
            counts[call] = counts.GetValueOrDefault(call) + 1;
            // The save begins where the new file is created; before it the start loaded the store.
            saving |= call == "openat" && line.Contains(".tmp\"", StringComparison.Ordinal) && line.Contains("O_CREAT", StringComparison.Ordinal);
            if (!saving) continue;
            calls.Add(new SaveCall(call, counts[call], line, replaced));
            pids.Add(match.Groups["pid"].Value);
            replaced |= call == "rename" && line.Contains(".quen.tmp\", \"", StringComparison.Ordinal);
        }
        // Counts are kept per thread, so the whole save must run on one.
        Assert.True(pids.Count == 1, $"the save ran on {pids.Count} threads");
        return calls;
    }

    static bool IsCall(string line, string call) => TracedCall().Match(line) is { Success: true } m && m.Groups["call"].Value == call;

    static string CopyOf(string template, string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var file in Directory.GetFiles(template)) File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
        return dir;
    }
}

/// <summary>A fact that needs strace able to trace a child; it is skipped, with the reason, where it cannot.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    static readonly string? Missing = SaveChild.WhyNot("strace", "-qq", "true");

    public StraceFactAttribute()
    {
        if (Missing != null) Skip = $"{Missing} (CI installs it through .ci/run)";
    }
}
