using Engine.Platform;

namespace Game.Tests.Progress;

/// <summary>
/// The real file calls, except that opening the given files to read fails with EACCES, as it does for a player
/// without read permission. Tests run as root in CI, who reads every file, so the refusal is made here and counted.
/// The permission belongs to the file: once it is renamed away, a new file under the name reads as usual.
/// </summary>
sealed class UnreadableFiles(params string[] unreadable) : IFileCalls
{
    const int EACCES = 13;
    readonly IFileCalls _real = FileCalls.Real;
    readonly HashSet<string> _unreadable = [.. unreadable];

    /// <summary>How many reads were refused: the proof that the fault really happened.</summary>
    public int Refused { get; private set; }

    public byte[] ReadAll(string path, long maxBytes)
    {
        if (!_unreadable.Contains(path)) return _real.ReadAll(path, maxBytes);
        Refused++;
        throw new FileCallException("open", path, EACCES);
    }

    public FileKind KindOf(string path) => _real.KindOf(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes) => _real.WriteDurably(path, bytes);

    public bool TryLink(string existing, string newPath) => _real.TryLink(existing, newPath);

    public void Rename(string from, string to)
    {
        _real.Rename(from, to);
        _unreadable.Remove(from);
    }

    public void Delete(string path) => _real.Delete(path);

    public void SyncDirectory(string directory) => _real.SyncDirectory(directory);
}
