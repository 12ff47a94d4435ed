/*
 * Holds the graphics resources for one recorded frame and draws it with Raylib. The constructor
 * loads each distinct texture and builds one glyph atlas per font file, so that Draw does no
 * loading and can run once per frame. Draw follows the order of the commands and converts their
 * bottom-left coordinates to the top-left ones used for drawing. Construction, Draw and Dispose
 * all need the window's graphics context to be alive.
 */
using System.Numerics;
using Raylib_cs;

namespace Reference;

/// <summary>Draws a recorded frame straight into the window: its textures loaded once, its fonts' glyphs rasterised once.</summary>
internal sealed unsafe class Replay : IDisposable
{
    const int FontBaseSize = 48;
    const int GlyphPadding = 4;
    const float SpacingFraction = 0.02f;
    const string Basic = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    readonly RecordedFrame _frame;
    readonly Dictionary<string, Texture2D> _textures = [];
    readonly Dictionary<string, Font> _fonts = [];

    public Replay(RecordedFrame frame)
    {
        _frame = frame;
        // Collects, per font file, the basic set plus the characters of each text using it, so
        // that one atlas covers them all. A null Text adds nothing.
        var characters = new Dictionary<string, string>();
        foreach (var c in frame.Commands)
        {
            if (c.Texture != null && !_textures.ContainsKey(c.Texture))
            {
                var texture = Raylib.LoadTexture(c.Texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                _textures[c.Texture] = texture;
            }
            if (c.Font != null) characters[c.Font] = characters.GetValueOrDefault(c.Font, Basic) + c.Text;
        }
        foreach (var (file, text) in characters) _fonts[file] = LoadFont(file, text);
    }

    static Font LoadFont(string file, string characters)
    {
        var codepoints = new HashSet<int>();
        // Skips control characters such as line breaks and joins a surrogate pair into one code
        // point: D83D DE00 becomes 1F600, with ++i stepping over the second half. The set drops
        // repeats.
        for (var i = 0; i < characters.Length; i++)
            if (characters[i] >= 32) codepoints.Add(char.IsSurrogatePair(characters, i) ? char.ConvertToUtf32(characters[i], characters[++i]) : characters[i]);
        var list = new int[codepoints.Count];
        codepoints.CopyTo(list);
        var bytes = File.ReadAllBytes(file);
        GlyphInfo* glyphs;
        // Pins both arrays so that the garbage collector cannot move them while native code reads
        // through the pointers.
        fixed (byte* b = bytes)
        fixed (int* cps = list)
            glyphs = Raylib.LoadFontData(b, bytes.Length, FontBaseSize, cps, list.Length, FontType.Default);
        Rectangle* recs = null;
        // Allocates recs natively. The returned Font takes over recs and glyphs, and UnloadFont
        // releases them in Dispose.
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, list.Length, FontBaseSize, GlyphPadding, 0);
        var texture = Raylib.LoadTextureFromImage(atlas);
        // The pixels are on the graphics card by now, so the copy in main memory can go.
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font { BaseSize = FontBaseSize, GlyphCount = list.Length, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    public void Draw()
    {
        var width = _frame.Width;
        var height = _frame.Height;
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Passing the height as bottom and 0 as top puts the origin at the top left with y growing
        // downwards.
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        var clear = _frame.Clear;
        Rlgl.ClearColor(clear[0], clear[1], clear[2], clear[3]);
        Rlgl.ClearScreenBuffers();
        foreach (var c in _frame.Commands)
        {
            if (c.Clip is { } clip)
            {
                // Raylib batches its drawing, so what is pending must be flushed first or the
                // scissor would cut earlier commands too.
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableScissorTest();
                // The scissor counts from the bottom left like the recorded clip, so y is not
                // flipped here. The corner is cut to whole pixels and the size rounded up: a width
                // of 100.2 becomes 101.
                Rlgl.Scissor((int)clip[0], (int)clip[1], (int)MathF.Ceiling(clip[2]), (int)MathF.Ceiling(clip[3]));
            }
            var color = new Color(c.Color[0], c.Color[1], c.Color[2], c.Color[3]);
            // Flips y: in a frame 640 high, a recorded y of 100 becomes 540.
            var position = new Vector2(c.Position[0], height - c.Position[1]);
            if (c.Font != null)
            {
                var font = _fonts[c.Font];
                var spacing = c.FontSize * SpacingFraction;
                // The recording has no size for texts, so the text is measured to place its pivot.
                var size = Raylib.MeasureTextEx(font, c.Text!, c.FontSize, spacing);
                Raylib.DrawTextPro(font, c.Text!, position, new Vector2(size.X * c.Pivot[0], size.Y * (1 - c.Pivot[1])), -c.Rotation, c.FontSize, spacing, color);
            }
            else
            {
                var dest = new Rectangle(position.X, position.Y, c.Size[0], c.Size[1]);
                // The pivot is a fraction from the bottom left, so its y is mirrored. A 100 by 40
                // quad with pivot (0.5, 0) gets origin (50, 40), its bottom centre. The rotation
                // changes sign for the same flip.
                var origin = new Vector2(c.Size[0] * c.Pivot[0], c.Size[1] * (1 - c.Pivot[1]));
                if (c.Texture == null) Raylib.DrawRectanglePro(dest, origin, -c.Rotation, color);
                else Raylib.DrawTexturePro(_textures[c.Texture], new Rectangle(c.Source[0], c.Source[1], c.Source[2], c.Source[3]), dest, origin, -c.Rotation, color);
            }
            if (c.Clip != null)
            {
                // Flushes this command while its scissor is still on; otherwise it would be drawn
                // later without the clip.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
            }
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        foreach (var font in _fonts.Values) Raylib.UnloadFont(font);
    }
}
