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

    RenderTexture2D _target;
    RenderTexture2D _effectTarget;
    RenderTexture2D _lastFrame;
    bool _hasTarget;
    // Between polling and presenting a frame; screenshots asked for then are taken of that frame as it is shown.
    bool _inFrame;
    readonly List<string> _screenshotsDue = [];

    public void Present(DrawList frame)
    {
        EnsureTargets();
        RlglBridge.BeginTarget(_target);
        RlglBridge.Clear(ToRl(frame.ClearColor));
        for (var i = 0; i < frame.Count; i++) Draw(frame[i]);
        var current = _target;
        var spare = _effectTarget;
        for (var i = 0; i < frame.PostEffects.Count; i++)
        {
            var shader = _shaders.Bind(frame.PostEffects[i]);
            if (shader == null) continue;
            RlglBridge.BeginTarget(spare);
            Raylib.BeginShaderMode(shader.Value);
            RlglBridge.Blit(current, new Rectangle(0, 0, ScreenWidth, ScreenHeight));
            Raylib.EndShaderMode();
            (current, spare) = (spare, current);
        }
        _lastFrame = current;
        ComposeWindow(current);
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

    /// <summary>The window as shown: bars, and the game's frame in its area.</summary>
    void ComposeWindow(RenderTexture2D frame)
    {
        RlglBridge.BeginScreen(WindowWidth, WindowHeight);
        RlglBridge.Clear(Bars);
        var area = Area;
        RlglBridge.Blit(frame, new Rectangle(area.X, area.Y, area.Width, area.Height));
        RlglBridge.Flush();
    }

    /// <summary>
    /// The frame as the window shows it, bars included, read from the back buffer before the swap. Asked for during a
    /// frame, it is this frame, written when it is presented (a window resized this frame shows its new size only
    /// then); asked for between frames, it is the last frame, composed into the back buffer again.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        if (_inFrame)
        {
            _screenshotsDue.Add(path);
            return;
        }
        if (!_hasTarget) throw new InvalidOperationException($"no frame drawn yet; screenshot {path} not taken");
        ComposeWindow(_lastFrame);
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

    /// <summary>The frame's targets follow the game's screen size; they are made anew only when it changes.</summary>
    void EnsureTargets()
    {
        var w = ScreenWidth;
        var h = ScreenHeight;
        if (_hasTarget && _target.Texture.Width == w && _target.Texture.Height == h) return;
        DisposeTargets();
        _target = Raylib.LoadRenderTexture(w, h);
        _effectTarget = Raylib.LoadRenderTexture(w, h);
        _hasTarget = true;
    }

    void DisposeTargets()
    {
        if (!_hasTarget) return;
        Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadRenderTexture(_effectTarget);
        _hasTarget = false;
    }

    void Draw(in DrawCommand c)
    {
        var shader = c.Material != null ? _shaders.Bind(c.Material) : null;
        if (shader != null) Raylib.BeginShaderMode(shader.Value);
        if (c.Clip is { } clip) RlglBridge.BeginTargetScissor(clip.X, clip.Y, clip.Width, clip.Height);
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
        if (string.IsNullOrEmpty(c.Text) || _fonts.Get(c.Font, c.Text) is not { } font) return;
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
