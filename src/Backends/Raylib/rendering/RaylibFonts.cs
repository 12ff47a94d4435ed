using System.Numerics;
using Engine.Platform;
using Engine.UI;
using Raylib_cs;
using Font = Engine.Rendering.Font;

namespace Backends.Desktop.Rendering;

/// <summary>
/// Rasterised fonts with a glyph set that grows: when a text needs a character the atlas lacks, the
/// atlas is built again with it (rare after the first frames; never per frame for the same texts).
/// </summary>
public sealed class RaylibFonts : ITextMeasurer, IDisposable
{
    public const float SpacingFraction = 0.02f;
    const int BaseSize = 48;
    // Room around each glyph in the atlas, as raylib leaves it, so bilinear filtering does not bleed.
    const int GlyphPadding = 4;
    static readonly string Basic = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    sealed class Rasterised
    {
        public Raylib_cs.Font Handle;
        public readonly HashSet<int> Codepoints = [];
        public byte[]? File;
    }

    readonly List<Rasterised> _all = [];

    /// <summary>The rasterised font with every character of the text, or null when there is no usable font.</summary>
    public Raylib_cs.Font? Get(Font? font, string text)
    {
        // raylib's built-in font exists only in raylib's own window; without a font file the text is left out.
        if (font == null) return null;
        if (font.BackendHandle is not Rasterised r)
        {
            r = new Rasterised();
            font.BackendHandle = r;
            _all.Add(r);
            AddCodepoints(r, Basic);
            AddCodepoints(r, text);
            Build(font, r);
            return Usable(r);
        }
        if (AddCodepoints(r, text)) Build(font, r);
        return Usable(r);
    }

    static Raylib_cs.Font? Usable(Rasterised r) => r.Handle.Texture.Id != 0 ? r.Handle : null;

    public Vector2 Measure(Font? font, string text, float fontSize) =>
        Get(font, text) is { } rasterised ? Raylib.MeasureTextEx(rasterised, text, fontSize, fontSize * SpacingFraction) : Vector2.Zero;

    static bool AddCodepoints(Rasterised r, string text)
    {
        var added = false;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (cp < 32) continue;
            added |= r.Codepoints.Add(cp);
        }
        return added;
    }

    // raylib's own font loader leaves the texture out unless raylib opened the window, so the atlas is built
    // from the glyphs and uploaded here. The font's file is read once and kept for later rebuilds.
    static unsafe void Build(Font font, Rasterised r)
    {
        if (r.Handle.Texture.Id != 0) Raylib.UnloadFont(r.Handle);
        r.Handle = default;
        var codepoints = new int[r.Codepoints.Count];
        r.Codepoints.CopyTo(codepoints);
        try
        {
            r.File ??= File.ReadAllBytes(font.FilePath);
        }
        catch (IOException e)
        {
            Log.Error($"font {font.FilePath} could not be read: {e.Message}");
            return;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = r.File)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, r.File.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            Log.Error($"font {font.FilePath} could not be loaded (not a TrueType or OpenType file?)");
            return;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Log.Error($"font {font.FilePath}: no glyph atlas could be built for {codepoints.Length} characters");
            return;
        }
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // The glyphs and their rectangles now belong to the font; UnloadFont frees them with the texture.
        r.Handle = new Raylib_cs.Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    public void Dispose()
    {
        foreach (var r in _all)
            if (r.Handle.Texture.Id != 0) Raylib.UnloadFont(r.Handle);
        _all.Clear();
    }
}
