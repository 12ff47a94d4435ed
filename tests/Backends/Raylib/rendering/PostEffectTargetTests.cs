using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Core.Color;
using Material = Engine.Rendering.Material;

namespace Backends.Desktop.Tests.Rendering;

/// <summary>
/// A frame without post effects is drawn straight into the window, with no off-screen target made; a frame with one
/// goes through a target and shows the effect. Read back from the window as its screenshots are.
/// </summary>
[Collection(OneWindowAtATime.Name)]
public sealed class PostEffectTargetTests : IDisposable
{
    static readonly Color Background = new(0.125f, 0.25f, 0.5f);
    static readonly Color Red = new(1, 0, 0);

    readonly DesktopBackend _backend;
    readonly string _dir = Directory.CreateTempSubdirectory("post-effect-").FullName;

    public PostEffectTargetTests()
    {
        _backend = DesktopBackend.TryOpen(800, 600, "post effect test", out var failure)
            ?? throw new InvalidOperationException($"the window did not open: {failure}");
        // 16:9 in a 4:3 window: the game's screen is 800x450 with bars of 75 above and below.
        _backend.AllowedAspect = new AspectRange(16 / 9f, 16 / 9f);
    }

    public void Dispose()
    {
        _backend.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    static DrawList RedSquareOn(params Material[] effects)
    {
        var list = new DrawList { ClearColor = Background };
        // 100x100 centred at (200, 225) of the 800x450 screen (origin bottom left).
        list.Add(new DrawCommand { Kind = DrawKind.Quad, Position = new Vector2(200, 225), Size = new Vector2(100, 100), Pivot = new Vector2(0.5f, 0.5f), Color = Red });
        foreach (var effect in effects) list.AddPostEffect(effect);
        return list;
    }

    static Material Grey()
    {
        var grey = new Material("QuenUI/Default");
        grey.EnableKeyword("QUENUI_ISGRAY");
        return grey;
    }

    /// <summary>The window's pixel at (x, y), top left origin, as a screenshot of the last frame shows it.</summary>
    (byte R, byte G, byte B)[] Pixels(params (int X, int Y)[] points)
    {
        var path = Path.Combine(_dir, $"shot-{Guid.NewGuid():N}.png");
        _backend.SaveScreenshot(path);
        var image = Raylib.LoadImage(path);
        try
        {
            return [.. points.Select(p => Raylib.GetImageColor(image, p.X, p.Y)).Select(c => (c.R, c.G, c.B))];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static void Near((byte R, byte G, byte B) actual, (byte R, byte G, byte B) expected, string what) =>
        Assert.True(Math.Abs(actual.R - expected.R) <= 2 && Math.Abs(actual.G - expected.G) <= 2 && Math.Abs(actual.B - expected.B) <= 2,
            $"{what}: {actual}, expected {expected}");

    [DisplayFact]
    public void FramesWithoutPostEffectsAreDrawnIntoTheWindowAndMakeNoOffscreenTarget()
    {
        for (var i = 0; i < 3; i++) _backend.Present(RedSquareOn());

        Assert.Equal(0, _backend.OffscreenFrames);
        Assert.Equal(0, _backend.OffscreenTargets);
        // The square's centre is at window (200, 75 + 450 - 225); the bars stay black; the rest is the background.
        var pixels = Pixels((200, 300), (400, 30), (400, 580), (600, 300));
        Near(pixels[0], (255, 0, 0), "the square");
        Near(pixels[1], (0, 0, 0), "the top bar");
        Near(pixels[2], (0, 0, 0), "the bottom bar");
        Near(pixels[3], (32, 64, 128), "the background");
        Assert.Equal(0, _backend.OffscreenTargets);
    }

    [DisplayFact]
    public void AGreyPostEffectDrawsTheFrameThroughOneTargetAndOnlyThatFrame()
    {
        _backend.Present(RedSquareOn());
        _backend.Present(RedSquareOn(Grey()));

        Assert.Equal(1, _backend.OffscreenFrames);
        Assert.Equal(1, _backend.OffscreenTargets);
        var pixels = Pixels((200, 300), (400, 30), (600, 300));
        // Luminance: 0.299 of red; 0.299 * 32 + 0.587 * 64 + 0.114 * 128 of the background.
        Near(pixels[0], (76, 76, 76), "the greyed square");
        Near(pixels[1], (0, 0, 0), "the bar");
        Near(pixels[2], (62, 62, 62), "the greyed background");

        _backend.Present(RedSquareOn());
        Assert.Equal(1, _backend.OffscreenFrames);
        Near(Pixels((200, 300))[0], (255, 0, 0), "the square once the effect is gone");
    }

    [DisplayFact]
    public void TwoPostEffectsInARowUseTwoTargetsAndApplyBoth()
    {
        var vignette = new Material("Hidden/QNVignetteShader");
        // Intensity 1: everything farther than 0.375 screen heights from the centre turns green, the square included.
        vignette.SetVector("_Vignette_Color", new Vector4(0, 1, 0, 1));
        vignette.SetVector("_Vignette_Center", new Vector4(0.5f, 0.5f, 0, 0));
        vignette.SetVector("_Vignette_Settings", new Vector4(1, 0.01f, 0, 0));

        _backend.Present(RedSquareOn(Grey(), vignette));

        Assert.Equal(2, _backend.OffscreenTargets);
        var pixels = Pixels((200, 300), (20, 90), (400, 300));
        Near(pixels[0], (0, 255, 0), "the square, in the vignette's corner");
        Near(pixels[1], (0, 255, 0), "the screen's corner");
        Near(pixels[2], (62, 62, 62), "the greyed centre");
    }
}
