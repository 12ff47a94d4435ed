using System.Text.Json;

namespace Reference;

/// <summary>
/// One frame's draw list as a file: textures and fonts by path, quads and texts in screen pixels with the origin at
/// the bottom left, as the game's back end receives them.
/// </summary>
public sealed class RecordedFrame
{
    public int Width { get; set; }
    public int Height { get; set; }
    public byte[] Clear { get; set; } = [0, 0, 0, 255];
    public List<RecordedCommand> Commands { get; set; } = [];

    static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    public static RecordedFrame Load(string path) =>
        JsonSerializer.Deserialize<RecordedFrame>(File.ReadAllBytes(path), Options)
        ?? throw new InvalidDataException($"{path}: not a recorded frame");

    public void Save(string path) => File.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(this, Options));
}

public sealed class RecordedCommand
{
    /// <summary>A texture's file, or null for a solid rectangle; unused by texts.</summary>
    public string? Texture { get; set; }
    /// <summary>The texture's pixel rectangle (x, y, w, h), negative sizes for flips.</summary>
    public float[] Source { get; set; } = [];
    public float[] Position { get; set; } = [];
    public float[] Size { get; set; } = [];
    public float[] Pivot { get; set; } = [];
    public float Rotation { get; set; }
    public byte[] Color { get; set; } = [];
    /// <summary>Screen rectangle (x, y, w, h) outside which nothing shows, or null.</summary>
    public float[]? Clip { get; set; }
    /// <summary>A text's font file, or null for a quad.</summary>
    public string? Font { get; set; }
    public string? Text { get; set; }
    public float FontSize { get; set; }
}
