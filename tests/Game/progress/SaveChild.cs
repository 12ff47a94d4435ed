using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using EscapeRoom.Core;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Progress;

/// <summary>
/// One run of the save-crash child ("save" mode: a game start over the data directory, then one save of added coins),
/// plain, as an unprivileged user, or under strace with one system call of the save made to fail or to kill it.
/// </summary>
sealed class SaveChild
{
    public const int NobodyId = 65534;

    /// <summary>What the child printed and how it ended; <see cref="Trace"/> holds strace's lines when it ran under it.</summary>
    public sealed record Outcome(int ExitCode, string[] Output, string Errors, string[] Trace)
    {
        /// <summary>The coins of the record the start loaded ("ready N ..."), or null when it did not get that far.</summary>
        public int? LoadedCoins => Field("ready", 1);

        /// <summary>The coins of the one save when it reported success ("saved N").</summary>
        public int? SavedCoins => Field("saved", 1);

        /// <summary>The save reported a failure ("failed N reason").</summary>
        public bool SaveFailed => Output.Any(l => l.StartsWith("failed ", StringComparison.Ordinal));

        public string StartFailure => Output.FirstOrDefault(l => l.StartsWith("ready ", StringComparison.Ordinal))?.Split(' ')[2] ?? "";

        public string Describe() => $"exit {ExitCode}; out: {string.Join(" | ", Output)}; err: {Errors}";

        int? Field(string tag, int index)
        {
            var line = Output.FirstOrDefault(l => l.StartsWith(tag + " ", StringComparison.Ordinal));
            return line == null ? null : int.Parse(line.Split(' ')[index], CultureInfo.InvariantCulture);
        }
    }

    public static string ChildPath
    {
        get
        {
            var path = typeof(SaveChild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "SaveCrashChild").Value!;
            return File.Exists(path) ? path : throw new FileNotFoundException($"the save-crash child is not built at {path}", path);
        }
    }

    /// <summary>The files of the store under the data directory, and the directory itself: what strace watches.</summary>
    public static string[] StorePaths(string dataDir)
    {
        var main = Path.Combine(dataDir, "UserData.quen");
        return [dataDir, main, main + ".tmp", main + ".bak", main + ".bak.tmp"];
    }

    /// <summary>Runs the child to its end: start over the directory, then one save adding the coins.</summary>
    /// <param name="inject">An strace injection ("write:error=ENOSPC:when=3"); the child runs under strace watching the store's paths.</param>
    /// <param name="asNobody">Runs the child as the unprivileged user through setpriv (when the tests run as root).</param>
    public static Outcome Save(string dataDir, int coins, string? inject = null, bool asNobody = false, bool trace = false)
    {
        var traceFile = Path.Combine(Path.GetTempPath(), $"save-trace-{Guid.NewGuid():N}.txt");
        var command = new List<string>();
        if (inject != null || trace)
        {
            command.AddRange(["strace", "-f", "-qq", "-o", traceFile]);
            foreach (var path in StorePaths(dataDir)) command.AddRange(["-P", path]);
            if (inject != null) command.AddRange(["-e", $"inject={inject}"]);
        }
        if (asNobody) command.AddRange(["setpriv", $"--reuid={NobodyId}", $"--regid={NobodyId}", "--clear-groups", "--inh-caps=-all"]);
        command.AddRange(["dotnet", ChildPath, "save", dataDir, coins.ToString(CultureInfo.InvariantCulture)]);

        var info = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in command.Skip(1)) info.ArgumentList.Add(argument);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{command[0]} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the save child did not end within 60 s ({string.Join(' ', command)})");
        }
        process.WaitForExit();
        string[] traced = [];
        if (File.Exists(traceFile))
        {
            traced = File.ReadAllLines(traceFile);
            File.Delete(traceFile);
        }
        return new Outcome(process.ExitCode, output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), errors.Result, traced);
    }

    /// <summary>Whether a program can be run (strace, setpriv), and why not.</summary>
    public static string? WhyNot(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in args) info.ArgumentList.Add(argument);
            using var process = Process.Start(info)!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{program} {string.Join(' ', args)} failed: {errors.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return $"{program} is not installed";
        }
    }

    /// <summary>The record a save file holds, or null with the reason when it holds none.</summary>
    public static UserData? Record(string path, out string problem)
    {
        if (!File.Exists(path))
        {
            problem = "does not exist";
            return null;
        }
        var plain = QNEncrypt.Decrypt(File.ReadAllBytes(path), GameSettings.Current.ApplicationIdentifier);
        if (plain == null)
        {
            problem = "does not decrypt";
            return null;
        }
        try
        {
            problem = "";
            return QNJson.FromJson<UserData>(QNEncrypt.utf8.GetString(plain));
        }
        catch (System.Text.Json.JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }
}
