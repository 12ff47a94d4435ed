/*
 * Checks how a banner's point becomes whole pixels counted from the top left, with and without a
 * camera. Each test makes its own host, whose backend sets the screen size.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Rendering;
using QNPluginSDK;

namespace PluginSdk.Tests;

public sealed class QNPluginSDKUtilsTests
{
    [Fact]
    public void WithoutACameraTheScreenPointIsTurnedToATopLeftOriginAndCutToWholePixels()
    {
        using var host = new EngineHost(new HeadlessBackend(1080, 1920));
        // The height is turned before the cut: 1920 - 300.2 = 1619.8 gives 1619, where cutting
        // 300.2 first would give 1620.
        Assert.Equal((100, 1619), QNPluginSDKUtils.GetCustomBannerPosition(new Vector2(100.7f, 300.2f), null));
    }

    [Fact]
    public void WithACameraTheWorldPointIsSeenThroughIt()
    {
        using var host = new EngineHost(new HeadlessBackend(1136, 640));
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Half the height is 3.2 units, so 640 / 6.4 = 100 pixels per unit, and the centre (568,
        // 320) moves to (668, 420).
        camera.OrthographicSize = 3.2f;

        // 100 pixels per unit: one unit right of and below the centre.
        Assert.Equal((668, 420), QNPluginSDKUtils.GetCustomBannerPosition(new Vector2(1, -1), camera));
    }
}
