using Engine.Content;

namespace Engine.Rendering;

/// <summary>A TrueType font file; the back end rasterises glyphs as new characters appear.</summary>
public sealed class Font
{
    public Font(string name, string filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }
    public string FilePath { get; }

    /// <summary>The back end's rasterised form of the font.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The font used where a text names none: "Fonts/Default" under content/.</summary>
    public static Font? Default => Assets.Load<Font>("Fonts/Default");
}
