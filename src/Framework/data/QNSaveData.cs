using System.Text.Unicode;
using Engine.Core;
using Engine.Platform;

namespace Quen;

/// <summary>
/// Text files in the private data directory, each holding only the XXTEA cipher bytes of its UTF-8 text under one key.
/// Every write keeps at least one good copy on the disk at every instant: the new bytes reach the disk under a
/// temporary name and are renamed over the file, and the file they replace, once read back good, becomes the backup
/// through a second name (a hard link renamed over the backup; a synced copy where the file system has no links).
/// </summary>
public sealed class QNSaveData
{
    /// <summary>Far more than any text the game stores; a longer file is damaged and is never read into memory.</summary>
    public const long MaxFileBytes = 64L << 20;

    const string LeftoverReason = "leftover";
    const string DamagedReason = "damaged";

    readonly IFileCalls _files;
    byte[]? m_bkey;
    // The cipher bytes each path was last given by this store under the current key: a file that reads back the same
    // is known good without decrypting it again.
    readonly Dictionary<string, byte[]> _written = new(StringComparer.Ordinal);

    /// <param name="files">The file system calls; the real ones unless a test makes some of them fail.</param>
    public QNSaveData(IFileCalls files)
    {
        ArgumentNullException.ThrowIfNull(files);
        _files = files;
    }

    internal QNSaveData() : this(FileCalls.Real)
    {
    }

    /// <summary>The store, created on first use.</summary>
    public static QNSaveData SP => ProcessWide<QNSaveData>.GetOrCreate(static () => new QNSaveData());

    /// <summary>Sets the cipher key (its UTF-8 bytes); needed before any read or write.</summary>
    public void Init(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_bkey = QNEncrypt.utf8.GetBytes(key);
        _written.Clear();
    }

    /// <summary>The full path of the named file; the name must stay inside the data directory.</summary>
    public string PathOf(string name)
    {
        DataFileName.Require(name);
        return Path.Combine(AppPlatform.DataPath, name);
    }

    /// <summary>Where the previous content of the named file is kept after each write.</summary>
    public string BackupPath(string name) => PathOf(name) + DataFileName.BackupSuffix;

    public string PathOf(string name, SaveCopy copy) => copy == SaveCopy.Main ? PathOf(name) : BackupPath(name);

    /// <summary>Whether something is stored under the name (a damaged file counts).</summary>
    public bool isExists(string name) => _files.KindOf(PathOf(name)) != FileKind.Missing;

    /// <summary>
    /// Encrypts and stores the text. When it fails, the message says which call failed and what the disk holds; a
    /// failure before the last rename leaves the file and its backup as they were.
    /// </summary>
    /// <exception cref="QNSaveDataException">A file system call of the write failed.</exception>
    public void WriteData(string name, string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var path = PathOf(name);
        // An empty file is what a cut-short write leaves behind, so it is never taken for a stored text.
        if (data.Length == 0) throw new ArgumentException($"'{name}': the store keeps no empty texts", nameof(data));
        var cipher = QNEncrypt.Encrypt(QNEncrypt.utf8.GetBytes(data), Key(name));
        var temp = path + DataFileName.TempSuffix;
        var backup = path + DataFileName.BackupSuffix;
        var unchanged = $"'{path}' and its backup are as they were before this save";
        bool backedUp;
        try
        {
            _files.WriteDurably(temp, cipher);
            backedUp = KeepAsBackup(path, backup, Key(name));
        }
        catch (FileCallException e)
        {
            Discard(temp);
            throw Failed(e, unchanged);
        }
        try
        {
            _files.Rename(temp, path);
        }
        catch (FileCallException e)
        {
            Discard(temp);
            throw Failed(e, backedUp ? $"'{path}' still holds the previous save, which is now its backup too" : unchanged);
        }
        _written[path] = cipher;
        try
        {
            _files.SyncDirectory(Path.GetDirectoryName(path)!);
        }
        catch (FileCallException e)
        {
            throw Failed(e, $"'{path}' holds the new save, but it may not survive a power cut");
        }
    }

    /// <summary>The stored text, or the empty string when there is no file.</summary>
    /// <exception cref="InvalidDataException">The file cannot be read or does not decrypt under the key.</exception>
    public string ReadData(string name)
    {
        var stored = Read(name, SaveCopy.Main);
        return stored.State == StoredState.Damaged
            ? throw new InvalidDataException($"Save file '{stored.Path}' {stored.Problem}.")
            : stored.Text;
    }

    /// <summary>The stored text; false when there is no file, or it cannot be read or decrypted.</summary>
    public bool TryReadData(string name, out string text)
    {
        var stored = Read(name, SaveCopy.Main);
        text = stored.Text;
        return stored.IsGood;
    }

    /// <summary>One copy of the named file: missing, good with its text, or damaged with the reason. Never throws for what is on the disk.</summary>
    public StoredText Read(string name, SaveCopy copy)
    {
        var path = PathOf(name, copy);
        var key = Key(name);
        byte[] cipher;
        try
        {
            switch (_files.KindOf(path))
            {
                case FileKind.Missing:
                    return new StoredText(StoredState.Missing, path, "", "does not exist");
                case FileKind.Directory:
                    return new StoredText(StoredState.Damaged, path, "", "is a directory, not a file");
            }
            cipher = _files.ReadAll(path, MaxFileBytes);
        }
        catch (FileCallException e)
        {
            return new StoredText(StoredState.Damaged, path, "", $"cannot be read ({e.Message})");
        }
        return TryDecode(cipher, key, out var text, out var problem)
            ? new StoredText(StoredState.Good, path, text, "")
            : new StoredText(StoredState.Damaged, path, "", problem);
    }

    /// <summary>The text of a file's bytes under the store's key; false with the reason when they are not a stored text.</summary>
    public bool TryDecode(byte[] cipher, out string text, out string problem) => TryDecode(cipher, Key("a stored text"), out text, out problem);

    /// <summary>Keeps the named copy under "path.reason-yyyyMMdd-HHmmss" beside it and returns that path.</summary>
    /// <exception cref="FileCallException">It could not be renamed (a read-only directory, an immutable file).</exception>
    public string MoveAside(string name, string reason, SaveCopy copy = SaveCopy.Main) => SetAside.Move(_files, PathOf(name, copy), reason);

    /// <summary>
    /// Before the first write of a run: keeps aside what an interrupted write left (its temporary files) and anything
    /// that is not a file where the backup belongs, so that none of it blocks the writes. Each is logged.
    /// </summary>
    public void SetAsideLeftovers(string name)
    {
        var path = PathOf(name);
        var backup = BackupPath(name);
        SetAsideIf(path + DataFileName.TempSuffix, static kind => kind != FileKind.Missing, LeftoverReason, "left by an interrupted save");
        SetAsideIf(backup + DataFileName.TempSuffix, static kind => kind != FileKind.Missing, LeftoverReason, "left by an interrupted save");
        SetAsideIf(backup, static kind => kind is FileKind.Directory, DamagedReason, "is a directory where the backup belongs");
    }

    void SetAsideIf(string path, Func<FileKind, bool> blocks, string reason, string what)
    {
        try
        {
            if (!blocks(_files.KindOf(path))) return;
            Log.Warning($"QNSaveData: '{path}' {what}; kept as '{SetAside.Move(_files, path, reason)}'");
        }
        catch (FileCallException e)
        {
            Log.Warning($"QNSaveData: '{path}' {what} and could not be moved aside: {e.Message}");
        }
    }

    /// <summary>
    /// Gives the file about to be replaced the backup's name, but only when it reads back good: a file the store
    /// cannot read never replaces the backup. The backup is replaced by one rename, so it is never half there.
    /// </summary>
    /// <returns>Whether the backup now holds the file about to be replaced.</returns>
    bool KeepAsBackup(string path, string backup, byte[] key)
    {
        if (_files.KindOf(path) != FileKind.File) return false;
        byte[] current;
        try
        {
            current = _files.ReadAll(path, MaxFileBytes);
        }
        catch (FileCallException e)
        {
            Log.Warning($"QNSaveData: '{path}' cannot be read back ({e.Message}), so the backup '{backup}' is kept as it is");
            return false;
        }
        var asWritten = _written.TryGetValue(path, out var last) && current.AsSpan().SequenceEqual(last);
        if (!asWritten && Problem(current, key, out _) is { } problem)
        {
            Log.Warning($"QNSaveData: '{path}' {problem}, so the backup '{backup}' is kept as it is");
            return false;
        }
        var link = backup + DataFileName.TempSuffix;
        _files.Delete(link);
        if (!_files.TryLink(path, link)) _files.WriteDurably(link, current);
        try
        {
            _files.Rename(link, backup);
        }
        catch (FileCallException)
        {
            Discard(link);
            throw;
        }
        return true;
    }

    static bool TryDecode(byte[] cipher, byte[] key, out string text, out string problem)
    {
        var found = Problem(cipher, key, out var plain);
        text = found == null ? QNEncrypt.utf8.GetString(plain!) : "";
        problem = found ?? "";
        return found == null;
    }

    /// <summary>Why the bytes are not a stored text under the key, or null (with the plain bytes) when they are.</summary>
    static string? Problem(byte[] cipher, byte[] key, out byte[]? plain)
    {
        plain = null;
        if (cipher.Length == 0) return "is empty";
        plain = QNEncrypt.Decrypt(cipher, key);
        if (plain is null) return "does not decrypt under this game's key (damaged, or written by another build)";
        return Utf8.IsValid(plain) ? null : "decrypts to bytes that are not valid UTF-8 text (damaged)";
    }

    static QNSaveDataException Failed(FileCallException e, string state) => new($"{e.Message}; {state}", e.IsDiskFull, e);

    byte[] Key(string what) =>
        m_bkey ?? throw new InvalidOperationException($"QNSaveData has no key: Init must be called before reading or writing '{what}'.");

    void Discard(string temp)
    {
        // Best effort: the write's own failure is what the caller must see, and a stale temporary is replaced next time.
        try
        {
            _files.Delete(temp);
        }
        catch (FileCallException e)
        {
            Log.Warning($"QNSaveData: could not remove the temporary file '{temp}': {e.Message}");
        }
    }
}
