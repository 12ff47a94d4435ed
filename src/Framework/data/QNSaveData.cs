using System.Globalization;
using System.Text.Unicode;
using Engine.Core;
using Engine.Platform;

namespace Quen;

/// <summary>
/// Text files in the private data directory, each holding only the XXTEA cipher bytes of its UTF-8 text under one key.
/// A write never leaves a half-written file under the name: the new bytes reach the disk under a temporary name and
/// are renamed over the old file, whose content is first kept as one backup generation.
/// </summary>
public sealed class QNSaveData
{
    byte[]? m_bkey;

    internal QNSaveData()
    {
    }

    /// <summary>The store, created on first use.</summary>
    public static QNSaveData SP => ProcessWide<QNSaveData>.GetOrCreate(static () => new QNSaveData());

    /// <summary>Sets the cipher key (its UTF-8 bytes); needed before any read or write.</summary>
    public void Init(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_bkey = QNEncrypt.utf8.GetBytes(key);
    }

    /// <summary>The full path of the named file; the name must stay inside the data directory.</summary>
    public string PathOf(string name)
    {
        DataFileName.Require(name);
        return Path.Combine(AppPlatform.DataPath, name);
    }

    /// <summary>Where the previous content of the named file is kept after each write.</summary>
    public string BackupPath(string name) => PathOf(name) + DataFileName.BackupSuffix;

    public bool isExists(string name) => File.Exists(PathOf(name));

    /// <summary>
    /// Encrypts and stores the text. On an IO or permission failure the previous file is untouched, the temporary
    /// file is removed and the exception reaches the caller.
    /// </summary>
    public void WriteData(string name, string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var path = PathOf(name);
        var cipher = QNEncrypt.Encrypt(QNEncrypt.utf8.GetBytes(data), Key(name));
        var temp = path + DataFileName.TempSuffix;
        var tempCreated = false;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                tempCreated = true;
                stream.Write(cipher);
                stream.Flush(flushToDisk: true);
            }
            // Copied, not moved, so a good file stays under the main name until the rename replaces it.
            if (File.Exists(path)) File.Copy(path, path + DataFileName.BackupSuffix, overwrite: true);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (tempCreated) DeleteLeftover(temp);
            throw;
        }
    }

    /// <summary>The stored text, or the empty string when there is no file.</summary>
    /// <exception cref="InvalidDataException">The file does not decrypt under the key.</exception>
    public string ReadData(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path)) return "";
        var plain = QNEncrypt.Decrypt(File.ReadAllBytes(path), Key(name))
            ?? throw new InvalidDataException($"Save file '{path}' does not decrypt under the store's key: it is damaged or was written with another key.");
        return QNEncrypt.utf8.GetString(plain);
    }

    /// <summary>The stored text; false when there is no file, or it does not decrypt to valid UTF-8.</summary>
    public bool TryReadData(string name, out string text) => TryReadFile(PathOf(name), Key(name), out text);

    /// <summary>The text kept from before the last write; false when there is none, or it does not decrypt to valid UTF-8.</summary>
    public bool TryReadBackup(string name, out string text) => TryReadFile(BackupPath(name), Key(name), out text);

    /// <summary>
    /// Renames the named file to "name.reason-yyyyMMdd-HHmmss" (with "-1", "-2", ... when taken), never replacing an
    /// earlier one, and returns the new path.
    /// </summary>
    public string MoveAside(string name, string reason)
    {
        var path = PathOf(name);
        DataFileName.RequireReason(reason);
#pragma warning disable RS0030 // A file set aside is named with the local time for the player who finds it.
        var stem = $"{path}.{reason}-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
#pragma warning restore RS0030
        for (var attempt = 0; ; attempt++)
        {
            var target = attempt == 0 ? stem : $"{stem}-{attempt}";
            if (File.Exists(target) || Directory.Exists(target)) continue;
            File.Move(path, target, overwrite: false);
            return target;
        }
    }

    static bool TryReadFile(string path, byte[] key, out string text)
    {
        text = "";
        if (!File.Exists(path)) return false;
        var plain = QNEncrypt.Decrypt(File.ReadAllBytes(path), key);
        if (plain is null || !Utf8.IsValid(plain)) return false;
        text = QNEncrypt.utf8.GetString(plain);
        return true;
    }

    byte[] Key(string name) =>
        m_bkey ?? throw new InvalidOperationException($"QNSaveData has no key: Init must be called before reading or writing '{name}'.");

    static void DeleteLeftover(string temp)
    {
        // Best effort: the write's own failure is what the caller must see, and a stale temporary is overwritten next time.
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"QNSaveData: could not remove the temporary file '{temp}': {e.Message}");
        }
    }
}
