using System.Numerics;
using Engine.Platform;
using Engine.Rendering;

namespace QNPluginSDK;

public static class QNPluginSDKUtils
{
    /// <summary>
    /// Where a banner goes, in screen pixels with the origin at the top left: the world point as the camera sees it,
    /// or, without a camera, the point taken as a screen point (origin bottom left) already.
    /// </summary>
    public static (int x, int y) GetCustomBannerPosition(Vector2 pos, Camera? camera)
    {
        var screen = camera == null ? pos : camera.WorldToScreen(new Vector3(pos, 0));
        return ((int)screen.X, (int)(Screen.Height - screen.Y));
    }
}
