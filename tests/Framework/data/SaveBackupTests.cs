/*
 * Checks which record ends up in the ".bak" file when QNSaveData writes over an existing save,
 * with every case run over both kinds of file calls. The constructor points the static
 * AppPlatform.DataPath at a new temporary directory, so it has to run before a test reads or
 * writes. Store then builds a QNSaveData over the chosen calls and keys it with Init, and Dispose
 * deletes the directory with whatever the test left there.
 */
using Engine.Platform;
using Quen;

namespace Framework.Tests.Data;

/// <summary>
/// The backup rule on both kinds of file calls (Linux's links, the portable calls' synced copies): only a record that
/// reads back good replaces the backup, including after the key changed or the file was replaced behind the store.
/// </summary>
public sealed class SaveBackupTests : IDisposable
{
    const string Name = "UserData.quen";

    readonly string _dir = Directory.CreateTempSubdirectory("save-backup-").FullName;

    public SaveBackupTests() => AppPlatform.DataPath = _dir;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string> BothKinds => ["linux", "portable"];

    static QNSaveData Store(string kind, string key = "com.quen.roomescape")
    {
        var store = new QNSaveData(kind == "linux" ? FileCalls.Real : PortableFileCalls.Instance);
        store.Init(key);
        return store;
    }

    [Theory]
    [MemberData(nameof(BothKinds))]
    public void EachSaveKeepsThePreviousOneAsTheBackupAndLeavesNoTemporaryFile(string kind)
    {
        var store = Store(kind);
        store.WriteData(Name, "first");
        store.WriteData(Name, "second");
        store.WriteData(Name, "third");

        Assert.Equal("third", store.ReadData(Name));
        // The backup is one save behind: "first" was the backup after the second write and was
        // replaced by "second" on the third.
        Assert.Equal("second", store.Read(Name, SaveCopy.Backup).Text);
        Assert.Equal([Name, Name + ".bak"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order());
    }

    [Theory]
    [MemberData(nameof(BothKinds))]
    public void AFileTheStoreWroteUnderAnotherKeyIsNotTakenForGoodAndNeverBecomesTheBackup(string kind)
    {
        var store = Store(kind, "old key");
        store.WriteData(Name, "first");
        store.WriteData(Name, "under the old key");
        // Opened after the two writes under the old key, so the single warning expected below
        // comes from the write that follows the key change.
        using var log = new LogJournal();

        store.Init("new key");
        store.WriteData(Name, "under the new key");

        Assert.Equal("under the new key", store.ReadData(Name));
        // The backup still holds "first" under the old key, which the store, now on the new key,
        // reports as Damaged.
        Assert.True(store.Read(Name, SaveCopy.Backup).State == StoredState.Damaged, "the backup is still the old key's record");
        Assert.Contains("so the backup", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BothKinds))]
    public void AGoodRecordPutInPlaceBehindTheStoreIsCheckedAndKept(string kind)
    {
        var store = Store(kind);
        store.WriteData(Name, "first");
        // Uses the same key as Store's default, so the replaced file still decrypts and qualifies
        // as the next backup.
        File.WriteAllBytes(Path.Combine(_dir, Name), QNEncrypt.Encrypt("from another run", "com.quen.roomescape"));

        store.WriteData(Name, "second");

        Assert.Equal("from another run", store.Read(Name, SaveCopy.Backup).Text);
    }
}
