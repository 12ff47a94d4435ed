using Engine.Platform;
using Raylib_cs;

namespace Backends.Desktop;

public sealed partial class DesktopBackend
{
    /// <summary>
    /// Gives the window the picture of a PNG file as its icon (call before the first frame, while the window is
    /// hidden). A missing or unreadable file only costs the icon: the window keeps the system's, and the log says why.
    /// </summary>
    public unsafe void SetIcon(string pngFile)
    {
        if (!File.Exists(pngFile))
        {
            Log.Warning($"window icon {pngFile} not found; the window keeps the system's icon");
            return;
        }
        var image = Raylib.LoadImage(pngFile);
        if (image.Data == null)
        {
            Log.Warning($"window icon {pngFile} could not be read as a picture; the window keeps the system's icon");
            return;
        }
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (_window.SetIcon(image.Width, image.Height, (nint)image.Data)) Log.Info($"window icon set from {pngFile}");
            else Log.Warning($"window icon {pngFile} was refused: {SDL.SDL3.SDL_GetError()}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
