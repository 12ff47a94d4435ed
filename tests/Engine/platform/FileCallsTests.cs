/*
 * Runs the low-level file calls against a temporary folder and checks their results and the errors
 * they report. Tests that take a kind run twice, once on FileCalls.Real and once on
 * PortableFileCalls, because both must keep the same promises. Tests on _files alone cover what is
 * checked only for the real calls, such as system error names, pipes and links. Several tests rely
 * on Unix features such as /dev/full and mkfifo.
 */
using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// The file calls under the data files: Linux's own (the real ones here) and the portable ones that Windows and macOS
/// get, which run here too, so that what both promise is checked on both.
/// </summary>
public sealed class FileCallsTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("file-calls-").FullName;
    readonly IFileCalls _files = FileCalls.Real;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string PathOf(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// These names are the kind argument of the theories. Calls turns "linux" into the real calls
    /// and any other text into the portable ones, so a misspelt kind would test the portable calls
    /// without notice.
    /// </summary>
    public static TheoryData<string> BothKinds => ["linux", "portable"];

    // The project's tests run on Linux, where the real calls are Linux's own.
    static IFileCalls Calls(string kind) => kind == "linux" ? FileCalls.Real : PortableFileCalls.Instance;

    [Fact]
    public void OnLinuxTheRealCallsAreLinuxsOwn() => Assert.IsType<FileCalls>(FileCalls.Real);

    [Theory]
    [MemberData(nameof(BothKinds))]
    public void AFileWrittenDurablyReadsBackWholeAndReplacesWhatWasThere(string kind)
    {
        var files = Calls(kind);
        File.WriteAllText(PathOf("a"), "a much longer earlier content");

        files.WriteDurably(PathOf("a"), "new"u8);
        // This is the order for replacing a file durably: write the new content in full under
        // another name, rename it over the old one, then sync the directory so that the new name
        // is on disk too.
        files.WriteDurably(PathOf("b.tmp"), "renamed"u8);
        files.Rename(PathOf("b.tmp"), PathOf("a"));
        files.SyncDirectory(_dir);

        Assert.Equal("renamed"u8.ToArray(), files.ReadAll(PathOf("a"), 100));
        Assert.Equal(FileKind.Missing, files.KindOf(PathOf("b.tmp")));
    }

    [Theory]
    [MemberData(nameof(BothKinds))]
    public void AFullDiskIsReportedAsFullByTheWriteThatMetIt(string kind)
    {
        // Linux lets /dev/full be opened but fails each write to it with "no space left", so the
        // error must come from the write and not from the open.
        var error = Assert.Throws<FileCallException>(() => Calls(kind).WriteDurably("/dev/full", new byte[4096]));

        Assert.True(error.IsDiskFull, error.Message);
        Assert.Equal("write", error.Call);
        Assert.Contains("'/dev/full'", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BothKinds))]
    public void FailuresNameTheCallAndThePathWhereTheyHappened(string kind)
    {
        var files = Calls(kind);
        // A directory under the wanted name makes both the open for writing and the rename onto it
        // fail, whatever rights the user running the tests has.
        Directory.CreateDirectory(PathOf("in-the-way"));
        File.WriteAllText(PathOf("file"), "x");
        var missing = PathOf("no-such-folder/file");

        var write = Assert.Throws<FileCallException>(() => files.WriteDurably(PathOf("in-the-way"), "x"u8));
        var read = Assert.Throws<FileCallException>(() => files.ReadAll(missing, 10));
        var rename = Assert.Throws<FileCallException>(() => files.Rename(PathOf("file"), PathOf("in-the-way")));
        // Syncing opens the directory first, so a missing one is reported as a failed open.
        var sync = Assert.Throws<FileCallException>(() => files.SyncDirectory(PathOf("no-such-folder")));

        Assert.Equal(("open", PathOf("in-the-way")), (write.Call, write.FilePath));
        Assert.Equal(("open", missing), (read.Call, read.FilePath));
        Assert.Equal("rename", rename.Call);
        // A rename involves two paths, and the message has to give both.
        Assert.Contains($"rename of '{PathOf("file")}' to '{PathOf("in-the-way")}' failed", rename.Message, StringComparison.Ordinal);
        Assert.Equal("open", sync.Call);
        // Callers can tell a full disk from other failures by this flag, so it must stay false for
        // these.
        Assert.False(write.IsDiskFull || read.IsDiskFull || rename.IsDiskFull);
        // The refused rename must leave its source where it was, content included.
        Assert.Equal("x", File.ReadAllText(PathOf("file")));
    }

    [Fact]
    public void ADirectoryWhereAFileIsWrittenOrRenamedToIsNamedAsTheCause()
    {
        Directory.CreateDirectory(PathOf("in-the-way"));
        File.WriteAllText(PathOf("file"), "x");

        var write = Assert.Throws<FileCallException>(() => _files.WriteDurably(PathOf("in-the-way"), "x"u8));
        var rename = Assert.Throws<FileCallException>(() => _files.Rename(PathOf("file"), PathOf("in-the-way")));

        // The message ends in the error name within brackets, so the six characters before the
        // last one are EISDIR.
        Assert.Equal(("open", "EISDIR"), (write.Call, write.Message[^7..^1]));
        Assert.Contains($"rename of '{PathOf("file")}' to '{PathOf("in-the-way")}' failed: Is a directory (EISDIR)", rename.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BothKinds))]
    public void AFileLongerThanAllowedIsRefusedWithoutBeingRead(string kind)
    {
        // Setting the length makes a file of 3,221,225,472 bytes without writing any content. That
        // is more than an int can hold, so the size must be handled as a long.
        using (var file = File.Create(PathOf("huge"))) file.SetLength(3L << 30);

        // The limit is 1,048,576 bytes. The refusal names both numbers, which means the length is
        // compared before a buffer of that size is needed.
        var error = Assert.Throws<FileCallException>(() => Calls(kind).ReadAll(PathOf("huge"), 1 << 20));

        Assert.Contains($"it is {3L << 30} bytes, more than the {1 << 20}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task APipeWhereAFileBelongsReadsAsEmptyInsteadOfWaitingForAWriter()
    {
        // Opening a pipe for reading normally blocks until some process opens it for writing, and
        // here none ever does.
        using (var mkfifo = Process.Start("mkfifo", [PathOf("pipe")])) await mkfifo.WaitForExitAsync();
        Assert.NotEqual(FileKind.Missing, _files.KindOf(PathOf("pipe")));

        // The read runs on another thread with a ten-second limit, so a call that blocks fails the
        // test instead of hanging the whole run.
        var read = await Task.Run(() => _files.ReadAll(PathOf("pipe"), 100)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Empty(read);
    }

    [Theory]
    [MemberData(nameof(BothKinds))]
    public void KindsAndDeletionOfWhatIsAtAPath(string kind)
    {
        var files = Calls(kind);
        Directory.CreateDirectory(PathOf("dir"));
        File.WriteAllText(PathOf("file"), "x");

        string[] names = ["none", "file", "dir"];
        Assert.Equal([FileKind.Missing, FileKind.File, FileKind.Directory], names.Select(n => files.KindOf(PathOf(n))));
        // Deleting a name that doesn't exist must pass without an error, while deleting a
        // directory must throw.
        files.Delete(PathOf("none"));
        files.Delete(PathOf("file"));
        Assert.Equal(FileKind.Missing, files.KindOf(PathOf("file")));
        Assert.Throws<FileCallException>(() => files.Delete(PathOf("dir")));
    }

    [Fact]
    public void ALinkIsASecondNameThatKeepsTheContentWhenTheFirstNameIsReplaced()
    {
        _files.WriteDurably(PathOf("main"), "old"u8);
        Assert.True(_files.TryLink(PathOf("main"), PathOf("backup")));

        // The new content has to go through a second file and a rename. Both names lead to the
        // same file after linking, so writing into main directly would change the backup as well.
        _files.WriteDurably(PathOf("main.tmp"), "new"u8);
        _files.Rename(PathOf("main.tmp"), PathOf("main"));

        Assert.Equal("old"u8.ToArray(), _files.ReadAll(PathOf("backup"), 10));
        Assert.Equal("new"u8.ToArray(), _files.ReadAll(PathOf("main"), 10));
    }

    [Fact]
    public void ThePortableCallsMakeNoSecondNamesSoTheStoreCopiesInstead()
    {
        _files.WriteDurably(PathOf("main"), "old"u8);

        // The answer is false, not an exception, and nothing may be left under the backup name, so
        // the caller is free to copy there.
        Assert.False(PortableFileCalls.Instance.TryLink(PathOf("main"), PathOf("backup")));
        Assert.Equal(FileKind.Missing, _files.KindOf(PathOf("backup")));
    }
}
