using System.Diagnostics;
using EscapeRoom.Level;
using EscapeRoom.Playthrough;
using EscapeRoom.Progress;
using Xunit.Abstractions;

namespace Levels.Tests;

/// <summary>
/// The whole game played twice in one process, each pass from the title screen through every level to the end of the
/// game and back to the title screen, with a look at the level select on the way out: the first pass as a new player
/// (the start button leads into the first level), the second as the same player coming back (through the level
/// select, every level passed already). Whatever a pass makes, it must end: the live objects are back to the title
/// screen's figure after each pass, and the managed heap after a full collection ends the second pass where the first
/// ended it (a leak shows as growth).
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    const double HeapTolerance = 0.01;

    // The test host's first progress report, some two seconds into a run, warms its own serializer (some 300 KB that
    // stay); a first figure taken before it would blame that on the game.
    static readonly TimeSpan HostStartUp = TimeSpan.FromSeconds(4);

    [Fact]
    public void TwoPassesThroughEveryLevelLeaveNoObjectsAndNoHeapBehind()
    {
        var clock = Stopwatch.StartNew();
        using var game = new HeadlessGame();
        game.Tap("AcceptBtn");
        Assert.Equal("Welcome", game.Scene);
        var world = game.Host.World;
        var atTitle = world.LiveObjects;
        var levels = LevelVoCfgMgr.SP.LevelVoLists!.Select(l => l.ID).ToList();

        var firstPlayed = PlayThrough(game, intoFirstLevel: () => game.PlayUntilScene("s1"));
        var afterFirst = (Objects: world.LiveObjects, Heap: HeapAfterTheHostsStartUp());

        var secondPlayed = PlayThrough(game, intoFirstLevel: () =>
        {
            game.PlayUntilScene("StageScene");
            game.Tap("Tile_s1");
            game.PlayUntilScene("s1");
        });
        var afterSecond = (Objects: world.LiveObjects, Heap: SettledHeap());

        output.WriteLine($"levels per pass: {firstPlayed.Count}, {secondPlayed.Count}; both passes in {clock.Elapsed.TotalSeconds:F1} s");
        output.WriteLine($"live objects at the title: start {atTitle}, after pass 1 {afterFirst.Objects}, after pass 2 {afterSecond.Objects}");
        output.WriteLine($"managed heap after a full collection: after pass 1 {afterFirst.Heap:N0} B, after pass 2 {afterSecond.Heap:N0} B");

        Assert.Equal(levels.Order(), firstPlayed.Order());
        Assert.Equal(firstPlayed, secondPlayed);
        Assert.Equal(atTitle, afterFirst.Objects);
        Assert.Equal(atTitle, afterSecond.Objects);
        var growth = (double)(afterSecond.Heap - afterFirst.Heap) / afterFirst.Heap;
        Assert.True(Math.Abs(growth) <= HeapTolerance,
            $"the managed heap went from {afterFirst.Heap:N0} B after the first pass to {afterSecond.Heap:N0} B after the second ({growth:P2})");
    }

    /// <summary>
    /// From the title screen's start button through every level, each won from its walkthrough, until the game comes
    /// back to the title screen after the last one; then the level select, every level passed, and home again. The
    /// levels in the order the game played them.
    /// </summary>
    static List<string> PlayThrough(HeadlessGame game, Action intoFirstLevel)
    {
        Assert.Equal("Welcome", game.Scene);
        game.Tap("StartBtn");
        intoFirstLevel();
        var played = new List<string>();
        var count = LevelVoCfgMgr.SP.LevelVoLists!.Count;
        while (game.Scene != "Welcome")
        {
            Assert.True(played.Count < count, $"the game went on past every level: {string.Join(", ", played)}");
            var level = LevelManager.SP.CurLevelVo!;
            Assert.Equal(level.Path, game.Scene);
            played.Add(level.ID);
            Walkthrough.Of(level.ID)!.Play(game.Player);
            game.PlayUntilScene(level.NextID.Length > 0 ? LevelVoCfgMgr.SP.GetConfig(level.NextID)!.Path : "Welcome");
        }

        game.Tap("StartBtn");
        game.PlayUntilScene("StageScene");
        foreach (var level in played)
            Assert.Equal(UserLevelData.TypeWon, OBUserDataManager.SP.GetLevelData(level)!.Type);
        game.Tap("HomeBtn");
        game.PlayUntilScene("Welcome");
        // A second of the title screen, as a player would look at it.
        game.Step(60);
        return played;
    }

    static long HeapAfterTheHostsStartUp()
    {
        var age = DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime();
        if (age < HostStartUp) Thread.Sleep(HostStartUp - age);
        return SettledHeap();
    }

    static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
