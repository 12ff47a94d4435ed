/*
 * Tests the level select screen by playing it in a running game: tiles, pages, page buttons,
 * swipes and the Home button. Most tests go through LevelSelect, which lays a nine-level table
 * into the content, sets the progress records and then loads StageScene. They find the screen and
 * its tiles by object name, act by tap, drag or a direct call, and read back page index, strip
 * position and visible signs. Two tests start the game themselves, one with a table of two levels
 * and one with the shipped table. The strip rests at -720 times the page index, counted from 0.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Game.Tests.Front;
using Quen;

namespace Game.Tests.Level;

public sealed class StageSceneTests : IDisposable
{
    // Play order differs from the ids' order: s3 comes before s2, and s9 fourth.
    static readonly string[] PlayOrder = ["s1", "s3", "s2", "s9", "s4", "s5", "s6", "s7", "s8"];

    /// <summary>
    /// Stays null until a test starts its game, so Dispose also copes with a test that failed
    /// before that.
    /// </summary>
    FrontGame? _game;

    public void Dispose() => _game?.Dispose();

    static string NineLevels()
    {
        // With two dollar signs only double braces insert values, so the single ones stay as JSON.
        // NextID follows PlayOrder and is empty for the last row: s3, at order 1, gets s2. Each
        // row has the Path s1, so starting any of these levels loads scene s1.
        var rows = PlayOrder.Select((id, order) => string.Create(CultureInfo.InvariantCulture,
            $$"""{ "ID": "{{id}}", "Path": "s1", "Order": {{order}}, "AnswerID": [], "NextID": "{{(order + 1 < PlayOrder.Length ? PlayOrder[order + 1] : "")}}", "LockType": 0, "Img": "Img/level_s1" }"""));
        return "[" + string.Join(",\n", rows) + "]";
    }

    /// <summary>The level select over a level table of nine levels, with the progress records given (level id → type).</summary>
    FrontGame LevelSelect(params (string Id, int Type)[] records)
    {
        _game = new FrontGame(accepted: true, layContent: c => c.Write("Configs/LevelCfg.json", NineLevels()));
        // The records must be in place before StageScene loads, because the tiles show the state
        // found there. Clearing first drops what the game's start put in, so a level not named in
        // the call has no record at all.
        var levels = OBUserDataManager.SP.m_UserData.Levels;
        levels.Clear();
        foreach (var (id, type) in records) levels[id] = new UserLevelData { ID = id, Type = type };
        QNDirector.SP!.LoadScene("StageScene");
        _game.PlayUntilScene("StageScene");
        return _game;
    }

    static StageScene Screen() => FrontGame.Find<StageScene>("StageCanvas");

    static NumStageItem Tile(string id) => FrontGame.Find<NumStageItem>("Tile_" + id);

    /// <summary>
    /// Reads the state in the hierarchy, so a sign under an inactive parent counts as hidden too.
    /// </summary>
    static bool Shown(Component c) => c.SceneObject.ActiveInHierarchy;

    [Fact]
    public void NineLevelsGiveThreePagesOfFourFourAndOneTilesInPlayOrderNotIdOrder()
    {
        LevelSelect(("s1", 1));
        var screen = Screen();

        Assert.Equal(3, screen.len);
        Assert.Equal([4, 4, 1], screen.Pages.Select(p => p.Tiles.Count));
        Assert.Equal(PlayOrder, screen.Pages.SelectMany(p => p.Tiles).Select(t => t.m_levelID));
        // Positions are taken relative to the strip, so the check does not depend on where the
        // strip lies on screen. Equal gaps between neighbouring pages are what lets one step per
        // page work.
        var x = screen.Pages.Select(p => p.Transform.Position.X - screen.m_Box.Transform.Position.X).ToArray();
        Assert.Equal(x[1] - x[0], x[2] - x[1], 3);
    }

    /// <summary>
    /// Type 0 is locked: lock sign and picture at half brightness. Type 1 is open: no sign, full
    /// colour. Type 2 is passed: pass sign, full colour. The two signs never show together in these
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 0.5f)]
    [InlineData(1, false, false, 1f)]
    [InlineData(2, false, true, 1f)]
    public void ATileShowsItsLevelsStateByItsSignsAndTheTintOfItsPicture(int type, bool lockShown, bool passShown, float tint)
    {
        LevelSelect(("s1", 1), ("s3", type));
        var tile = Tile("s3");

        Assert.Equal(type, tile.m_lockType);
        Assert.Equal(lockShown, Shown(tile.m_lockImg!));
        Assert.Equal(passShown, Shown(tile.m_passImg!));
        Assert.Equal(new Engine.Core.Color(tint, tint, tint, 1), tile.m_Img!.Color);
    }

    /// <summary>
    /// A missing record must act like type 0. The 30 frames after the tap on s2 give a wrong scene
    /// change time to happen before the scene is checked. Tapping s3 then loads scene s1, because
    /// that is its Path in the table, so only CurLevelVo tells which level was started.
    /// </summary>
    [Fact]
    public void ALevelWithoutARecordIsLockedAndIgnoresTapsAndAnOpenOneStartsItsLevel()
    {
        var game = LevelSelect(("s1", 2), ("s3", 1));
        Assert.Equal(0, Tile("s2").m_lockType);

        game.Tap("Tile_s2");
        game.Step(30);
        Assert.Equal("StageScene", game.Scene);
        Assert.Null(LevelManager.SP.CurLevelVo);

        game.Tap("Tile_s3");
        game.PlayUntilScene("s1");
        Assert.Equal("s3", LevelManager.SP.CurLevelVo!.ID);
    }

    /// <summary>
    /// The number comes from the id and not from the place in play order: s9 is fourth in the table
    /// and still reads Level9.
    /// </summary>
    [Fact]
    public void ATilesLabelIsLevelAndItsNumber()
    {
        LevelSelect(("s1", 1));

        Assert.Equal("Level1", Tile("s1").m_levelNum!.Value);
        Assert.Equal("Level9", Tile("s9").m_levelNum!.Value);
    }

    [Fact]
    public void ThePageButtonsSlideOnePageAtATimeAndHideAtTheEnds()
    {
        var game = LevelSelect(("s1", 1));
        var screen = Screen();
        Assert.False(Shown(screen.PreBtn));
        Assert.True(Shown(screen.NextBtn));

        // Each slide needs SlideSeconds to end before the position is compared exactly. One page
        // moves the strip by -720, so page 2 rests at -1440.
        game.Tap("NextBtn");
        game.Advance(StageScene.SlideSeconds);
        Assert.Equal((1, -720f), (screen.curpage, screen.m_Box.LocalPosition.X));
        Assert.True(Shown(screen.PreBtn) && Shown(screen.NextBtn));

        game.Tap("NextBtn");
        game.Advance(StageScene.SlideSeconds);
        Assert.Equal((2, -1440f), (screen.curpage, screen.m_Box.LocalPosition.X));
        Assert.False(Shown(screen.NextBtn));

        // No Advance stands between these taps, yet both must count: the page goes from 2 to 0,
        // and one SlideSeconds after the second tap the strip is back at 0.
        game.Tap("PreBtn");
        game.Tap("PreBtn");
        game.Advance(StageScene.SlideSeconds);
        Assert.Equal((0, 0f), (screen.curpage, screen.m_Box.LocalPosition.X));
        Assert.False(Shown(screen.PreBtn));
        Assert.True(Shown(screen.NextBtn));
    }

    /// <summary>
    /// Two levels fit on one page of four, so page 0 is both first and last and both buttons hide.
    /// The two rows have different pictures, which lets the last check prove that a tile uses the
    /// picture of its own row.
    /// </summary>
    [Fact]
    public void AStripOfOnePageShowsNeitherPageButton()
    {
        _game = new FrontGame(accepted: true, layContent: c => c.Write("Configs/LevelCfg.json", """
            [ { "ID": "s1", "Path": "s1", "Order": 0, "AnswerID": [], "NextID": "s2", "LockType": 0, "Img": "Img/level_s1" },
              { "ID": "s2", "Path": "s2", "Order": 1, "AnswerID": [], "NextID": "", "LockType": 0, "Img": "Img/level_s2" } ]
            """));
        QNDirector.SP!.LoadScene("StageScene");
        _game.PlayUntilScene("StageScene");
        var screen = Screen();

        Assert.Equal(1, screen.len);
        Assert.False(Shown(screen.PreBtn) || Shown(screen.NextBtn));
        Assert.Same(Engine.Content.Assets.Load<Engine.Rendering.Sprite>("Img/level_s2"), Tile("s2").m_Img!.Sprite);
    }

    [Fact]
    public void AfterTheLastLevelEveryShippedLevelShowsAsPassed()
    {
        _game = new FrontGame(accepted: true);
        var levels = LevelVoCfgMgr.SP.LevelVoLists!;
        // Goes through the table in play order and marks each level by the game's own call instead
        // of writing records by hand. No table is laid here, so the shipped one is used.
        foreach (var level in levels) OBUserDataManager.SP.ChangeLevelDataType(level.ID);
        QNDirector.SP!.LoadScene("StageScene");
        _game.PlayUntilScene("StageScene");

        var tiles = Screen().Pages.SelectMany(p => p.Tiles).ToList();
        Assert.Equal(levels.Select(l => l.ID), tiles.Select(t => t.m_levelID));
        Assert.All(tiles, t => Assert.True(t.m_lockType == UserLevelData.TypeWon && Shown(t.m_passImg!) && !Shown(t.m_lockImg!), $"{t.m_levelID} is not shown passed"));
    }

    /// <summary>
    /// The page is the strip's offset divided by 720 and rounded: -288 is 0.4 and stays on page 0,
    /// -432 is 0.6 and gives 1, -1000 is about 1.39 and gives 1, -1152 is 1.6 and gives 2. A strip
    /// pulled right of its start, as at 150, stays on page 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-288f, 0)]
    [InlineData(-432f, 1)]
    [InlineData(-1000f, 1)]
    [InlineData(-1152f, 2)]
    [InlineData(150f, 0)]
    public void AfterASwipeTheStripRestsOnTheNearestPage(float x, int page)
    {
        LevelSelect(("s1", 1));
        var screen = Screen();
        screen.m_Box.LocalPosition = new Vector3(x, 0, 0);

        // The call returns the position to snap to, and has already updated curpage and the
        // buttons when it returns.
        var snap = screen.OnValueChange();

        Assert.Equal((page, -720f * page), (screen.curpage, snap.X));
        Assert.Equal(page > 0, Shown(screen.PreBtn));
        Assert.Equal(page < 2, Shown(screen.NextBtn));
    }

    [Fact]
    public void PastTheLastPageTheStripKeepsThePageItWasOn()
    {
        LevelSelect(("s1", 1));
        var screen = Screen();
        // The current page has to be set by hand, since it is the answer expected. The offset of
        // -2040 is about 2.83 pages and would round to 3, but the last index is 2, so the page is
        // kept and the snap goes to -1440.
        screen.curpage = 2;
        screen.m_Box.LocalPosition = new Vector3(-720 * 2 - 600, 0, 0);

        Assert.Equal(-1440f, screen.OnValueChange().X);
        Assert.Equal(2, screen.curpage);
    }

    /// <summary>
    /// A stroke of 400 is about 0.56 of a page and turns it; 200 is about 0.28 and falls back to
    /// page 0.
    /// </summary>
    [Theory]
    [InlineData(400f, 1)]
    [InlineData(200f, 0)]
    public void ASwipeOfTheStripSnapsToThePageGetPageFinds(float leftward, int page)
    {
        var game = LevelSelect(("s1", 1));
        var screen = Screen();
        var view = RectUtility.ScreenBounds((RectTransform)FrontGame.Find("Pages").Transform, QNDirector.SP!.MainCamera);
        // Starting 200 right of the centre, the longer stroke ends 200 left of it. The frames
        // played after the drag let the strip come to rest before it is measured.
        var from = new Vector2(view.Center.X + 200, view.Center.Y);

        game.Script.Drag(from, from - new Vector2(leftward, 0), moveFrames: 80);
        game.PlayInput(thenFrames: 90);

        Assert.Equal(page, screen.curpage);
        Assert.Equal(-720f * page, screen.m_Box.LocalPosition.X, 1);
        Assert.Equal(page > 0, Shown(screen.PreBtn));
    }

    [Fact]
    public void HomeGoesBackToTheTitleScreen()
    {
        var game = LevelSelect(("s1", 1));

        game.Tap("HomeBtn");

        game.PlayUntilScene("Welcome");
    }
}
