/*
 * Crosses named states of the save file with named states of its backup and runs one start over
 * each pair. The two dictionaries hold, per state, the action that lays it on disk and the words
 * the log must contain; Cases multiplies their keys, and the theory looks the states up again by
 * name. The order inside the theory matters: the file layer is set and both files are laid down
 * and snapshotted before the start, because the start moves unusable files aside. Two saves then
 * follow on the same manager to check that the store has recovered.
 */
using Engine.Core;
using Engine.Platform;
using Game.Tests.Support;
using Quen;

namespace Game.Tests.Progress;

/// <summary>
/// Every start over a store whose save file is missing or unusable, with every state of its backup: which record
/// loads, what is kept aside (nothing a player had is lost), what the log says, and that the next two saves leave a
/// good save file and a good backup.
/// </summary>
public sealed class DamagedStoreTests
{
    /// <summary>
    /// Compared as text with the serialised loaded record, so it has to stay compact and keep its
    /// members in serialiser order. Its values differ from a first run (42 coins, two levels,
    /// IsFirst false), which makes a load from the backup unmistakable.
    /// </summary>
    const string BackupRecord =
        """{"IsFirst":false,"IsGuide":true,"SoundVolume":40,"Jb":42,"IsSound":false,"Levels":{"s1":{"ID":"s1","Type":2,"AnswerLis":[3]},"s2":{"ID":"s2","Type":1,"AnswerLis":[]}},"AnswerID":[]}""";
    /// <summary>
    /// 3,221,225,472 bytes, beyond int.MaxValue and so beyond what one byte array can hold. The L
    /// suffix matters: as an int, 3 &lt;&lt; 30 would wrap to a negative number.
    /// </summary>
    const long HugeBytes = 3L << 30;

    /// <summary>How a state of the save file is laid down (null: no file) and what the log must call it.</summary>
    sealed record State(Action<string>? LayDown, string LogSays);

    /// <summary>
    /// The keys are the theory's data and also select special handling in the test ("missing",
    /// "unreadable"), so renaming one means changing the test too. The "unreadable" file is a valid
    /// record with 7 coins instead of 42; loading it by mistake would therefore show in the
    /// comparison.
    /// </summary>
    static readonly Dictionary<string, State> MainStates = new()
    {
        ["missing"] = new(null, "is missing"),
        ["empty"] = new(path => File.WriteAllBytes(path, []), "is empty"),
        ["random bytes"] = new(path => File.WriteAllBytes(path, RandomBytes(203)), "does not decrypt"),
        ["cut short"] = new(path => File.WriteAllBytes(path, ProgressFixture.Cipher(BackupRecord)[..60]), "does not decrypt"),
        ["written under another key"] = new(path => File.WriteAllBytes(path, QNEncrypt.Encrypt(BackupRecord, "com.other.game")), "does not decrypt"),
        ["the four bytes FF FF FF FF"] = new(path => File.WriteAllBytes(path, [0xFF, 0xFF, 0xFF, 0xFF]), "does not decrypt"),
        ["bytes that are not UTF-8 inside"] = new(path => File.WriteAllBytes(path, QNEncrypt.Encrypt([0x7B, 0xFF, 0xFE, 0x7D], AppPlatform.ApplicationIdentifier)), "not valid UTF-8"),
        ["text that is not a record"] = new(path => File.WriteAllBytes(path, ProgressFixture.Cipher("progress: s1 won, 42 coins")), "does not hold a progress record"),
        ["a record with null levels"] = new(path => File.WriteAllBytes(path, ProgressFixture.Cipher("""{"Jb":42,"Levels":null}""")), "Levels member is null"),
        ["a directory"] = new(path => Directory.CreateDirectory(path), "is a directory"),
        ["unreadable"] = new(path => File.WriteAllBytes(path, ProgressFixture.Cipher(BackupRecord.Replace("42", "7", StringComparison.Ordinal))), "Permission denied"),
        ["huge"] = new(path =>
        {
            using var file = File.Create(path);
            // Extends the file without writing data, so 3 GiB need not be produced byte by byte.
            file.SetLength(HugeBytes);
        }, $"{HugeBytes} bytes, more than"),
    };

    /// <summary>
    /// The damaged backup has 97 random bytes against 203 for the save file, so the two differ in
    /// content and a mix-up of the files kept aside would be noticed.
    /// </summary>
    static readonly Dictionary<string, State> BackupStates = new()
    {
        ["missing"] = new(null, "no backup"),
        ["good"] = new(path => File.WriteAllBytes(path, ProgressFixture.Cipher(BackupRecord)), "continued with the backup"),
        ["damaged"] = new(path => File.WriteAllBytes(path, RandomBytes(97)), "does not decrypt"),
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        // Full product: 12 save file states times 3 backup states gives 36 cases.
        foreach (var main in MainStates.Keys)
        foreach (var backup in BackupStates.Keys)
            cases.Add(main, backup);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AStartOverAnUnusableSaveFileLoadsTheBackupOrAFirstRunKeepsTheRestAsideAndTheNextSavesLeaveTwoGoodCopies(string main, string backup)
    {
        using var fixture = new ProgressFixture();
        // Only the "unreadable" case refuses reads, and only of the save file; the backup stays
        // readable. The store has to be set before the start, which reads through it.
        var files = new FaultyFiles(main == "unreadable" ? [fixture.SavePath] : []);
        ProcessWide<QNSaveData>.Set(new QNSaveData(files));
        MainStates[main].LayDown?.Invoke(fixture.SavePath);
        BackupStates[backup].LayDown?.Invoke(fixture.BackupPath);
        var mainBefore = Snapshot(fixture.SavePath);
        var backupBefore = Snapshot(fixture.BackupPath);
        // Opened after the files are laid down and before the start, so the errors counted below
        // come from the start.
        using var log = new LogJournal();

        var manager = fixture.Start();

        // Without this check the case could pass even though no read was ever refused.
        if (main == "unreadable") Assert.True(files.Faults > 0, "the save file was never refused to the store");
        var loaded = QNJson.ToJson(manager.m_UserData);
        if (backup == "good") Assert.Equal(BackupRecord, loaded);
        else Assert.True(manager.m_UserData.IsFirst && manager.m_UserData.Levels.Keys.SequenceEqual(["s1"]), $"not a first-run record: {loaded}");

        // The two patterns don't overlap: here ".damaged-" must follow the file name directly, so
        // a backup kept aside, with ".bak" in between, isn't counted.
        var mainAside = Directory.GetFileSystemEntries(fixture.DataDir, ProgressFixture.FileName + ".damaged-*");
        var backupAside = Directory.GetFileSystemEntries(fixture.DataDir, ProgressFixture.FileName + ".bak.damaged-*");
        Assert.Equal(main == "missing" ? 0 : 1, mainAside.Length);
        Assert.Equal(backup == "damaged" ? 1 : 0, backupAside.Length);
        // Snapshot reads the disk directly and not through FaultyFiles, so the content of the
        // "unreadable" file can be compared as well.
        if (mainAside.Length == 1) Assert.Equal(mainBefore, Snapshot(mainAside[0]));
        if (backupAside.Length == 1) Assert.Equal(backupBefore, Snapshot(backupAside[0]));

        // With both files missing this is an ordinary first run and must log no error. A missing
        // save file beside an existing backup, good or damaged, is still reported.
        if (main == "missing" && backup == "missing")
        {
            Assert.Empty(log.Errors);
        }
        else
        {
            // One error has to carry the whole story: the path, both states, each file kept aside
            // and which record the game went on with.
            var error = Assert.Single(log.Errors);
            Assert.Contains(fixture.SavePath, error, StringComparison.Ordinal);
            Assert.Contains(MainStates[main].LogSays, error, StringComparison.Ordinal);
            Assert.Contains(BackupStates[backup].LogSays, error, StringComparison.Ordinal);
            foreach (var aside in mainAside.Concat(backupAside)) Assert.Contains(aside, error, StringComparison.Ordinal);
            Assert.Contains(backup == "good" ? "backup" : "first-run", error, StringComparison.Ordinal);
        }

        // Assigning JBNum adds to the coins and saves at once. From the good backup, 42 becomes 43
        // and then 44, so the save file ends with 44 and the backup with 43; from a first run they
        // end with 2 and 1.
        var coins = manager.JBNum;
        manager.JBNum = 1;
        manager.JBNum = 1;
        Assert.False(manager.LastSaveFailed);
        Assert.Equal(coins + 2, ProgressFixture.Saved().Jb);
        Assert.Equal(coins + 1, ProgressFixture.SavedBackup().Jb);
        // The later saves must neither remove the file kept aside nor add another.
        Assert.Equal(main == "missing" ? 0 : 1, Directory.GetFileSystemEntries(fixture.DataDir, ProgressFixture.FileName + ".damaged-*").Length);
    }

    /// <summary>What a path holds, to compare before and after a move: its bytes, or for a huge or non-file its kind and size.</summary>
    static string Snapshot(string path)
    {
        // Has to come first, since File.Exists is false for a directory and would report
        // "nothing".
        if (Directory.Exists(path)) return "a directory";
        if (!File.Exists(path)) return "nothing";
        var length = new FileInfo(path).Length;
        // Above 1 MiB only the size is compared, because the huge file can't be read into one
        // array.
        return length > 1 << 20 ? $"{length} bytes" : Convert.ToHexString(File.ReadAllBytes(path));
    }

    static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The seed is fixed per length, so a failing case repeats with the same bytes while
        // different lengths get different ones.
        new Random(20240601 + count).NextBytes(bytes);
        return bytes;
    }
}
