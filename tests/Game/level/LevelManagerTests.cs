/*
 * Plays a two-level game through a LevelManager and checks the current row, the active scene and
 * the saved progress after creating, winning, resetting and passing through a transition scene.
 * The constructor runs before each test, writes the scenes and opens "Empty", so a test starts
 * with the game running and no level chosen. Each test then calls Init before its first
 * CreateLevel. Scene changes are read only after a frame has been stepped.
 */
using Engine.Core;
using Engine.Hosting;
using EscapeRoom.Hints;
using EscapeRoom.Level;
using EscapeRoom.Progress;

namespace Game.Tests.Level;

/// <summary>A level manager of the test's own over a level table of two (s1, then s2) and the harness's progress.</summary>
public sealed class LevelManagerTests : IDisposable
{
    const string TwoLevels = """
        [ { "ID": "s1", "Path": "s1", "Order": 0, "AnswerID": [], "NextID": "s2" },
          { "ID": "s2", "Path": "s2", "Order": 1, "AnswerID": [], "NextID": "" } ]
        """;

    /// <summary>
    /// Field initialisers run in text order, so the game has loaded the two-row table before the
    /// manager below is handed LevelVoCfgMgr.SP.
    /// </summary>
    readonly LevelGame _h = new(TwoLevels);
    readonly LevelManager _levels = new(LevelVoCfgMgr.SP, OBUserDataManager.SP);

    public LevelManagerTests()
    {
        _h.WriteLevel("s1");
        _h.WriteLevel("s2");
        _h.Write("Scenes/Loading.json", """{ "objects": [ { "name": "Main Camera", "tag": "MainCamera", "components": [ { "type": "Camera" } ] } ] }""");
        _h.Open("Empty");
    }

    public void Dispose() => _h.Dispose();

    static string ActiveScene => Scenes.ActiveScene.Name;

    [Fact]
    public void CreatingALevelTheTableLacksLogsTheIdAndChangesNothing()
    {
        _levels.Init(null);
        using var errors = new LogJournal();

        _levels.CreateLevel("s9");
        _h.Step();
        Assert.Null(_levels.CurLevelVo);
        Assert.Equal("Empty", ActiveScene);

        _levels.CreateLevel("s1");
        _h.Step();
        // With s1 already running, an empty ID must be refused like an unknown one and leave both
        // the row and the scene on s1.
        _levels.CreateLevel("");
        _h.Step();

        Assert.Equal("s1", _levels.CurLevelVo!.ID);
        Assert.Equal("s1", ActiveScene);
        // One error for each refused call, "s9" and the empty ID; the valid s1 between them adds
        // none.
        Assert.Equal(2, errors.Errors.Count(l => l.Contains("Configs/LevelCfg", StringComparison.Ordinal)));
        Assert.Contains(errors.Errors, l => l.Contains("'s9'", StringComparison.Ordinal));
    }

    [Fact]
    public void WinsAreRecordedForTheLevelPlayedThenTheNextLevelLoadsAndTheLastWinRaisesLevelOver()
    {
        _levels.Init(null);
        var levelOvers = 0;
        _levels.LevelOverAction += () => levelOvers++;
        _levels.CreateLevel("s1");
        _h.Step();

        // The win is posted while s1 is still current, so it is recorded for s1 before NextLevel
        // moves on.
        DirectorHost.Post(OBEvent.LevelWin);
        _levels.NextLevel();
        _h.Step();

        Assert.Equal(UserLevelData.TypeWon, OBUserDataManager.SP.GetLevelData("s1")!.Type);
        Assert.Equal(UserLevelData.TypeOpen, OBUserDataManager.SP.GetLevelData("s2")!.Type);
        Assert.Equal(("s2", "s2"), (_levels.CurLevelVo!.ID, ActiveScene));
        Assert.Equal(0, levelOvers);

        DirectorHost.Post(OBEvent.LevelWin);
        // The row of s2 has an empty NextID, so this call raises LevelOverAction and the scene
        // stays on s2.
        _levels.NextLevel();
        _h.Step();

        Assert.Equal(UserLevelData.TypeWon, OBUserDataManager.SP.GetLevelData("s2")!.Type);
        Assert.Equal(1, levelOvers);
        Assert.Equal("s2", ActiveScene);
    }

    [Fact]
    public void TheCurrentRowIsACopySoChangingItLeavesTheTableAlone()
    {
        _levels.Init(null);
        _levels.CreateLevel("s1");

        // CreateLevel has set the row without a frame being stepped. Were it the table's own row,
        // this write would cut the link from s1 to s2 for later lookups.
        _levels.CurLevelVo!.NextID = "";

        Assert.Equal("s2", LevelVoCfgMgr.SP.GetConfig("s1")!.NextID);
    }

    [Fact]
    public void ResettingReloadsTheSameSceneKeepsTheLevelAndDropsTheAnswerState()
    {
        _levels.Init(null);
        _levels.CreateLevel("s1");
        _h.Step(2);
        // Kept for comparison: the reload must build a new "Level" object, while the row must stay
        // the very same instance.
        var firstRun = SceneObject.Find("Level");
        var row = _levels.CurLevelVo;
        ADManager.SP.lvar.Add(1);
        ADManager.SP.tempUnlock.Add(2);

        _levels.ResetLevel();
        _h.Step();

        Assert.Equal("s1", ActiveScene);
        Assert.NotSame(firstRun, SceneObject.Find("Level"));
        Assert.Same(row, _levels.CurLevelVo);
        Assert.Empty(ADManager.SP.lvar);
        Assert.Empty(ADManager.SP.tempUnlock);
    }

    [Fact]
    public void ATransitionSceneComesFirstAndLoadsTheLevelWhenItAsks()
    {
        // With a transition command, CreateLevel opens "Loading" in place of the level, and s2
        // waits until LoadLevel is called. The other tests pass null and go straight to the level.
        _levels.Init(new LevelTransitionSceneCommand("Loading"));

        _levels.CreateLevel("s2");
        _h.Step();
        Assert.Equal("Loading", ActiveScene);

        _levels.LoadLevel();
        _h.Step();
        Assert.Equal("s2", ActiveScene);
    }
}
