using System.Buffers.Binary;
using Engine.Content;

namespace TestSupport;

/// <summary>
/// A throw-away content folder for one test: alone (the only content) or laid over the shipped content, so a fixture
/// adds or replaces a few files. The previous content comes back on dispose.
/// </summary>
public sealed class TestContent : IDisposable
{
    readonly string _previousRoot = Assets.Root;
    readonly string? _previousOverlay = Assets.Overlay;

    /// <param name="overShipped">Lay the folder over the shipped content instead of replacing it.</param>
    public TestContent(bool overShipped = false)
    {
        Root = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        if (overShipped) Assets.Overlay = Root;
        else Assets.Root = Root;
    }

    // Read when the type is first used, before its first folder replaces the root (an initializer alone may run later).
    static TestContent() => Shipped = Assets.Root;

    /// <summary>The shipped content folder, as found before any test content was laid down.</summary>
    public static string Shipped { get; }

    public string Root { get; }

    public TestContent Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        Assets.ClearCache();
        return this;
    }

    public TestContent WriteBytes(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        Assets.ClearCache();
        return this;
    }

    /// <summary>Copies shipped files (paths relative to the content folder, with extensions) into this folder.</summary>
    public TestContent CopyShipped(params string[] relativePaths)
    {
        foreach (var file in relativePaths) WriteBytes(file, File.ReadAllBytes(Path.Combine(Shipped, file)));
        return this;
    }

    /// <summary>A valid PNG header of the given size (the engine reads only the header when headless).</summary>
    public TestContent WritePng(string relativePath, int width, int height)
    {
        var bytes = new byte[33];
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        signature.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return WriteBytes(relativePath, bytes);
    }

    public void Dispose()
    {
        Assets.Root = _previousRoot;
        Assets.Overlay = _previousOverlay;
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
