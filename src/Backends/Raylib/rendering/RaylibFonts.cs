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
    static readonly string Basic = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    sealed class Rasterised
    {
        public Raylib_cs.Font Handle;
        public readonly HashSet<int> Codepoints = [];
        public string Text = "";
    }

    readonly List<Rasterised> _all = [];

    public Raylib_cs.Font Get(Font? font, string text)
    {
        if (font == null) return Raylib.GetFontDefault();
        if (font.BackendHandle is not Rasterised r)
        {
            r = new Rasterised();
            font.BackendHandle = r;
            _all.Add(r);
            AddCodepoints(r, Basic);
            AddCodepoints(r, text);
            Build(font, r);
            return r.Handle;
        }
        if (AddCodepoints(r, text)) Build(font, r);
        return r.Handle;
    }

    public Vector2 Measure(Font? font, string text, float fontSize) =>
        Raylib.MeasureTextEx(Get(font, text), text, fontSize, fontSize * SpacingFraction);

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

    static void Build(Font font, Rasterised r)
    {
        if (r.Handle.Texture.Id != 0) Raylib.UnloadFont(r.Handle);
        var codepoints = new int[r.Codepoints.Count];
        r.Codepoints.CopyTo(codepoints);
        r.Handle = Raylib.LoadFontEx(font.FilePath, BaseSize, codepoints, codepoints.Length);
        if (r.Handle.Texture.Id == 0) Log.Error($"font {font.FilePath} could not be loaded");
        Raylib.SetTextureFilter(r.Handle.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        foreach (var r in _all)
            if (r.Handle.Texture.Id != 0) Raylib.UnloadFont(r.Handle);
        _all.Clear();
    }
}
