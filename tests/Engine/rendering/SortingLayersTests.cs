/*
 * Checks how the sorting layers are loaded while a HeadlessHost starts. Each test writes the
 * settings file through layContent, so it is in place before the host reads it, and then looks at
 * the static SortingLayers.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The content's sorting layers as a host reads them when it starts.</summary>
public sealed class SortingLayersTests
{
    [Fact]
    public void TheContentsLayersAreReadBackToFrontWithDefaultFirstWhenTheyLeaveItOut()
    {
        using var game = new HeadlessHost(content: ContentSource.TestFolder,
            layContent: c => c.Write("Settings/SortingLayers.json", """["Room", "Room", "QNUILayer"]"""));

        // The repeated Room counts once, so QNUILayer gets id 2, and an unknown name falls back to
        // 0, the id of Default.
        Assert.Equal(["Default", "Room", "QNUILayer"], SortingLayers.Names);
        Assert.Equal(2, SortingLayers.IdOf("QNUILayer"));
        Assert.Equal(0, SortingLayers.IdOf("Unknown"));
    }

    [Theory]
    [InlineData("""{"layers": ["Room"]}""", "not an array")]
    [InlineData("""["Room", 3]""", "a layer name is a Number")]
    [InlineData("""["Room" """, "expected a JSON array")]
    public void AMalformedLayerFileIsReportedAndLeavesOnlyDefault(string json, string reason)
    {
        // The journal must exist before the host, since the file is read and its fault reported
        // during startup.
        using var log = new LogJournal();
        using var game = new HeadlessHost(content: ContentSource.TestFolder,
            layContent: c => c.Write("Settings/SortingLayers.json", json));

        Assert.Equal(["Default"], SortingLayers.Names);
        Assert.Contains(log.Errors, e => e.StartsWith("Settings/SortingLayers: expected a JSON array", StringComparison.Ordinal) && e.Contains(reason, StringComparison.Ordinal));
    }
}
