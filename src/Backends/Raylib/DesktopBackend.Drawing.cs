using System.Numerics;
using Backends.Desktop.Rendering;
using Engine.Platform;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Backends.Desktop;

// The engine's screen space has its origin at the bottom left; drawing's at the top left, so y is flipped here and nowhere else.
public sealed partial class DesktopBackend
{
    static readonly RlColor Bars = RlColor.Black;

    // Made the first time a frame has a post effect (the second only for a chain of two or more), and kept.
    readonly EffectTargets _effectTargets = new();
    DrawList? _lastFrame;
    // Between polling and presenting a frame; screenshots asked for then are taken of that frame as it is shown.
    bool _inFrame;
    readonly List<string> _screenshotsDue = [];

    /// <summary>Frames presented through an off-screen target because they had a post effect; the others were drawn straight into the window.</summary>
    public int OffscreenFrames { get; private set; }

    /// <summary>How many off-screen targets exist now.</summary>
    internal int OffscreenTargets => _effectTargets.Count;

    public void Present(DrawList frame)
    {
        if (DrawFrame(frame)) OffscreenFrames++;
        for (var i = 0; i < _screenshotsDue.Count; i++)
        {
            try { WriteScreenshot(_screenshotsDue[i]); }
            catch (IOException e) { Log.Warning(e.Message); }
        }
        _screenshotsDue.Clear();
        _inFrame = false;
        var first = !_shown;
        // Shown only now, so the first thing on screen is a drawn frame.
        if (first) _window.Show();
        _shown = true;
        _window.Swap();
        if (first) Log.Info("window shown with its first frame");
        _pacer.EndFrame();
    }

    /// <summary>
    /// The window as shown, into its back buffer: bars, and the game's frame in its area. A frame without post effects
    /// is drawn straight into the area; one with them is drawn into an off-screen target the size of the game's
    /// screen, each effect but the last carries it to another target, and the last draws it into the area.
    /// </summary>
    /// <returns>Whether the frame went through an off-screen target.</returns>
    bool DrawFrame(DrawList frame)
    {
        _lastFrame = frame;
        _fonts.Prepare(frame);
        var area = Area;
        var effects = 0;
        for (var i = 0; i < frame.PostEffects.Count; i++)
            if (_shaders.CanDraw(frame.PostEffects[i])) effects++;
        RlglBridge.BeginScreen(WindowWidth, WindowHeight);
        var filled = area.Width == WindowWidth && area.Height == WindowHeight;
        if (!filled) RlglBridge.Clear(Bars);
        if (effects == 0)
        {
            RlglBridge.BeginArea(WindowHeight, area);
            RlglBridge.ClearBox(ToRl(frame.ClearColor));
            DrawCommands(frame);
            RlglBridge.Flush();
            return false;
        }
        var current = _effectTargets.Get(0, ScreenWidth, ScreenHeight);
        RlglBridge.BeginTarget(current);
        RlglBridge.ClearBox(ToRl(frame.ClearColor));
        DrawCommands(frame);
        var spare = 1;
        for (var i = 0; i < frame.PostEffects.Count; i++)
        {
            if (_shaders.Bind(frame.PostEffects[i]) is not { } shader) continue;
            var last = --effects == 0;
            RenderTexture2D into = default;
            if (last) RlglBridge.BeginArea(WindowHeight, area);
            else RlglBridge.BeginTarget(into = _effectTargets.Get(spare, ScreenWidth, ScreenHeight));
            Raylib.BeginShaderMode(shader);
            RlglBridge.Blit(current, new Rectangle(0, 0, ScreenWidth, ScreenHeight));
            Raylib.EndShaderMode();
            if (last) break;
            spare = 1 - spare;
            current = into;
        }
        RlglBridge.Flush();
        return true;
    }

    void DrawCommands(DrawList frame)
    {
        for (var i = 0; i < frame.Count; i++) Draw(frame[i]);
    }

    /// <summary>
    /// The frame as the window shows it, bars included, read from the back buffer before the swap. Asked for during a
    /// frame, it is this frame, written when it is presented (a window resized this frame shows its new size only
    /// then); asked for between frames, it is the last frame's draw list, drawn into the back buffer again.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        if (_inFrame)
        {
            _screenshotsDue.Add(path);
            return;
        }
        if (_lastFrame == null) throw new InvalidOperationException($"no frame drawn yet; screenshot {path} not taken");
        DrawFrame(_lastFrame);
        WriteScreenshot(path);
    }

    void WriteScreenshot(string path)
    {
        var image = RlglBridge.ReadScreen(WindowWidth, WindowHeight);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Written beside and then moved in, so whoever waits for the file never reads half of it.
        var partial = Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileNameWithoutExtension(full) + ".part" + Path.GetExtension(full));
        var ok = Raylib.ExportImage(image, partial);
        Raylib.UnloadImage(image);
        if (!ok) throw new IOException($"screenshot could not be written to {full}");
        File.Move(partial, full, overwrite: true);
        Log.Info($"screenshot written to {full}");
    }

    void Draw(in DrawCommand c)
    {
        var shader = c.Material != null ? _shaders.Bind(c.Material) : null;
        if (shader != null) Raylib.BeginShaderMode(shader.Value);
        if (c.Clip is { } clip) RlglBridge.BeginScissor(clip.X, clip.Y, clip.Width, clip.Height);
        if (c.Kind == DrawKind.Text) DrawText(c);
        else DrawQuad(c);
        if (c.Clip != null) RlglBridge.EndScissor();
        if (shader != null) Raylib.EndShaderMode();
    }

    void DrawQuad(in DrawCommand c)
    {
        var origin = new Vector2(c.Size.X * c.Pivot.X, c.Size.Y * (1 - c.Pivot.Y));
        var dest = new Rectangle(c.Position.X, ScreenHeight - c.Position.Y, c.Size.X, c.Size.Y);
        var tint = ToRl(c.Color);
        if (c.Sprite == null)
        {
            Raylib.DrawRectanglePro(dest, origin, -c.Rotation, tint);
            return;
        }
        var texture = RaylibTextures.Get(c.Sprite.Texture);
        var r = c.Sprite.PixelRect;
        var source = new Rectangle(r.X, r.Y, c.FlipX ? -r.Width : r.Width, c.FlipY ? -r.Height : r.Height);
        Raylib.DrawTexturePro(texture, source, dest, origin, -c.Rotation, tint);
    }

    void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || _fonts.ForDrawing(c.Font) is not { } font) return;
        var spacing = c.FontSize * RaylibFonts.SpacingFraction;
        var size = Raylib.MeasureTextEx(font, c.Text, c.FontSize, spacing);
        var origin = new Vector2(size.X * c.Pivot.X, size.Y * (1 - c.Pivot.Y));
        var position = new Vector2(c.Position.X, ScreenHeight - c.Position.Y);
        Raylib.DrawTextPro(font, c.Text, position, origin, -c.Rotation, c.FontSize, spacing, ToRl(c.Color));
    }

    internal static RlColor ToRl(Color c)
    {
        var c32 = c.ToColor32();
        return new RlColor(c32.R, c32.G, c32.B, c32.A);
    }
}
