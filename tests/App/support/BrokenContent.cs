namespace App.Tests.Support;

/// <summary>
/// The shipped content with one file broken: a folder of links to the shipped files, where the one file is replaced
/// by the given bytes (or is missing). The game is pointed at it through ROOM_ESCAPE_CONTENT.
/// </summary>
sealed class BrokenContent : IDisposable
{
    public BrokenContent(string relativePath, byte[]? bytes)
    {
        Root = Directory.CreateTempSubdirectory("broken-content-").FullName;
        foreach (var file in Directory.GetFiles(TestContent.Shipped, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(TestContent.Shipped, file);
            var link = Path.Combine(Root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(link)!);
            if (relative != relativePath) File.CreateSymbolicLink(link, file);
        }
        FilePath = Path.Combine(Root, relativePath);
        if (bytes != null) File.WriteAllBytes(FilePath, bytes);
    }

    public string Root { get; }

    public string FilePath { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
