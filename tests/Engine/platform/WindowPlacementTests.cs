/*
 * Checks the rules that turn a remembered place, an asked-for size, a default size and the list of
 * displays into the place where a window opens. Each case is a row of Cases that goes through
 * WindowPlacement.Restore, a calculation needing neither window nor backend. A place within reach
 * is kept, one out of reach is centred on the primary display, and a size is cut to its display.
 */
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class WindowPlacementTests
{
    static readonly WindowSize Default = new(1136, 640);

    // A primary display of 1920x1040 (a task bar below) and a second one to its right.
    static readonly Rect[] TwoDisplays = [new(0, 0, 1920, 1040), new(1920, 0, 1280, 1024)];

    /// <summary>
    /// Centring halves the free space: (1920 - 1136) / 2 = 392 and (1040 - 640) / 2 = 200, or 510
    /// and 220 for a 900x600 window. The right edge of the second display is at 3200, so a window
    /// at 3150 shows only 50 units and is moved, while one at -80 still shows 820 and stays.
    /// </summary>
    public static TheoryData<string, WindowPlacement?, WindowSize?, WindowPlacement> Cases => new()
    {
        { "nothing remembered: centred on the primary display", null, null, new(392, 200, 1136, 640, false) },
        { "remembered on the primary display", new(40, 30, 900, 600, false), null, new(40, 30, 900, 600, false) },
        { "remembered on the second display", new(2000, 100, 900, 600, true), null, new(2000, 100, 900, 600, true) },
        { "off every display: centred", new(5000, 3000, 900, 600, false), null, new(510, 220, 900, 600, false) },
        { "above the top, title bar out of reach: centred", new(100, -300, 900, 600, false), null, new(510, 220, 900, 600, false) },
        { "only a sliver left on the right edge: centred", new(3150, 100, 900, 600, false), null, new(510, 220, 900, 600, false) },
        { "a little past the left edge is still reachable", new(-80, 50, 900, 600, false), null, new(-80, 50, 900, 600, false) },
        { "--window wins over the remembered size and opens a window", new(40, 30, 900, 600, true), new WindowSize(1280, 720), new(40, 30, 1280, 720, false) },
        { "a remembered size larger than its display is cut to it", new(1920, 0, 2000, 1400, false), null, new(1920, 0, 1280, 1024, false) },
        { "--window larger than the display is cut to it", null, new WindowSize(5000, 4000), new(0, 0, 1920, 1040, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AWindowOpensWhereItWasUnlessThePlayerCouldNotReachItThere(string why, WindowPlacement? remembered, WindowSize? asked, WindowPlacement expected)
    {
        var placement = WindowPlacement.Restore(remembered, asked, Default, TwoDisplays);

        // Compared by hand so that a failure gives the reason for the case along with both
        // placements.
        Assert.True(expected == placement, $"{why}: {placement}, not {expected}");
    }

    /// <summary>
    /// With an empty list there is nothing to measure against, so the place that is centred when
    /// displays are known is kept here.
    /// </summary>
    [Fact]
    public void WithoutKnownDisplaysTheRememberedPlaceIsTakenAsItIs() =>
        Assert.Equal(new WindowPlacement(5000, 3000, 900, 600, false), WindowPlacement.Restore(new(5000, 3000, 900, 600, false), null, Default, []));
}
