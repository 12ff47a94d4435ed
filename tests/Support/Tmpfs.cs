using System.Diagnostics;
using Xunit;

namespace TestSupport;

/// <summary>A small memory file system mounted over a directory for one test: a disk that really fills up.</summary>
public sealed class Tmpfs : IDisposable
{
    readonly string _dir;

    Tmpfs(string dir) => _dir = dir;

    /// <summary>Why a tmpfs cannot be mounted here (not root, or a container without the right), or null when it can.</summary>
    public static string? Refused { get; } = Probe();

    public static Tmpfs Mount(string dir, string size)
    {
        var problem = Run("mount", "-t", "tmpfs", "-o", $"size={size},mode=0755", "tmpfs", dir);
        return problem == null ? new Tmpfs(dir) : throw new InvalidOperationException($"mounting a tmpfs on {dir} failed: {problem}");
    }

    /// <summary>Writes a filler file until the file system has no space left; returns its path.</summary>
    public string Fill()
    {
        var filler = Path.Combine(_dir, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var chunk = new byte[4096];
        try
        {
            while (true) stream.Write(chunk);
        }
        catch (IOException)
        {
            // Full: what was written stays.
        }
        return filler;
    }

    public void Dispose() => Run("umount", "-l", _dir);

    static string? Probe()
    {
        var dir = Directory.CreateTempSubdirectory("tmpfs-probe-").FullName;
        try
        {
            var problem = Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", dir);
            if (problem == null) Run("umount", dir);
            return problem;
        }
        finally
        {
            Directory.Delete(dir);
        }
    }

    static string? Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in args) info.ArgumentList.Add(argument);
            using var process = Process.Start(info)!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{program} exited with {process.ExitCode}: {errors.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{program} cannot be run: {e.Message}";
        }
    }
}

/// <summary>A fact that needs a tmpfs of its own; skipped, with the reason, where mounting one is refused.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (Tmpfs.Refused is { } reason) Skip = $"no tmpfs can be mounted here to fill a disk: {reason}";
    }
}
