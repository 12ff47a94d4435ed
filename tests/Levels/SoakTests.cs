using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using EscapeRoom.Level;
using Xunit.Abstractions;

namespace Levels.Tests;

/// <summary>
/// The whole game played twice in one process (the soak child, tests/SoakChild, so that the heap is the game's
/// alone), each pass from the title screen through every level to the end of the game and back to the title screen:
/// the first pass as a new player, the second as the same player coming back through the level select. Whatever a
/// pass makes, it must end: the live objects are back to the title screen's figure after each pass, and the managed
/// heap after a full collection ends the second pass where the first ended it (a leak shows as growth).
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    const double HeapTolerance = 0.01;

    static string ChildPath
    {
        get
        {
            var path = typeof(SoakTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "SoakChild").Value!;
            return File.Exists(path) ? path : throw new FileNotFoundException($"the soak child is not built at {path}", path);
        }
    }

    [Fact]
    public void TwoPassesThroughEveryLevelLeaveNoObjectsAndNoHeapBehind()
    {
        var clock = Stopwatch.StartNew();
        var figures = RunChild();
        output.WriteLine($"the soak child took {clock.Elapsed.TotalSeconds:F1} s: {string.Join("; ", figures.Select(f => $"{f.Key} {string.Join(' ', f.Value)}"))}");

        using (new HeadlessGame())
        {
            var levels = LevelVoCfgMgr.SP.LevelVoLists!.Select(l => l.ID).Order();
            Assert.Equal(levels, figures["levels 1"].Order());
        }
        Assert.Equal(figures["levels 1"], figures["levels 2"]);
        var objects = figures["objects"].Select(v => long.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        Assert.True(objects[1] == objects[0] && objects[2] == objects[0],
            $"live objects at the title screen: {objects[0]} at the start, {objects[1]} after the first pass, {objects[2]} after the second");
        var heap = figures["heap"].Select(v => long.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var growth = (double)(heap[1] - heap[0]) / heap[0];
        Assert.True(Math.Abs(growth) <= HeapTolerance,
            $"the managed heap went from {heap[0]:N0} B after the first pass to {heap[1]:N0} B after the second ({growth:P2})");
    }

    /// <summary>The child's lines by their name ("levels 1", "objects", "heap"), each with its values.</summary>
    static Dictionary<string, string[]> RunChild()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(ChildPath);
        using var child = Process.Start(info)!;
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        Assert.True(child.WaitForExit(TimeSpan.FromMinutes(3)), "the soak child did not end within 3 minutes");
        var text = stdout.GetAwaiter().GetResult();
        Assert.True(child.ExitCode == 0, $"the soak child exited with {child.ExitCode}: {stderr.GetAwaiter().GetResult()}{text}");
        var figures = new Dictionary<string, string[]>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = line.Split(' ');
            var named = words[0] == "levels" ? 2 : 1;
            if (words[0] is "levels" or "objects" or "heap") figures[string.Join(' ', words[..named])] = words[named..];
        }
        foreach (var name in new[] { "levels 1", "levels 2", "objects", "heap" })
            Assert.True(figures.ContainsKey(name), $"the soak child printed no '{name}' line: {text}");
        return figures;
    }
}
