/*
 * Runs a raylib window and turns each frame's draw list into pixels. TryOpen is the way in, since
 * the constructor is private and throws when no window comes up. Present draws the commands into
 * one of two window-sized render textures, passes the picture back and forth between them for the
 * post effects, and copies the result to the window. SaveScreenshot reads whichever texture held
 * that result, so it needs a presented frame. While the backend lives, its fonts also serve as the
 * shared text measurer.
 */
using System.Numerics;
using Backends.Desktop.Rendering;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Backends.Desktop;

/// <summary>
/// A real window: frames are drawn into an off-screen target (so that post effects and screenshots see
/// the whole frame), then shown. The engine's screen space has its origin at the bottom left; raylib's
/// at the top left, so y is flipped here and nowhere else.
/// </summary>
public sealed partial class RaylibBackend : IBackend, IResizableWindow
{
    /// <summary>
    /// Commands are drawn here, but the finished picture ends up in _effectTarget when an odd
    /// number of effects was applied.
    /// </summary>
    RenderTexture2D _target;
    RenderTexture2D _effectTarget;
    /// <summary>
    /// A second handle to one of the two targets above, not a texture of its own, so it is never
    /// unloaded separately.
    /// </summary>
    RenderTexture2D _lastFrame;
    bool _hasTarget;
    readonly RaylibShaders _shaders;
    readonly RaylibFonts _fonts = new();

    RaylibBackend(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // InitWindow reads these flags, so they must be set before it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        // TryOpen catches this exception and hands its message to the caller as the failure.
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no usable display or OpenGL 3.3)");
        // By default raylib treats Escape as a request to close the window; with no exit key it is
        // an ordinary key for the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        _shaders = new RaylibShaders();
        TextMeasure.Measurer = _fonts;
        Log.Info($"window {width}x{height} opened");
    }

    /// <summary>Opens the window, or explains why it cannot (no display) without crashing.</summary>
    public static RaylibBackend? TryOpen(int width, int height, string title, out string? failure)
    {
        failure = null;
        // Either variable is enough to go on; only when both are unset or empty does it give up,
        // before any native call is made.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            failure = "no display found (DISPLAY is not set); run with --headless, or under a virtual screen";
            return null;
        }
        try
        {
            return new RaylibBackend(width, height, title);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            failure = e.Message;
            return null;
        }
    }

    public string Name => "raylib";
    public bool IsHeadless => false;
    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public Rect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);

    /// <summary>The monitor the window is on, in pixels.</summary>
    public WindowSize UsableScreenSize
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return new WindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    /// <summary>
    /// The render targets are not touched here; the next Present notices the new size and replaces
    /// them.
    /// </summary>
    public void Resize(WindowSize size) => Raylib.SetWindowSize(size.Width, size.Height);
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool HasFocus => Raylib.IsWindowFocused();
    public float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>Text widths measured with the real font (the UI asks through this).</summary>
    public RaylibFonts Fonts => _fonts;

    public void Present(DrawList frame)
    {
        EnsureTargets();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(ToRl(frame.ClearColor));
        for (var i = 0; i < frame.Count; i++) Draw(frame[i]);
        Raylib.EndTextureMode();
        // The two targets swap roles after each applied effect, because a shader cannot read the
        // texture it is drawing into. With two effects the picture goes from _target to
        // _effectTarget and back to _target.
        var current = _target;
        var spare = _effectTarget;
        for (var i = 0; i < frame.PostEffects.Count; i++)
        {
            var shader = _shaders.Bind(frame.PostEffects[i]);
            // An effect without a usable shader is passed over without a swap, so the picture so
            // far stays in current.
            if (shader == null) continue;
            Raylib.BeginTextureMode(spare);
            Raylib.BeginShaderMode(shader.Value);
            Blit(current);
            Raylib.EndShaderMode();
            Raylib.EndTextureMode();
            (current, spare) = (spare, current);
        }
        _lastFrame = current;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        Blit(current);
        Raylib.EndDrawing();
    }

    public void SaveScreenshot(string path)
    {
        if (!_hasTarget) throw new InvalidOperationException($"no frame drawn yet; screenshot {path} not taken");
        var image = Raylib.LoadImageFromTexture(_lastFrame.Texture);
        // The texture's rows are stored bottom up, so the image is turned over before it is
        // written.
        Raylib.ImageFlipVertical(ref image);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var ok = Raylib.ExportImage(image, full);
        // Freed before the result is checked, so a failed export does not leak the image.
        Raylib.UnloadImage(image);
        if (!ok) throw new IOException($"screenshot could not be written to {full}");
        Log.Info($"screenshot written to {full}");
    }

    void EnsureTargets()
    {
        var w = ScreenWidth;
        var h = ScreenHeight;
        // Both targets are always created with the same size, so checking one covers both.
        if (_hasTarget && _target.Texture.Width == w && _target.Texture.Height == h) return;
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            Raylib.UnloadRenderTexture(_effectTarget);
        }
        _target = Raylib.LoadRenderTexture(w, h);
        _effectTarget = Raylib.LoadRenderTexture(w, h);
        _hasTarget = true;
    }

    // Render textures are stored upside down; a negative source height turns them the right way.
    static void Blit(RenderTexture2D target)
    {
        var tex = target.Texture;
        // Source and destination have equal size, so pixels are copied one to one from the top
        // left corner.
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, tex.Width, tex.Height), Vector2.Zero, 0, RlColor.White);
    }

    void Draw(in DrawCommand c)
    {
        // A command with no material, or whose material yields no shader, is drawn with raylib's
        // default shader.
        var shader = c.Material != null ? _shaders.Bind(c.Material) : null;
        if (shader != null) Raylib.BeginShaderMode(shader.Value);
        // Inside a render texture the scissor takes framebuffer coordinates, whose origin is the bottom left like ours.
        if (c.Clip is { } clip) Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        if (c.Kind == DrawKind.Text) DrawText(c);
        else DrawQuad(c);
        if (c.Clip != null) Raylib.EndScissorMode();
        if (shader != null) Raylib.EndShaderMode();
    }

    void DrawQuad(in DrawCommand c)
    {
        var h = ScreenHeight;
        // The pivot's y is measured from the bottom, raylib's origin from the top: a 100 by 40
        // quad with pivot (0.5, 0.25) gets origin (50, 30).
        var origin = new Vector2(c.Size.X * c.Pivot.X, c.Size.Y * (1 - c.Pivot.Y));
        var dest = new Rectangle(c.Position.X, h - c.Position.Y, c.Size.X, c.Size.Y);
        var tint = ToRl(c.Color);
        if (c.Sprite == null)
        {
            // Flipping y reverses the sense of rotation, so the angle is negated to keep the
            // engine's direction.
            Raylib.DrawRectanglePro(dest, origin, -c.Rotation, tint);
            return;
        }
        var texture = RaylibTextures.Get(c.Sprite.Texture);
        var r = c.Sprite.PixelRect;
        // A negative source width or height makes raylib mirror the sprite while reading the same
        // pixels.
        var source = new Rectangle(r.X, r.Y, c.FlipX ? -r.Width : r.Width, c.FlipY ? -r.Height : r.Height);
        Raylib.DrawTexturePro(texture, source, dest, origin, -c.Rotation, tint);
    }

    void DrawText(in DrawCommand c)
    {
        // Returning here is harmless to the shader and scissor modes, which Draw opened and closes
        // itself.
        if (string.IsNullOrEmpty(c.Text)) return;
        var font = _fonts.Get(c.Font, c.Text);
        var spacing = c.FontSize * RaylibFonts.SpacingFraction;
        // Measured with the same font, size and spacing as the drawing below; otherwise the pivot
        // would miss the text's true extent.
        var size = Raylib.MeasureTextEx(font, c.Text, c.FontSize, spacing);
        var origin = new Vector2(size.X * c.Pivot.X, size.Y * (1 - c.Pivot.Y));
        var position = new Vector2(c.Position.X, ScreenHeight - c.Position.Y);
        Raylib.DrawTextPro(font, c.Text, position, origin, -c.Rotation, c.FontSize, spacing, ToRl(c.Color));
    }

    public void Dispose()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            Raylib.UnloadRenderTexture(_effectTarget);
        }
        // GPU resources are released while the window's OpenGL context still exists, so
        // CloseWindow comes last. The shared measurer is replaced before the fonts go, so that
        // later measuring does not reach disposed fonts.
        _shaders.Dispose();
        TextMeasure.Measurer = new EstimatedTextMeasurer();
        _fonts.Dispose();
        RaylibTextures.UnloadAll();
        Raylib.CloseWindow();
    }

    internal static RlColor ToRl(Color c)
    {
        var c32 = c.ToColor32();
        return new RlColor(c32.R, c32.G, c32.B, c32.A);
    }
}
