using System.Text.Json;
using System.Text.Json.Serialization;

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

    /// <summary>Read with generated code, so that the reference's start-up is not spent compiling a serializer.</summary>
    public static RecordedFrame Load(string path) =>
        JsonSerializer.Deserialize(File.ReadAllBytes(path), RecordedFrameJson.Default.RecordedFrame)
        ?? throw new InvalidDataException($"{path}: not a recorded frame");
}

[JsonSerializable(typeof(RecordedFrame))]
internal sealed partial class RecordedFrameJson : JsonSerializerContext;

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
