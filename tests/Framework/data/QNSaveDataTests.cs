/*
 * Checks the encrypted save store on real files: writing, reading, the backup copy, damage
 * reports, moving files aside and refusing names. Every test gets its own temporary directory, set
 * as AppPlatform.DataPath in the constructor and deleted in Dispose. The store under test is the
 * shared QNSaveData.SP, given its key again each time. A save lives under its plain name, with
 * ".tmp" used during a write and ".bak" for the previous content. Tests lay down broken files
 * directly and then check what the store reports and leaves on disk.
 */
using System.Text.RegularExpressions;
using Engine.Platform;
using Quen;

namespace Framework.Tests.Data;

public sealed class QNSaveDataTests : IDisposable
{
    const string Name = "UserData.quen";
    const string Key = "com.quen.roomescape";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the GUID gives each one a fresh,
    /// empty directory.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "qnsave-" + Guid.NewGuid().ToString("N"));
    readonly QNSaveData _store = QNSaveData.SP;

    public QNSaveDataTests()
    {
        // DataPath and the store are process-wide state, so both are set again before each test;
        // otherwise a test would use the directory an earlier one has deleted.
        Directory.CreateDirectory(_dir);
        AppPlatform.DataPath = _dir;
        _store.Init(Key);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string FileOf(string name) => Path.Combine(_dir, name);

    [Fact]
    public void AWrittenTextReadsBackAndTheFileHoldsOnlyTheCipherBytes()
    {
        const string text = """{"IsFirst":true,"Levels":{"关卡1":{"ID":"关卡1"}}}""";

        _store.WriteData(Name, text);

        Assert.True(_store.isExists(Name));
        Assert.Equal(text, _store.ReadData(Name));
        Assert.Equal(QNEncrypt.Encrypt(text, Key), File.ReadAllBytes(FileOf(Name)));
        // After a first write the directory holds just the save: no temporary file is left, and no
        // backup exists because there was nothing to keep.
        Assert.Equal([Name], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void ReadingANameWithNoFileGivesTheEmptyStringAndCreatesNothing()
    {
        Assert.False(_store.isExists(Name));
        Assert.Equal("", _store.ReadData(Name));
        // TryReadData returns false both for a missing and for a damaged file; Read is the call
        // that tells them apart.
        Assert.False(_store.TryReadData(Name, out _));
        Assert.True(_store.Read(Name, SaveCopy.Main).IsMissing);
        Assert.True(_store.Read(Name, SaveCopy.Backup).IsMissing);
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void EachWriteKeepsThePreviousContentAsTheBackup()
    {
        _store.WriteData(Name, "first");
        Assert.True(_store.Read(Name, SaveCopy.Backup).IsMissing);

        _store.WriteData(Name, "second");
        _store.WriteData(Name, "third");

        Assert.Equal("third", _store.ReadData(Name));
        var backup = _store.Read(Name, SaveCopy.Backup);
        Assert.True(backup.IsGood, backup.Problem);
        // The backup goes back one step only: after three writes it holds "second", and "first" is
        // gone.
        Assert.Equal("second", backup.Text);
        Assert.Equal(FileOf(Name) + ".bak", _store.BackupPath(Name));
        Assert.False(File.Exists(FileOf(Name) + ".tmp"));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak")]
    public void ADirectoryInTheWayFailsTheWriteWithItsRealCauseAndLeavesTheLastGoodFile(string blockedSuffix)
    {
        // Two writes are needed so that both the save and its ".bak" exist before one path is
        // blocked.
        _store.WriteData(Name, "good");
        _store.WriteData(Name, "better");
        var blocked = FileOf(Name) + blockedSuffix;
        // File.Delete does nothing when the file is absent, as in the ".tmp" case, so both cases
        // can share this line.
        File.Delete(blocked);
        Directory.CreateDirectory(blocked);

        var error = Assert.Throws<QNSaveDataException>(() => _store.WriteData(Name, "lost"));

        Assert.Contains($"'{blocked}'", error.Message, StringComparison.Ordinal);
        Assert.Contains("Is a directory (EISDIR)", error.Message, StringComparison.Ordinal);
        Assert.False(error.DiskFull);
        // The failed write must not touch the save itself, so the last content that was fully
        // written is still readable.
        Assert.Equal("better", _store.ReadData(Name));
        // File.Exists is false for a directory, so this holds while the blocking ".tmp" directory
        // is there. In the ".bak" case it shows that the failed write removed its temporary file.
        Assert.False(File.Exists(FileOf(Name) + ".tmp"));
    }

    [Fact]
    public void WhatAnInterruptedWriteLeftAndADirectoryWhereTheBackupBelongsAreKeptAsideSoWritesWorkAgain()
    {
        _store.WriteData(Name, "good");
        // Three obstacles are laid out: a cut temporary file, and directories at the paths of the
        // backup's temporary file and of the backup itself.
        File.WriteAllText(FileOf(Name) + ".tmp", "half a write");
        Directory.CreateDirectory(FileOf(Name) + ".bak.tmp");
        Directory.CreateDirectory(FileOf(Name) + ".bak");
        using var log = new LogJournal();

        _store.SetAsideLeftovers(Name);
        _store.WriteData(Name, "next");

        // The old bytes are kept under a new name instead of being deleted. Temporary paths get
        // "leftover" in the name, and the directory at the backup's path gets "damaged".
        Assert.Equal("half a write", File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, Name + ".tmp.leftover-*"))));
        Assert.Single(Directory.GetDirectories(_dir, Name + ".bak.tmp.leftover-*"));
        Assert.Single(Directory.GetDirectories(_dir, Name + ".bak.damaged-*"));
        Assert.Equal(3, log.Warnings.Count);
        Assert.Equal("next", _store.ReadData(Name));
        // With its path free again, the backup takes the content from before the last write.
        Assert.Equal("good", _store.Read(Name, SaveCopy.Backup).Text);
    }

    [Fact]
    public void AFileThatNoLongerReadsBackGoodNeverBecomesTheBackup()
    {
        _store.WriteData(Name, "first");
        _store.WriteData(Name, "second");
        // Eight bytes are a possible cipher length, so the file's size alone does not give it
        // away; it has to be decrypted to be found bad.
        File.WriteAllBytes(FileOf(Name), [1, 2, 3, 4, 5, 6, 7, 8]);
        using var log = new LogJournal();

        _store.WriteData(Name, "third");

        Assert.Equal("third", _store.ReadData(Name));
        // The damaged save would have held "second". The backup stays at "first", since copying
        // the damaged file over it would destroy the last good copy.
        Assert.Equal("first", _store.Read(Name, SaveCopy.Backup).Text);
        Assert.Contains("so the backup", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void AnEmptyTextIsRefusedBecauseAnEmptyFileIsWhatACutWriteLeaves()
    {
        Assert.Throws<ArgumentException>(() => _store.WriteData(Name, ""));
        Assert.False(_store.isExists(Name));
    }

    public static TheoryData<string, Action<string>, string> UnusableFiles => new()
    {
        { "empty", path => File.WriteAllBytes(path, []), "is empty" },
        { "one word of FF", path => File.WriteAllBytes(path, [0xFF, 0xFF, 0xFF, 0xFF]), "does not decrypt" },
        { "a directory", path => Directory.CreateDirectory(path), "is a directory" },
        { "longer than any save", path =>
            {
                using var file = File.Create(path);
                // SetLength makes the file one byte too long without writing out its content.
                file.SetLength(QNSaveData.MaxFileBytes + 1);
            }, "more than the" },
    };

    /// <summary>
    /// Read describes the damage in its result, whereas ReadData throws with the same reason. The
    /// kind argument only labels a failed assertion.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AnUnusableFileReadsAsDamagedWithItsReasonAndIsNeverThrownAt(string kind, Action<string> layDown, string reason)
    {
        layDown(FileOf(Name));

        var stored = _store.Read(Name, SaveCopy.Main);

        Assert.True(stored.State == StoredState.Damaged && stored.Problem.Contains(reason, StringComparison.Ordinal), $"{kind}: {stored}");
        // Existing means that something occupies the path, whether or not it can be read; even a
        // directory counts.
        Assert.True(_store.isExists(Name));
        Assert.Contains(reason, Assert.Throws<InvalidDataException>(() => _store.ReadData(Name)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AHalfWrittenTemporaryFileFromACrashIsIgnoredAndReplacedByTheNextWrite()
    {
        _store.WriteData(Name, "good");
        // The full cipher text would be 20 bytes: 13 bytes of text padded to four words, plus the
        // length word. Keeping 8 imitates a write that stopped part way.
        File.WriteAllBytes(FileOf(Name) + ".tmp", QNEncrypt.Encrypt("newer but cut", Key)[..8]);

        Assert.Equal("good", _store.ReadData(Name));

        _store.WriteData(Name, "next");
        Assert.Equal("next", _store.ReadData(Name));
        Assert.False(File.Exists(FileOf(Name) + ".tmp"));
    }

    /// <summary>
    /// The cut case keeps 12 of 28 bytes, still whole words, so its size looks valid and only
    /// decryption shows the damage. The foreign text has 17 bytes, which is not a whole number of
    /// words.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> DamagedContents => new()
    {
        { "written under another key", () => QNEncrypt.Encrypt("{\"Jb\":1}", "another key") },
        { "cut short", () => QNEncrypt.Encrypt("{\"Jb\":1, \"IsFirst\":true}", Key)[..12] },
        { "foreign bytes", () => QNEncrypt.utf8.GetBytes("{\"Jb\":1} not ours") },
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void AFileThatDoesNotDecryptIsReportedNotReturned(string damage, Func<byte[]> contents)
    {
        File.WriteAllBytes(FileOf(Name), contents());

        Assert.False(_store.TryReadData(Name, out var text), damage);
        // The out value is the empty string after a failure, so callers must go by the returned
        // bool.
        Assert.Equal("", text);
        Assert.Equal(StoredState.Damaged, _store.Read(Name, SaveCopy.Main).State);
        var error = Assert.Throws<InvalidDataException>(() => _store.ReadData(Name));
        Assert.Contains(FileOf(Name), error.Message);
    }

    [Fact]
    public void AFileThatDecryptsToBytesThatAreNotUtf8IsReportedAsDamaged()
    {
        // Here decryption succeeds, but 0xFF and 0xFE never occur in UTF-8. The decoder must
        // reject them; replacing them would return altered text as if it were good.
        File.WriteAllBytes(FileOf(Name), QNEncrypt.Encrypt([0x7B, 0xFF, 0xFE, 0x7D], QNEncrypt.utf8.GetBytes(Key)));

        Assert.False(_store.TryReadData(Name, out _));
    }

    [Fact]
    public void MovingAsideNamesTheReasonAndTimeAndNeverReplacesAnEarlierFile()
    {
        _store.WriteData(Name, "damaged once");
        // Moving the file frees its name, so the next write starts a new save at the same path.
        var first = _store.MoveAside(Name, "damaged");
        _store.WriteData(Name, "damaged twice");
        var second = _store.MoveAside(Name, "damaged");

        Assert.False(_store.isExists(Name));
        Assert.NotEqual(first, second);
        Assert.Matches(new Regex(@"^UserData\.quen\.damaged-\d{8}-\d{6}$"), Path.GetFileName(first));
        // The time in the name goes down to the second. Two moves within one second would collide,
        // so the second gets "-1"; the suffix is optional here because the clock may tick between
        // the calls.
        Assert.Matches(new Regex(@"^UserData\.quen\.damaged-\d{8}-\d{6}(-1)?$"), Path.GetFileName(second));
        Assert.Equal(QNEncrypt.Encrypt("damaged once", Key), File.ReadAllBytes(first));
        Assert.Equal(QNEncrypt.Encrypt("damaged twice", Key), File.ReadAllBytes(second));
    }

    /// <summary>
    /// The reason becomes part of a file name, so separators, spaces and an empty text are refused
    /// before the save is moved.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../x")]
    [InlineData("a b")]
    [InlineData("bad/reason")]
    public void ASetAsideReasonThatIsNotAPlainWordIsRefused(string reason)
    {
        _store.WriteData(Name, "kept");

        Assert.Throws<ArgumentException>(() => _store.MoveAside(Name, reason));
        Assert.Equal("kept", _store.ReadData(Name));
    }

    /// <summary>
    /// A name must be a single file name: no separators of either kind, no "..", no null character,
    /// not empty. The suffixes ".tmp" and ".bak" are reserved, since such a save would collide with
    /// the working files of another.
    /// </summary>
    [Theory]
    [InlineData("../UserData.quen")]
    [InlineData("saves/UserData.quen")]
    [InlineData("saves\\UserData.quen")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("User..Data")]
    [InlineData("/tmp/UserData.quen")]
    [InlineData("User\0Data")]
    [InlineData("")]
    [InlineData("UserData.quen.tmp")]
    [InlineData("UserData.quen.bak")]
    public void ANameThatWouldLeaveTheDataDirectoryOrHitTheStoresOwnFilesIsRefusedByEveryOperation(string name)
    {
        // BackupPath and PathOf only return paths but must check the name as well, or a caller
        // could use them to reach outside the directory.
        Action[] operations =
        [
            () => _store.isExists(name),
            () => _store.WriteData(name, "x"),
            () => _store.ReadData(name),
            () => _store.TryReadData(name, out _),
            () => _store.Read(name, SaveCopy.Main),
            () => _store.Read(name, SaveCopy.Backup),
            () => _store.BackupPath(name),
            () => _store.MoveAside(name, "damaged"),
            () => _store.PathOf(name),
        ];

        foreach (var operation in operations)
        {
            // Assert.Throws accepts the exact type only, so a subclass such as
            // ArgumentNullException would fail the test.
            var error = Assert.Throws<ArgumentException>(operation);
            Assert.Contains($"'{name}'", error.Message);
        }
        // Shows that the name is checked before anything is written, created or moved.
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void ReadingOrWritingBeforeAKeyIsGivenIsRefused()
    {
        // A new store is used because the constructor has already given the shared one its key.
        var store = new QNSaveData();

        Assert.Throws<InvalidOperationException>(() => store.WriteData(Name, "x"));
        Assert.False(File.Exists(FileOf(Name)));
    }
}
