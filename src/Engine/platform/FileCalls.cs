using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// The real file system calls of <see cref="IFileCalls"/> on Linux, made directly so that no error is lost on the way.
/// Elsewhere <see cref="Real"/> is <see cref="PortableFileCalls"/>, since these calls use Linux's numbers.
/// </summary>
public sealed class FileCalls : IFileCalls
{
    const int NewFileMode = 0b110_100_100; // rw-r--r--, less the umask
    // A FIFO or device put where a data file belongs must not block the game when it is opened.
    const int NonBlocking = 0x800;

    FileCalls()
    {
    }

    /// <summary>This machine's calls: these on Linux, the portable ones on Windows, macOS and the rest.</summary>
    public static IFileCalls Real { get; } = OperatingSystem.IsLinux() ? new FileCalls() : PortableFileCalls.Instance;

    public FileKind KindOf(string path) => KindAt(path);

    /// <summary>What is at the path, read through the runtime (its attributes report no error worth keeping apart).</summary>
    internal static FileKind KindAt(string path)
    {
        try
        {
            var attributes = File.GetAttributes(path);
            if (attributes.HasFlag(FileAttributes.Directory)) return FileKind.Directory;
            return attributes.HasFlag(FileAttributes.ReparsePoint) ? FileKind.Other : FileKind.File;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FileCallException($"stat of '{path}' failed: {e.Message}", e);
        }
    }

    public byte[] ReadAll(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxBytes, Array.MaxLength - 1);
        var fd = OpenOrThrow(path, LibC.ReadOnly | LibC.CloseOnExec | NonBlocking, 0);
        try
        {
            var buffer = new byte[(int)Math.Min(SizeOf(path, maxBytes), maxBytes) + 1];
            var length = 0;
            while (true)
            {
                if (length == buffer.Length)
                {
                    if (length > maxBytes) throw TooLong(path, maxBytes);
                    Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1));
                }
                var read = LibC.Read(fd, ref buffer[length], (nuint)(buffer.Length - length));
                if (read < 0)
                {
                    var errno = LibC.LastError;
                    if (errno == LibC.EINTR) continue;
                    throw new FileCallException("read", path, errno);
                }
                if (read == 0) break;
                length += (int)read;
            }
            if (length > maxBytes) throw TooLong(path, maxBytes);
            Array.Resize(ref buffer, length);
            return buffer;
        }
        finally
        {
            // Nothing was written through this descriptor, so closing it cannot lose data.
            _ = LibC.Close(fd);
        }
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        var fd = OpenOrThrow(path, LibC.WriteOnly | LibC.Create | LibC.Truncate | LibC.CloseOnExec, NewFileMode);
        try
        {
            for (var offset = 0; offset < bytes.Length;)
            {
                var written = LibC.Write(fd, ref MemoryMarshal.GetReference(bytes[offset..]), (nuint)(bytes.Length - offset));
                if (written < 0)
                {
                    var errno = LibC.LastError;
                    if (errno == LibC.EINTR) continue;
                    throw new FileCallException("write", path, errno);
                }
                if (written == 0) throw new FileCallException("write", path, $"the system wrote nothing of the {bytes.Length - offset} bytes left");
                offset += (int)written;
            }
            if (LibC.Fsync(fd) != 0) throw new FileCallException("fsync", path, LibC.LastError);
        }
        catch
        {
            _ = LibC.Close(fd);
            throw;
        }
        // Some file systems report a failed write-back only here; after it the descriptor is gone whatever the result,
        // so it is never closed twice.
        if (LibC.Close(fd) != 0 && LibC.LastError is var error and not LibC.EINTR) throw new FileCallException("close", path, error);
    }

    public bool TryLink(string existing, string newPath)
    {
        if (LibC.Link(LibC.PathBytes(existing), LibC.PathBytes(newPath)) == 0) return true;
        var errno = LibC.LastError;
        return errno is LibC.EPERM or LibC.EOPNOTSUPP or LibC.EXDEV or LibC.EMLINK
            ? false
            : throw new FileCallException("link", existing, errno, newPath);
    }

    public void Rename(string from, string to)
    {
        if (LibC.Rename(LibC.PathBytes(from), LibC.PathBytes(to)) != 0) throw new FileCallException("rename", from, LibC.LastError, to);
    }

    public void Delete(string path)
    {
        if (LibC.Unlink(LibC.PathBytes(path)) != 0 && LibC.LastError is var error and not LibC.ENOENT) throw new FileCallException("unlink", path, error);
    }

    public void SyncDirectory(string directory)
    {
        var fd = OpenOrThrow(directory, LibC.ReadOnly | LibC.CloseOnExec, 0);
        try
        {
            // Some file systems cannot sync a directory at all; their renames are as durable as they get.
            if (LibC.Fsync(fd) != 0 && LibC.LastError is var error and not (LibC.EINVAL or LibC.EOPNOTSUPP or LibC.EROFS))
                throw new FileCallException("fsync", directory, error);
        }
        finally
        {
            _ = LibC.Close(fd);
        }
    }

    static int OpenOrThrow(string path, int flags, int mode)
    {
        var bytes = LibC.PathBytes(path);
        while (true)
        {
            var fd = LibC.Open(bytes, flags, mode);
            if (fd >= 0) return fd;
            var errno = LibC.LastError;
            if (errno != LibC.EINTR) throw new FileCallException("open", path, errno);
        }
    }

    /// <summary>The size the file reports, refused when too long; 0 when it reports none (a directory, which the read then names).</summary>
    static long SizeOf(string path, long maxBytes)
    {
        long size;
        try
        {
            var info = new FileInfo(path);
            size = info.Exists ? info.Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            size = 0;
        }
        return size > maxBytes ? throw TooLong(path, maxBytes, size) : size;
    }

    static FileCallException TooLong(string path, long maxBytes, long? size = null) =>
        new("read", path, $"it is {(size is { } s ? $"{s} bytes" : "longer than that")}, more than the {maxBytes} bytes a data file may have");
}
