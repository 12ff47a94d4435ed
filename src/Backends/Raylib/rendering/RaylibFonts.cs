using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Font = Engine.Rendering.Font;

namespace Backends.Desktop.Rendering;

/// <summary>
/// Rasterised fonts with a glyph set that grows. A text with characters the set lacks rasterises just those glyphs
/// (measuring needs no more); the atlas that drawing needs is packed and uploaded once per frame, before the frame is
/// drawn and after every text of it is known, and only when glyphs were added. Each font file is read once and its
/// bytes kept for the glyphs that come later.
/// </summary>
public sealed unsafe class RaylibFonts : ITextMeasurer, IDisposable
{
    public const float SpacingFraction = 0.02f;
    const int BaseSize = 48;
    // Room around each glyph in the atlas, as raylib leaves it, so bilinear filtering does not bleed.
    const int GlyphPadding = 4;
    static readonly string Basic = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    /// <summary>One font's glyphs (in memory raylib owns, so that unloading the font frees them) and its atlas.</summary>
    sealed class Rasterised(Font font)
    {
        public readonly Font Font = font;
        public readonly HashSet<int> Codepoints = [];
        public readonly List<int> Missing = [];
        public byte[]? File;
        public bool Unusable;
        public Raylib_cs.Font Handle = new() { BaseSize = BaseSize, GlyphPadding = GlyphPadding };
        public int Capacity;
        /// <summary>Glyphs were added since the atlas was packed.</summary>
        public bool AtlasStale;
    }

    readonly List<Rasterised> _all = [];

    /// <summary>How many times an atlas was packed and uploaded, over all fonts (tests read it).</summary>
    internal int AtlasesPacked { get; private set; }

    /// <summary>Text widths: the glyphs' metrics, rasterising any character not seen before; no atlas is built here.</summary>
    public Vector2 Measure(Font? font, string text, float fontSize) =>
        Glyphs(font, text) is { } r ? Raylib.MeasureTextEx(r.Handle, text, fontSize, fontSize * SpacingFraction) : Vector2.Zero;

    /// <summary>Before a frame is drawn: every text's glyphs are there, then each font whose glyphs grew is packed once.</summary>
    public void Prepare(DrawList frame)
    {
        for (var i = 0; i < frame.Count; i++)
        {
            var c = frame[i];
            if (c.Kind == DrawKind.Text && !string.IsNullOrEmpty(c.Text)) Glyphs(c.Font, c.Text);
        }
        for (var i = 0; i < _all.Count; i++)
            if (_all[i].AtlasStale) PackAtlas(_all[i]);
    }

    /// <summary>The font to draw with, its atlas ready (see <see cref="Prepare"/>); null when there is no usable font.</summary>
    public Raylib_cs.Font? ForDrawing(Font? font) =>
        font?.BackendHandle is Rasterised { Unusable: false } r && r.Handle.Texture.Id != 0 ? r.Handle : null;

    Rasterised? Glyphs(Font? font, string text)
    {
        // raylib's built-in font exists only in raylib's own window; without a font file the text is left out.
        if (font == null) return null;
        if (font.BackendHandle is not Rasterised r)
        {
            r = new Rasterised(font);
            font.BackendHandle = r;
            _all.Add(r);
            Collect(r, Basic);
        }
        if (r.Unusable) return null;
        Collect(r, text);
        if (r.Missing.Count > 0) Rasterise(r);
        return r.Unusable ? null : r;
    }

    static void Collect(Rasterised r, string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (cp >= 32 && r.Codepoints.Add(cp)) r.Missing.Add(cp);
        }
    }

    /// <summary>Rasterises the missing glyphs and appends them; their atlas rectangles stand in until the atlas is packed.</summary>
    static void Rasterise(Rasterised r)
    {
        try
        {
            r.File ??= File.ReadAllBytes(r.Font.FilePath);
        }
        catch (IOException e)
        {
            Log.Error($"font {r.Font.FilePath} could not be read: {e.Message}");
            r.Unusable = true;
            return;
        }
        var missing = r.Missing.ToArray();
        r.Missing.Clear();
        GlyphInfo* added;
        fixed (byte* bytes = r.File)
        fixed (int* cps = missing)
            added = Raylib.LoadFontData(bytes, r.File.Length, BaseSize, cps, missing.Length, FontType.Default);
        if (added == null)
        {
            Log.Error($"font {r.Font.FilePath} could not be loaded (not a TrueType or OpenType file?)");
            r.Unusable = true;
            return;
        }
        var count = r.Handle.GlyphCount;
        Grow(r, count + missing.Length);
        for (var i = 0; i < missing.Length; i++)
        {
            r.Handle.Glyphs[count + i] = added[i];
            var image = added[i].Image;
            r.Handle.Recs[count + i] = new Rectangle(0, 0, image.Width, image.Height);
        }
        // The glyphs' images now belong to the font's array; only raylib's list of them goes.
        Raylib.MemFree(added);
        r.Handle.GlyphCount = count + missing.Length;
        r.AtlasStale = true;
    }

    static void Grow(Rasterised r, int needed)
    {
        if (needed <= r.Capacity) return;
        var capacity = Math.Max(needed, r.Capacity * 2);
        r.Handle.Glyphs = (GlyphInfo*)Raylib.MemRealloc(r.Handle.Glyphs, (uint)(capacity * sizeof(GlyphInfo)));
        r.Handle.Recs = (Rectangle*)Raylib.MemRealloc(r.Handle.Recs, (uint)(capacity * sizeof(Rectangle)));
        r.Capacity = capacity;
    }

    // raylib's own font loader leaves the texture out unless raylib opened the window, so the atlas is packed from the
    // glyphs and uploaded here.
    void PackAtlas(Rasterised r)
    {
        r.AtlasStale = false;
        AtlasesPacked++;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(r.Handle.Glyphs, &recs, r.Handle.GlyphCount, BaseSize, GlyphPadding, 0);
        if (atlas.Data == null)
        {
            Log.Error($"font {r.Font.FilePath}: no glyph atlas could be built for {r.Handle.GlyphCount} characters");
            return;
        }
        for (var i = 0; i < r.Handle.GlyphCount; i++) r.Handle.Recs[i] = recs[i];
        Raylib.MemFree(recs);
        if (r.Handle.Texture.Id != 0) Raylib.UnloadTexture(r.Handle.Texture);
        r.Handle.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(r.Handle.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        // Frees the glyphs' images, their array, the rectangles and the atlas, all raylib's.
        foreach (var r in _all)
            if (r.Handle.Glyphs != null) Raylib.UnloadFont(r.Handle);
        _all.Clear();
    }
}
