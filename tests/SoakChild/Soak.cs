using System.Globalization;
using EscapeRoom.Level;
using EscapeRoom.Playthrough;
using EscapeRoom.Progress;
using TestSupport;

namespace SoakChild;

/// <summary>
/// Two passes through the whole game: the first as a new player (the start button leads into the first level), the
/// second as the same player coming back (through the level select, every level passed already). Each pass ends back
/// on the title screen after a look at the level select.
/// </summary>
static class Soak
{
    public static List<string> Run()
    {
        using var game = new HeadlessGame();
        game.Tap("AcceptBtn");
        Expect(game.Scene == "Welcome", $"the title screen after the agreement, not {game.Scene}");
        var world = game.Host.World;
        var atTitle = world.LiveObjects;

        var first = PlayThrough(game, intoFirstLevel: () => game.PlayUntilScene("s1"));
        var afterFirst = (Objects: world.LiveObjects, Heap: SettledHeap());
        var second = PlayThrough(game, intoFirstLevel: () =>
        {
            game.PlayUntilScene("StageScene");
            game.Tap("Tile_s1");
            game.PlayUntilScene("s1");
        });
        var afterSecond = (Objects: world.LiveObjects, Heap: SettledHeap());

        return
        [
            "levels 1 " + string.Join(' ', first),
            "levels 2 " + string.Join(' ', second),
            string.Create(CultureInfo.InvariantCulture, $"objects {atTitle} {afterFirst.Objects} {afterSecond.Objects}"),
            string.Create(CultureInfo.InvariantCulture, $"heap {afterFirst.Heap} {afterSecond.Heap}"),
        ];
    }

    /// <summary>
    /// From the title screen's start button through every level, each won from its walkthrough, until the game comes
    /// back to the title screen after the last one; then the level select, every level passed, and home again. The
    /// levels in the order the game played them.
    /// </summary>
    static List<string> PlayThrough(HeadlessGame game, Action intoFirstLevel)
    {
        game.Tap("StartBtn");
        intoFirstLevel();
        var played = new List<string>();
        var count = LevelVoCfgMgr.SP.LevelVoLists!.Count;
        while (game.Scene != "Welcome")
        {
            Expect(played.Count < count, $"the game went on past every level: {string.Join(", ", played)}");
            var level = LevelManager.SP.CurLevelVo!;
            Expect(level.Path == game.Scene, $"level {level.ID} is current, but the scene is {game.Scene}");
            played.Add(level.ID);
            Walkthrough.Of(level.ID)!.Play(game.Player);
            game.PlayUntilScene(level.NextID.Length > 0 ? LevelVoCfgMgr.SP.GetConfig(level.NextID)!.Path : "Welcome");
        }

        game.Tap("StartBtn");
        game.PlayUntilScene("StageScene");
        foreach (var level in played)
            Expect(OBUserDataManager.SP.GetLevelData(level)?.Type == UserLevelData.TypeWon, $"level {level} is not passed on the level select");
        game.Tap("HomeBtn");
        game.PlayUntilScene("Welcome");
        // A second of the title screen, as a player would look at it.
        game.Step(60);
        return played;
    }

    static void Expect(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException(what);
    }

    static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
