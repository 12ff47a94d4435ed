using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>A file system call that failed: which call, on which path, and the system's own reason.</summary>
public sealed class FileCallException : IOException
{
    public FileCallException(string call, string path, int errno, string? otherPath = null)
        : base($"{call} of '{path}'{(otherPath == null ? "" : $" to '{otherPath}'")} failed: {Marshal.GetPInvokeErrorMessage(errno)} ({LibC.NameOf(errno)})")
    {
        Call = call;
        FilePath = path;
        Errno = errno;
    }

    /// <summary>A failure the runtime's own file classes reported (the portable calls), with whether the disk is full.</summary>
    public FileCallException(string call, string path, Exception cause, bool diskFull, string? otherPath = null)
        : base($"{call} of '{path}'{(otherPath == null ? "" : $" to '{otherPath}'")} failed: {cause.Message}", cause)
    {
        Call = call;
        FilePath = path;
        _diskFull = diskFull;
    }

    /// <summary>A failure the system did not number (a write that made no progress).</summary>
    public FileCallException(string call, string path, string reason)
        : base($"{call} of '{path}' failed: {reason}")
    {
        Call = call;
        FilePath = path;
    }

    public FileCallException() { }

    public FileCallException(string message) : base(message) { }

    public FileCallException(string message, Exception inner) : base(message, inner) { }

    /// <summary>The call that failed ("open", "write", "fsync", "close", "link", "rename", ...).</summary>
    public string Call { get; } = "";

    public string FilePath { get; } = "";

    /// <summary>The system's error number; 0 when the caller found the failure (a write that made no progress).</summary>
    public int Errno { get; }

    readonly bool _diskFull;

    /// <summary>No space, or no quota, is left where the file goes.</summary>
    public bool IsDiskFull => _diskFull || Errno is LibC.ENOSPC or LibC.EDQUOT && OperatingSystem.IsLinux();
}
