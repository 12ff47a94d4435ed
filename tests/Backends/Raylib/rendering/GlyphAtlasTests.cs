/*
 * Measures and draws texts in a real window and follows Fonts.AtlasesPacked to see when glyphs are
 * packed. Texts builds a frame's draw list, Present draws it, and LitPixels reads the window back
 * through a screenshot, since the counter alone would not show that glyphs are visible. The order
 * of the steps in the test matters, as each count includes the packings before it.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Core.Color;
using Font = Engine.Rendering.Font;

namespace Backends.Desktop.Tests.Rendering;

/// <summary>
/// Texts measured while a frame is laid out and texts first met in its draw list all land in one atlas, packed once
/// before the frame is drawn, and again only when a later frame brings a character not seen before.
/// </summary>
[Collection(OneWindowAtATime.Name)]
public sealed class GlyphAtlasTests : IDisposable
{
    readonly DesktopBackend _backend;
    readonly string _dir = Directory.CreateTempSubdirectory("glyph-atlas-").FullName;
    readonly Font _font = Font.Default ?? throw new InvalidOperationException("the shipped content has no Fonts/Default");

    public GlyphAtlasTests()
    {
        _backend = DesktopBackend.TryOpen(600, 200, "glyph atlas test", out var failure)
            ?? throw new InvalidOperationException($"the window did not open: {failure}");
        _backend.AllowedAspect = AspectRange.Any;
    }

    public void Dispose()
    {
        _backend.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    DrawList Texts(params string[] texts)
    {
        var list = new DrawList { ClearColor = Color.Black };
        // Texts start at x = 20, 210 and 400, centred on half the window's height of 200, so three
        // short ones fit side by side.
        for (var i = 0; i < texts.Length; i++)
            list.Add(new DrawCommand { Kind = DrawKind.Text, Text = texts[i], Font = _font, FontSize = 40, Position = new Vector2(20 + 190 * i, 100), Pivot = new Vector2(0, 0.5f), Color = Color.White });
        return list;
    }

    int LitPixels()
    {
        var path = Path.Combine(_dir, $"{Guid.NewGuid():N}.png");
        _backend.SaveScreenshot(path);
        var image = Raylib.LoadImage(path);
        try
        {
            // Texts are white on black, so the red channel is enough to tell them apart; the
            // darker half of the smoothed edges is not counted.
            var lit = 0;
            for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (Raylib.GetImageColor(image, x, y).R > 128) lit++;
            return lit;
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void AFramesTextsArePackedIntoOneAtlasOnceAndOnlyANewCharacterPacksItAgain()
    {
        var fonts = _backend.Fonts;
        var hello = fonts.Measure(_font, "Hello", 40);
        var cjk = fonts.Measure(_font, "密室逃脱", 40);
        Assert.True(hello.X > 0 && cjk.X > hello.X * 0.5f, $"measured {hello} and {cjk}");
        // Measuring needs sizes only and must not pack by itself.
        Assert.Equal(0, fonts.AtlasesPacked);

        _backend.Present(Texts("Hello", "密室逃脱", "방탈출"));
        // The Korean text was never measured and is first met in the draw list, yet it shares the
        // one packing with the other two.
        Assert.Equal(1, fonts.AtlasesPacked);
        var lit = LitPixels();
        Assert.True(lit > 1500, $"only {lit} pixels of the three texts are lit");

        _backend.Present(Texts("Hello", "密室逃脱", "방탈출"));
        // Other words, but made only of characters already packed.
        _backend.Present(Texts("olleH", "逃脱"));
        Assert.Equal(1, fonts.AtlasesPacked);

        // "!" and four of the Japanese characters are new, and together they cost one more
        // packing.
        _backend.Present(Texts("Hello!", "脱出ゲーム"));
        Assert.Equal(2, fonts.AtlasesPacked);
        // Packing again must not change sizes, or texts laid out earlier would shift.
        Assert.Equal(fonts.Measure(_font, "Hello", 40), hello);
    }
}
