using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// The few C library calls the data files need where the runtime's own file classes hide an error: its flush to
/// disk drops a failing fsync, its write loop spins on a write that makes no progress, and it reports a directory in
/// the way as a denied access. Linux values (the same on x86-64 and arm64).
/// </summary>
internal static class LibC
{
    internal const int ReadOnly = 0x0;
    internal const int WriteOnly = 0x1;
    internal const int Create = 0x40;
    internal const int Truncate = 0x200;
    internal const int CloseOnExec = 0x80000;

    internal const int EPERM = 1;
    internal const int ENOENT = 2;
    internal const int EINTR = 4;
    internal const int EIO = 5;
    internal const int EACCES = 13;
    internal const int EEXIST = 17;
    internal const int EXDEV = 18;
    internal const int EISDIR = 21;
    internal const int EINVAL = 22;
    internal const int EFBIG = 27;
    internal const int ENOSPC = 28;
    internal const int EROFS = 30;
    internal const int EMLINK = 31;
    internal const int EOPNOTSUPP = 95;
    internal const int EDQUOT = 122;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    internal static extern int Open(byte[] path, int flags, int mode);

    [DllImport("libc", EntryPoint = "read", SetLastError = true)]
    internal static extern nint Read(int fd, ref byte buffer, nuint count);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    internal static extern nint Write(int fd, ref byte buffer, nuint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    internal static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    internal static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    internal static extern int Link(byte[] existing, byte[] newPath);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    internal static extern int Rename(byte[] from, byte[] to);

    [DllImport("libc", EntryPoint = "unlink", SetLastError = true)]
    internal static extern int Unlink(byte[] path);

    internal static int LastError => Marshal.GetLastPInvokeError();

    /// <summary>A path as the C library takes it: UTF-8 bytes ending in a zero byte.</summary>
    internal static byte[] PathBytes(string path) => Encoding.UTF8.GetBytes(path + '\0');

    /// <summary>The C name of an error number, for a log line a developer can search for (the numbers are Linux's).</summary>
    internal static string NameOf(int errno) => !OperatingSystem.IsLinux() ? $"errno {errno}" : errno switch
    {
        EPERM => "EPERM", ENOENT => "ENOENT", EINTR => "EINTR", EIO => "EIO", EACCES => "EACCES", EEXIST => "EEXIST",
        EXDEV => "EXDEV", EISDIR => "EISDIR", EINVAL => "EINVAL", EFBIG => "EFBIG", ENOSPC => "ENOSPC", EROFS => "EROFS",
        EMLINK => "EMLINK", EOPNOTSUPP => "EOPNOTSUPP", EDQUOT => "EDQUOT",
        _ => $"errno {errno}",
    };
}
