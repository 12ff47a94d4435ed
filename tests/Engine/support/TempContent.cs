/*
 * Points the static content root at a fresh temporary folder, which tests fill through chainable
 * write calls. Each write creates the missing folders, stores the file and clears the asset cache.
 * Disposing restores the earlier root and deletes the folder, so instances that overlap must be
 * disposed in reverse order.
 */
using Engine.Content;

namespace Engine.Tests.Support;

/// <summary>A throw-away content folder for one test; the previous content root comes back on dispose.</summary>
public sealed class TempContent : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the old root before it
    /// is replaced.
    /// </summary>
    readonly string _previousRoot = Assets.Root;

    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Assets.Root = Root;
    }

    public string Root { get; }

    public TempContent Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        Assets.ClearCache();
        return this;
    }

    public TempContent WriteBytes(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        Assets.ClearCache();
        return this;
    }

    /// <summary>A valid PNG header of the given size (the engine reads only the header when headless).</summary>
    public TempContent WritePng(string relativePath, int width, int height)
    {
        // 33 bytes hold the 8-byte signature and one IHDR chunk: 4 for length, 4 for type, 13 for
        // data, 4 for checksum. Bytes after the height stay zero.
        var bytes = new byte[33];
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        signature.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return WriteBytes(relativePath, bytes);
    }

    public void Dispose()
    {
        Assets.Root = _previousRoot;
        // An IOException, such as a file still open, leaves the folder behind without failing the
        // test.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
