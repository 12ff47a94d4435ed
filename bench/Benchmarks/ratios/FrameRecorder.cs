/*
 * Turns one frame of the game into a JSON file that the reference program can replay without the
 * engine. Record steps a HeadlessGame, walks the last frame's draw list in order and adds one
 * object per command it keeps, so the paint order survives in the file. The counts it returns are
 * for the caller to print; materials are counted but not written.
 */
using System.Text.Json;
using Engine.Rendering;
using TestSupport;

namespace Benchmarks.Ratios;

/// <summary>
/// Plays a scene of the game headless until it settles and writes its frame's draw list in the reference program's
/// format (bench/Reference/RecordedFrame.cs): textures and fonts by file, quads and texts in screen pixels.
/// </summary>
internal static class FrameRecorder
{
    public static (int Quads, int Texts, int Materials) Record(string scene, string path, int frames = 120)
    {
        using var game = new HeadlessGame(scene);
        game.Step(frames);
        var list = game.Host.LastFrame;
        var commands = new List<object>(list.Count);
        int quads = 0, texts = 0, materials = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Counted ahead of the text check, so a text skipped below still adds to this figure.
            if (c.Material != null) materials++;
            float[]? clip = c.Clip is { } r ? [r.X, r.Y, r.Width, r.Height] : null;
            var color = c.Color.ToColor32();
            byte[] rgba = [color.R, color.G, color.B, color.A];
            if (c.Kind == DrawKind.Text)
            {
                // The replay tells a text from a quad by a non-null Font, so a text without one
                // would be read back as a quad.
                if (string.IsNullOrEmpty(c.Text) || c.Font == null) continue;
                texts++;
                commands.Add(new { Font = c.Font.FilePath, c.Text, c.FontSize, Position = Pair(c.Position), Pivot = Pair(c.Pivot), c.Rotation, Color = rgba, Clip = clip });
                continue;
            }
            quads++;
            // Without a sprite, Texture is null and Source empty, which the replay draws as a
            // solid rectangle. A 64 by 32 sprite at (8, 0) with FlipX gives [8, 0, -64, 32].
            var source = c.Sprite?.PixelRect;
            commands.Add(new
            {
                Texture = c.Sprite?.Texture.FilePath,
                Source = source is { } s ? new[] { s.X, s.Y, c.FlipX ? -s.Width : s.Width, c.FlipY ? -s.Height : s.Height } : [],
                Position = Pair(c.Position),
                Size = Pair(c.Size),
                Pivot = Pair(c.Pivot),
                c.Rotation,
                Color = rgba,
                Clip = clip,
            });
        }
        var clear = list.ClearColor.ToColor32();
        // These property names, and those of the commands, must match RecordedFrame and
        // RecordedCommand, whose deserialiser is case-sensitive by default.
        var frame = new { Width = HeadlessGame.Width, Height = HeadlessGame.Height, Clear = new[] { clear.R, clear.G, clear.B, clear.A }, Commands = commands };
        File.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(frame));
        return (quads, texts, materials);
    }

    static float[] Pair(System.Numerics.Vector2 v) => [v.X, v.Y];
}
