using Engine.Platform;
using Engine.Rendering;
using Raylib_cs;

namespace Backends.Desktop.Rendering;

/// <summary>
/// Uploads textures on first draw; the handle lives on the engine's texture. The pictures a frame shows for the first
/// time (a scene's first frame has many) are decoded side by side before it is drawn, then uploaded in order.
/// </summary>
internal static class RaylibTextures
{
    static readonly List<Texture2D> Loaded = [];
    static readonly List<Texture> New = [];
    static readonly object Decoding = new();

    public static Texture2D Get(Texture texture)
    {
        if (texture.BackendHandle is Texture2D handle) return handle;
        return Upload(texture, Raylib.LoadImage(texture.FilePath));
    }

    /// <summary>Decodes the frame's new pictures in parallel and uploads them, so that drawing finds them all.</summary>
    public static void Prepare(DrawList frame)
    {
        for (var i = 0; i < frame.Count; i++)
        {
            var texture = frame[i].Sprite?.Texture;
            if (texture == null || texture.BackendHandle != null) continue;
            // Marked so that a picture drawn many times in the frame is decoded once.
            texture.BackendHandle = Decoding;
            New.Add(texture);
        }
        if (New.Count == 0) return;
        var images = new Image[New.Count];
        Parallel.For(0, New.Count, i => images[i] = Raylib.LoadImage(New[i].FilePath));
        for (var i = 0; i < New.Count; i++) Upload(New[i], images[i]);
        New.Clear();
    }

    static Texture2D Upload(Texture texture, Image image)
    {
        var loaded = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (loaded.Id == 0) Log.Error($"texture {texture.FilePath} could not be loaded");
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        texture.BackendHandle = loaded;
        Loaded.Add(loaded);
        return loaded;
    }

    public static void UnloadAll()
    {
        foreach (var t in Loaded) Raylib.UnloadTexture(t);
        Loaded.Clear();
    }
}
