using Engine.Content;
using Engine.Rendering;
using EscapeRoom.Core;
using EscapeRoom.Hud;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Level;

/// <summary>
/// A headless game on a content folder of its own: the director on a landscape screen, the shipped UI canvas and HUD,
/// the shipped level table (or the test's own) and settings, and a first-run progress. Tests write their level scenes; "Empty" holds only
/// a camera, and "Welcome" (where the game goes after its last level) too.
/// </summary>
sealed class LevelGame : DirectorHost
{
    static readonly string[] ShippedFiles =
    [
        "GameUI.json", "Settings/SortingLayers.json", "Anim/HudTipController.json", "Anim/HudTipNudge.json",
        "Img/hud_btn_round.png", "Img/hud_icon_menu.png", "Img/hud_icon_hint.png", "Img/hud_icon_close.png",
        "Img/hud_icon_coin.png", "Img/hud_level_plate.png", "Scripts/Globals.json", "OBConfig.json", "Configs/LevelCfg.json",
    ];

    /// <param name="levelTable">The rows of the level table in place of the shipped ones; the shipped table when null.</param>
    public LevelGame(string? levelTable = null)
        : base(EngineConfig(typeof(LevelGameLaunch), DefaultWidth, DefaultHeight, useEventSystem: true), shippedFiles: ShippedFiles,
            layContent: levelTable == null ? null : content => content.Write("Configs/LevelCfg.json", levelTable),
            testAssemblies: typeof(LevelGame).Assembly)
    {
        // Both are read once per game, as the game reads them.
        _ = OBConfig.SP;
        Assert.True(LevelVoCfgMgr.SP.Init(Assets.Load<TextAsset>("Configs/LevelCfg")));
        WriteScene("Empty", MainCamera);
        WriteScene("Welcome", MainCamera);
    }

    public GameUICtrl Hud => LevelGameLaunch.Hud!;

    public GameUI HudView => Hud.View ?? throw new InvalidOperationException("the HUD is not loaded");

    public Camera Camera => QNDirector.SP!.MainCamera!;

    /// <summary>Starts the game (director, launch) on the scene and plays its first frame, so its objects have started.</summary>
    public void Open(string scene)
    {
        Assert.True(Start(scene), $"scene '{scene}' did not load");
        Step();
    }

    /// <summary>A level scene: the camera, and the root object with the level component and the given extras.</summary>
    public void WriteLevel(string name, int totalStage = 1, int curStage = 1, string rootComponents = "", string children = "", string objects = "")
    {
        var extra = rootComponents.Length > 0 ? ", " + rootComponents : "";
        var kids = children.Length > 0 ? $", \"children\": [ {children} ]" : "";
        var more = objects.Length > 0 ? ", " + objects : "";
        WriteScene(name, $$"""
            { "name": "Main Camera", "tag": "MainCamera", "position": [0, 1.5, -10], "components": [ { "type": "Camera" } ] },
            { "id": "level", "name": "Level",
              "components": [ { "type": "LevelScene", "m_TotalStage": {{totalStage}}, "m_CurStage": {{curStage}} }{{extra}} ]{{kids}} }{{more}}
            """);
    }
}

/// <summary>
/// The level game's start-up: the HUD and the progress, on the new bus. Tests that play through the game's level
/// manager initialise it themselves.
/// </summary>
public sealed class LevelGameLaunch : QNLaunchApp
{
    internal static GameUICtrl? Hud;

    public override void StartUp()
    {
        // The UI manager listens on the bus it was made with; every director start brings a new bus.
        var ui = new QNUIMananger();
        Hud = new GameUICtrl(QNUIVo.Create(OBUIConfig.GameUI, "GameUI", 0, false));
        ui.RegisterUICtrl(OBUIConfig.GameUI, Hud);
        QNExecuteMgr.SP.Init(OBExecuteTag.TagMaxNum);
        OBUserDataManager.SP.Init(null);
    }
}
