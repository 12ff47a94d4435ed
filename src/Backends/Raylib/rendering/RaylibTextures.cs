using Raylib_cs;
using Color = Engine.Core.Color;
using Font = Engine.Rendering.Font;
using Material = Engine.Rendering.Material;
using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Backends.Desktop;
using Backends.Desktop.Audio;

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
