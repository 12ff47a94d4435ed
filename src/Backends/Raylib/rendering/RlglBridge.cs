using System.Numerics;
using Engine.Hosting;
using Raylib_cs;

namespace Backends.Desktop.Rendering;

/// <summary>
/// raylib's GL layer (rlgl) on a context that SDL made. It stands in for the parts of raylib's core that read
/// raylib's own window (BeginDrawing, EndDrawing, EndTextureMode, BeginScissorMode, the screen size): without
/// raylib's window that state is all zeros, and drawing after them shows nothing.
/// Drawing coordinates are pixels with the origin at the top left, y down, on the screen and in render targets
/// alike; GL's viewports and scissor boxes count from the bottom row.
/// </summary>
internal sealed unsafe class RlglBridge : IDisposable
{
    /// <param name="glLoader">A native `void* (*)(const char*)` that finds GL functions for the current context.</param>
    public RlglBridge(nint glLoader, int pixelWidth, int pixelHeight)
    {
        Rlgl.LoadExtensions((void*)glLoader);
        Rlgl.GlInit(pixelWidth, pixelHeight);
        if (Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43))
            throw new InvalidOperationException($"drawing runs on {Rlgl.GetVersion()}; OpenGL 3.3 or later is needed");
        // raylib's window would point shapes at its default font's white pixel; here they use rlgl's 1x1 white texture.
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShapesTexture(white, new Rectangle(0, 0, 1, 1));
        UseCoverageAlpha();
    }

    /// <summary>
    /// Colour blends as raylib's default (src.a, 1 - src.a), but alpha adds up as coverage (1, 1 - src.a). With the
    /// default, something half transparent drawn into an opaque render target leaves alpha below 1 there, and
    /// showing the target then darkens that spot.
    /// </summary>
    static void UseCoverageAlpha()
    {
        const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, Add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    // The box being drawn into, in GL's window or target pixels (origin at the bottom left): clears and scissor boxes
    // are confined to it.
    static int _boxX, _boxY, _boxWidth, _boxHeight;

    /// <summary>Draws into the whole of the window's back buffer, one drawing unit per pixel.</summary>
    public static void BeginScreen(int pixelWidth, int pixelHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Setup(0, 0, pixelWidth, pixelHeight);
    }

    /// <summary>Draws into the game's area of the window's back buffer, its top left at drawing's origin.</summary>
    public static void BeginArea(int windowPixelHeight, ScreenArea area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Setup(area.X, windowPixelHeight - area.Y - area.Height, area.Width, area.Height);
    }

    /// <summary>Draws into a render target, one drawing unit per pixel of it.</summary>
    public static void BeginTarget(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Setup(0, 0, target.Texture.Width, target.Texture.Height);
    }

    static void Setup(int x, int y, int width, int height)
    {
        (_boxX, _boxY, _boxWidth, _boxHeight) = (x, y, width, height);
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // bottom = height, top = 0: y grows downwards.
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Clears everything drawn into: the window or the target.</summary>
    public static void Clear(Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Clears only the box being drawn into (the game's area, and not the bars beside it).</summary>
    public static void ClearBox(Color color)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(_boxX, _boxY, _boxWidth, _boxHeight);
        Clear(color);
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Clips drawing to a rectangle of the box with the origin at its bottom left: the engine's screen rectangle is
    /// GL's scissor box there, offset by where the box lies (targets are shown flipped, so the same holds in them).
    /// </summary>
    public static void BeginScissor(float x, float y, float width, float height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var left = (int)MathF.Floor(x);
        var bottom = (int)MathF.Floor(y);
        Rlgl.Scissor(_boxX + left, _boxY + bottom, (int)MathF.Ceiling(x + width) - left, (int)MathF.Ceiling(y + height) - bottom);
    }

    public static void EndScissor()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Submits what is batched; before a swap or a read-back.</summary>
    public static void Flush() => Rlgl.DrawRenderBatchActive();

    /// <summary>The back buffer as an image, top row first (rlgl flips it). After the last draw, before the swap.</summary>
    public static Image ReadScreen(int pixelWidth, int pixelHeight)
    {
        Flush();
        var pixels = Rlgl.ReadScreenPixels(pixelWidth, pixelHeight);
        return new Image { Data = pixels, Width = pixelWidth, Height = pixelHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Draws a render target the right way up: GL keeps it bottom row first, so the source height is negative.</summary>
    public static void Blit(RenderTexture2D target, Rectangle dest)
    {
        var texture = target.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), dest, Vector2.Zero, 0, Color.White);
    }

    public void Dispose() => Rlgl.GlClose();
}
