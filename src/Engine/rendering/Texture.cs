using Engine.Content;

namespace Engine.Rendering;

/// <summary>A picture file; the back end uploads it on first draw and keeps its handle here.</summary>
public sealed class Texture
{
    public Texture(string path, int width, int height)
    {
        FilePath = path;
        Width = width;
        Height = height;
    }

    /// <summary>Full path of the PNG file.</summary>
    public string FilePath { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The back end's own upload of the texture, created when it is first drawn.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Reads the size from a PNG header without decoding the image.</summary>
    public static Texture FromPng(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using (var file = File.OpenRead(path))
        {
            if (file.Read(header) < 24) throw new ContentException($"{path}: not a PNG file (too short)");
        }
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature)) throw new ContentException($"{path}: not a PNG file");
        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return new Texture(path, width, height);
    }
}
