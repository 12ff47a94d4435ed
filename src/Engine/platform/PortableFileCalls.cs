using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// The calls of <see cref="IFileCalls"/> through the runtime's own file classes, for the systems whose C library
/// numbers differ from Linux's (Windows, macOS). Every failure still surfaces as a <see cref="FileCallException"/>
/// naming the step: the flush to disk is the runtime's (FlushFileBuffers, fsync), which reports its errors. The file
/// systems there get no second names from here, so the store keeps its backup as a synced copy.
/// </summary>
public sealed class PortableFileCalls : IFileCalls
{
    const int WindowsHandleDiskFull = 39;
    const int WindowsDiskFull = 112;
    const int UnixNoSpace = 28;
    const int MacNoQuota = 69;
    const int MacNotSupported = 45;
    const int MacOperationNotSupported = 102;

    PortableFileCalls()
    {
    }

    public static PortableFileCalls Instance { get; } = new();

    public FileKind KindOf(string path) => FileCalls.KindAt(path);

    public byte[] ReadAll(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxBytes, Array.MaxLength - 1);
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Failed("open", path, e);
        }
        using (file)
        {
            try
            {
                var size = file.CanSeek ? file.Length : 0;
                if (size > maxBytes) throw TooLong(path, maxBytes, size);
                var buffer = new byte[(int)Math.Min(size, maxBytes) + 1];
                var length = 0;
                while (true)
                {
                    if (length == buffer.Length)
                    {
                        if (length > maxBytes) throw TooLong(path, maxBytes);
                        Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1));
                    }
                    var read = file.Read(buffer, length, buffer.Length - length);
                    if (read == 0) break;
                    length += read;
                }
                if (length > maxBytes) throw TooLong(path, maxBytes);
                Array.Resize(ref buffer, length);
                return buffer;
            }
            catch (Exception e) when (e is IOException and not FileCallException or UnauthorizedAccessException)
            {
                throw Failed("read", path, e);
            }
        }
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Failed("open", path, e);
        }
        var step = "write";
        try
        {
            file.Write(bytes);
            step = "flush to disk";
            file.Flush(flushToDisk: true);
            step = "close";
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file.Dispose();
            throw Failed(step, path, e);
        }
    }

    public bool TryLink(string existing, string newPath) => false;

    public void Rename(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Failed("rename", from, e, to);
        }
    }

    public void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Failed("delete", path, e);
        }
    }

    /// <summary>
    /// Windows journals a folder's entries itself and offers no way to flush a folder; on the other systems the folder
    /// is opened and synced through the C library, whose open and fsync take the same arguments everywhere.
    /// </summary>
    public void SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = LibC.Open(LibC.PathBytes(directory), LibC.ReadOnly, 0);
        if (fd < 0) throw new FileCallException("open", directory, Marshal.GetLastPInvokeError());
        try
        {
            // As on Linux, a file system that cannot sync a folder makes its renames as durable as it can.
            if (LibC.Fsync(fd) != 0 && LibC.LastError is var error
                and not (LibC.EINVAL or LibC.EROFS or MacNotSupported or MacOperationNotSupported))
                throw new FileCallException("fsync", directory, error);
        }
        finally
        {
            _ = LibC.Close(fd);
        }
    }

    /// <summary>Whether the runtime's error says the disk or the quota is full (its code is the system's error number).</summary>
    internal static bool IsDiskFull(Exception e)
    {
        var code = e.HResult & 0xFFFF;
        if (OperatingSystem.IsWindows()) return code is WindowsHandleDiskFull or WindowsDiskFull;
        return code == UnixNoSpace || OperatingSystem.IsMacOS() && code == MacNoQuota || OperatingSystem.IsLinux() && code == LibC.EDQUOT;
    }

    static FileCallException Failed(string call, string path, Exception e, string? otherPath = null) =>
        new(call, path, e, IsDiskFull(e), otherPath);

    static FileCallException TooLong(string path, long maxBytes, long? size = null) =>
        new("read", path, $"it is {(size is { } s ? $"{s} bytes" : "longer than that")}, more than the {maxBytes} bytes a data file may have");
}
