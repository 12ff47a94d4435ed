using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class FileCallsTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("file-calls-").FullName;
    readonly IFileCalls _files = FileCalls.Real;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string PathOf(string name) => Path.Combine(_dir, name);

    [Fact]
    public void AFileWrittenDurablyReadsBackWholeAndReplacesWhatWasThere()
    {
        File.WriteAllText(PathOf("a"), "a much longer earlier content");

        _files.WriteDurably(PathOf("a"), "new"u8);

        Assert.Equal("new"u8.ToArray(), _files.ReadAll(PathOf("a"), 100));
    }

    [Fact]
    public void ADirectoryWhereAFileIsWrittenOrRenamedToIsNamedAsTheCause()
    {
        Directory.CreateDirectory(PathOf("in-the-way"));
        File.WriteAllText(PathOf("file"), "x");

        var write = Assert.Throws<FileCallException>(() => _files.WriteDurably(PathOf("in-the-way"), "x"u8));
        var rename = Assert.Throws<FileCallException>(() => _files.Rename(PathOf("file"), PathOf("in-the-way")));

        Assert.Equal(("open", "EISDIR"), (write.Call, write.Message[^7..^1]));
        Assert.Contains($"rename of '{PathOf("file")}' to '{PathOf("in-the-way")}' failed: Is a directory (EISDIR)", rename.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileLongerThanAllowedIsRefusedWithoutBeingRead()
    {
        using (var file = File.Create(PathOf("huge"))) file.SetLength(3L << 30);

        var error = Assert.Throws<FileCallException>(() => _files.ReadAll(PathOf("huge"), 1 << 20));

        Assert.Contains($"it is {3L << 30} bytes, more than the {1 << 20}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task APipeWhereAFileBelongsReadsAsEmptyInsteadOfWaitingForAWriter()
    {
        using (var mkfifo = Process.Start("mkfifo", [PathOf("pipe")])) await mkfifo.WaitForExitAsync();
        Assert.NotEqual(FileKind.Missing, _files.KindOf(PathOf("pipe")));

        var read = await Task.Run(() => _files.ReadAll(PathOf("pipe"), 100)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Empty(read);
    }

    [Fact]
    public void KindsAndDeletionOfWhatIsAtAPath()
    {
        Directory.CreateDirectory(PathOf("dir"));
        File.WriteAllText(PathOf("file"), "x");

        string[] names = ["none", "file", "dir"];
        Assert.Equal([FileKind.Missing, FileKind.File, FileKind.Directory], names.Select(n => _files.KindOf(PathOf(n))));
        _files.Delete(PathOf("none"));
        _files.Delete(PathOf("file"));
        Assert.Equal(FileKind.Missing, _files.KindOf(PathOf("file")));
    }

    [Fact]
    public void ALinkIsASecondNameThatKeepsTheContentWhenTheFirstNameIsReplaced()
    {
        _files.WriteDurably(PathOf("main"), "old"u8);
        Assert.True(_files.TryLink(PathOf("main"), PathOf("backup")));

        _files.WriteDurably(PathOf("main.tmp"), "new"u8);
        _files.Rename(PathOf("main.tmp"), PathOf("main"));

        Assert.Equal("old"u8.ToArray(), _files.ReadAll(PathOf("backup"), 10));
        Assert.Equal("new"u8.ToArray(), _files.ReadAll(PathOf("main"), 10));
    }
}
