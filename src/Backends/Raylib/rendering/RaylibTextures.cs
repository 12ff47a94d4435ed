/*
 * Loads a texture's file on first request, keeps the result in BackendHandle for later calls, and
 * lists it so that UnloadAll can free it.
 */
using Engine.Platform;
using Engine.Rendering;
using Raylib_cs;

namespace Backends.Desktop.Rendering;

/// <summary>Uploads textures on first draw; the handle lives on the engine's texture.</summary>
internal static class RaylibTextures
{
    static readonly List<Texture2D> Loaded = [];

    public static Texture2D Get(Texture texture)
    {
        if (texture.BackendHandle is Texture2D handle) return handle;
        var loaded = Raylib.LoadTexture(texture.FilePath);
        if (loaded.Id == 0) Log.Error($"texture {texture.FilePath} could not be loaded");
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        // Stored even when loading failed (Id 0), so later draws neither retry the file nor log
        // again.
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
