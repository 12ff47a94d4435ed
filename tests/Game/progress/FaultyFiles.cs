using Engine.Platform;

namespace Game.Tests.Progress;

/// <summary>
/// The real file calls, with faults the system would not make here: reading some files fails with EACCES, as it does
/// for a player without read permission (tests run as root in CI, who reads every file), and writing can be made to
/// fail with an error number (ENOSPC: a full disk). Every fault made is counted, the proof that it really happened.
/// A file's read permission belongs to the file: once it is renamed away, a new file under its name reads as usual.
/// </summary>
sealed class FaultyFiles(params string[] unreadable) : IFileCalls
{
    public const int EACCES = 13;
    public const int ENOSPC = 28;

    readonly IFileCalls _real = FileCalls.Real;
    readonly HashSet<string> _unreadable = [.. unreadable];

    /// <summary>The error every write fails with, or null for none.</summary>
    public int? FailWritesWith { get; set; }

    public int Faults { get; private set; }

    public byte[] ReadAll(string path, long maxBytes)
    {
        if (!_unreadable.Contains(path)) return _real.ReadAll(path, maxBytes);
        Faults++;
        throw new FileCallException("open", path, EACCES);
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (FailWritesWith is { } errno)
        {
            Faults++;
            throw new FileCallException("write", path, errno);
        }
        _real.WriteDurably(path, bytes);
    }

    public FileKind KindOf(string path) => _real.KindOf(path);

    public bool TryLink(string existing, string newPath) => _real.TryLink(existing, newPath);

    public void Rename(string from, string to)
    {
        _real.Rename(from, to);
        _unreadable.Remove(from);
    }

    public void Delete(string path) => _real.Delete(path);

    public void SyncDirectory(string directory) => _real.SyncDirectory(directory);
}
