namespace Quen;

/// <summary>A write of the encrypted file store that failed; the message says what failed and what is on the disk now.</summary>
public sealed class QNSaveDataException : IOException
{
    public QNSaveDataException(string message, bool diskFull, Exception inner) : base(message, inner) => DiskFull = diskFull;

    public QNSaveDataException() { }

    public QNSaveDataException(string message) : base(message) { }

    public QNSaveDataException(string message, Exception inner) : base(message, inner) { }

    /// <summary>No space (or quota) was left for the file.</summary>
    public bool DiskFull { get; }
}
