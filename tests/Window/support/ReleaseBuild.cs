using System.Diagnostics;
using System.Runtime.Versioning;

namespace Window.Tests.Support;

/// <summary>
/// The player's folders, made once for the tests that use them by the release command itself (tools/release.sh)
/// into a temporary folder: one per platform, named RoomEscape-VERSION-RID.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class ReleaseBuild : IDisposable
{
    public static readonly string[] Platforms = ["linux-x64", "win-x64", "osx-arm64"];

    readonly string _out = Directory.CreateTempSubdirectory("release-").FullName;
    readonly Dictionary<string, string> _folders = [];

    public ReleaseBuild()
    {
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(Repository.Root, "tools", "release.sh"), "--out", _out }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(15)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"tools/release.sh did not finish in 15 minutes: {output.Result}{errors.Result}");
        }
        process.WaitForExit();
        Log = output.Result + errors.Result;
        if (process.ExitCode != 0) throw new InvalidOperationException($"tools/release.sh exited with {process.ExitCode}:\n{Log}");
        foreach (var rid in Platforms)
        {
            var found = Directory.GetDirectories(_out, $"RoomEscape-*-{rid}");
            if (found.Length != 1) throw new InvalidOperationException($"tools/release.sh made {found.Length} folders for {rid} in {_out}:\n{Log}");
            _folders[rid] = found[0];
        }
    }

    /// <summary>What the release command printed.</summary>
    public string Log { get; }

    /// <summary>The folder made for the platform.</summary>
    public string FolderOf(string rid) => _folders[rid];

    public void Dispose() => Directory.Delete(_out, recursive: true);

    /// <summary>
    /// Starts a program as a player's machine would: from the working directory, with no SDK to be found (no dotnet on
    /// PATH, no DOTNET_ROOT), none of the game's developer variables, and the home and data directories given. Where
    /// dotnet sits in the system's own folder (/usr/bin), that folder goes from PATH too; a shell script that needs the
    /// system's tools is given <paramref name="path"/>.
    /// </summary>
    public static (int ExitCode, string Output) RunAsPlayer(string program, string workingDirectory, string home, string xdgDataHome, string? display,
        string[] args, string? path = null)
    {
        var info = new ProcessStartInfo(program) { WorkingDirectory = workingDirectory, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var name in info.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal) || k.StartsWith("ROOM_ESCAPE_", StringComparison.Ordinal)).ToList())
            info.Environment.Remove(name);
        info.Environment["PATH"] = path ?? PathWithoutDotnet;
        info.Environment["HOME"] = home;
        info.Environment["XDG_DATA_HOME"] = xdgDataHome;
        if (display == null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not exit within 90 s: {output.Result}{errors.Result}");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>This process's PATH without the folders that hold a dotnet.</summary>
    public static string PathWithoutDotnet =>
        string.Join(':', (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Where(dir => dir.Length > 0 && !File.Exists(Path.Combine(dir, "dotnet"))));

    /// <summary>Copies a folder whole, keeping the executables executable.</summary>
    public static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, target);
            File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
    }
}
