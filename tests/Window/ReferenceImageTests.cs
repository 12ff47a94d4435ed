using Raylib_cs;
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The reference machinery itself: a changed reference fails the comparison and leaves the screenshot, the
/// reference and the difference in TestResults/window/; a missing reference fails and says how to make one;
/// differences within the threshold pass.
/// </summary>
public sealed class ReferenceImageTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("window-references-").FullName;

    static readonly string[] Leftovers = ["changed-on-purpose", "never-made"];

    /// <summary>What these tests leave on purpose goes again, so TestResults/window/ holds only real failures.</summary>
    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        if (!Directory.Exists(Repository.Failures)) return;
        foreach (var name in Leftovers)
        foreach (var file in Directory.GetFiles(Repository.Failures, name + "*.png"))
            File.Delete(file);
    }

    /// <summary>The committed welcome reference with a rectangle painted over a part of it.</summary>
    string Changed(string name, int x, int y, int w, int h)
    {
        var image = Raylib.LoadImage(ReferenceImages.Committed.PathOf("welcome"));
        Raylib.ImageDrawRectangle(ref image, x, y, w, h, Color.Magenta);
        var path = Path.Combine(_dir, name + ".png");
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        return path;
    }

    [Fact]
    public void AChangedReferenceFailsTheComparisonAndLeavesTheDifferenceWhereTheReadmeSays()
    {
        const string name = "changed-on-purpose";
        Changed(name, 100, 100, 200, 120);
        var actual = new Screenshot(ReferenceImages.Committed.PathOf("welcome"));
        if (Directory.Exists(Repository.Failures))
            foreach (var leftover in Directory.GetFiles(Repository.Failures, name + "*.png")) File.Delete(leftover);

        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => new ReferenceImages(_dir, updating: false).AssertMatches(actual, name));

        Assert.Contains("24000 pixels", failure.Message, StringComparison.Ordinal);
        var diff = new Screenshot(Path.Combine(Repository.Failures, name + ".diff.png"));
        Assert.Equal((255, 0, 0), diff[150, 150]);
        Assert.NotEqual((255, 0, 0), diff[50, 50]);
        Assert.True(File.Exists(Path.Combine(Repository.Failures, name + ".png")));
        Assert.True(File.Exists(Path.Combine(Repository.Failures, name + ".expected.png")));
    }

    [Fact]
    public void ADifferenceWithinTheThresholdPasses()
    {
        // 1 200 pixels of 727 040: under 0.2 %.
        Changed("small-change", 10, 10, 40, 30);

        new ReferenceImages(_dir, updating: false).AssertMatches(new Screenshot(ReferenceImages.Committed.PathOf("welcome")), "small-change");
    }

    [Fact]
    public void AMissingReferenceFailsAndSaysHowToMakeIt()
    {
        var actual = new Screenshot(ReferenceImages.Committed.PathOf("welcome"));

        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => new ReferenceImages(_dir, updating: false).AssertMatches(actual, "never-made"));

        Assert.Contains(ReferenceImages.UpdateVariable + "=1", failure.Message, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(Repository.Failures, "never-made.png")));
    }
}
