/*
 * Checks that WindowSize.Fit limits width and height separately, so 3000x600 on a 2560x1440 screen
 * becomes 2560x600 with no aspect ratio kept, and that a screen of 0x0 leaves the request uncut.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(1136, 640, 2560, 1440, 1136, 640)]
    [InlineData(99999, 99999, 2560, 1440, 2560, 1440)]
    [InlineData(int.MaxValue, int.MaxValue, 1280, 800, 1280, 800)]
    [InlineData(3000, 600, 2560, 1440, 2560, 600)]
    [InlineData(2560, 1440, 2560, 1440, 2560, 1440)]
    [InlineData(1136, 640, 0, 0, 1136, 640)]
    public void ARequestedSizeIsCutToTheScreenInEachDirectionAndKeptWhereItFits(int w, int h, int screenW, int screenH, int fitW, int fitH)
    {
        Assert.Equal(new WindowSize(fitW, fitH), WindowSize.Fit(new WindowSize(w, h), new WindowSize(screenW, screenH)));
    }
}
