using System.Text;

namespace Engine.Content;

/// <summary>A text or binary resource: the file's bytes, and their UTF-8 text.</summary>
public sealed class TextAsset
{
    string? _text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public TextAsset(string name, string text)
    {
        Name = name;
        _text = text;
        Bytes = Encoding.UTF8.GetBytes(text);
    }

    /// <summary>The resource path it was loaded from.</summary>
    public string Name { get; }

    /// <summary>The file it was read from, for error messages; null for a text made in code.</summary>
    public string? FilePath { get; init; }

    /// <summary>Where it came from, as an error message names it: the file, or the resource path of a text made in code.</summary>
    public string Source => FilePath ?? Name;

    public byte[] Bytes { get; }

    public string Text => _text ??= DecodeUtf8(Bytes);

    static string DecodeUtf8(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    public override string ToString() => Name;
}
