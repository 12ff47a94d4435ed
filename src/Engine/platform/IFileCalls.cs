namespace Engine.Platform;

/// <summary>What is at a path, without following the last link.</summary>
public enum FileKind { Missing, File, Directory, Other }

/// <summary>
/// The file system calls of the data files (save files, preferences), each failure an exception that names the call,
/// the path and the system's reason. <see cref="FileCalls.Real"/> makes the real calls; a test wraps it to make one
/// call fail where the system would not (a root user reads every file).
/// </summary>
public interface IFileCalls
{
    FileKind KindOf(string path);

    /// <summary>The whole file, refused when it is longer than <paramref name="maxBytes"/>.</summary>
    /// <exception cref="FileCallException">The file cannot be opened or read, or is too long.</exception>
    byte[] ReadAll(string path, long maxBytes);

    /// <summary>Creates or truncates the file, writes every byte, forces them to the disk and closes it.</summary>
    /// <exception cref="FileCallException">Any of those steps failed, a write made no progress included.</exception>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>A second name for an existing file; false when the file system there has no such names (FAT, some network shares).</summary>
    bool TryLink(string existing, string newPath);

    /// <summary>Renames a file or directory, atomically replacing a file already at <paramref name="to"/>.</summary>
    void Rename(string from, string to);

    /// <summary>Removes a file; nothing happens when there is none.</summary>
    void Delete(string path);

    /// <summary>Forces the directory's entries (the renames into it) to the disk.</summary>
    void SyncDirectory(string directory);
}
