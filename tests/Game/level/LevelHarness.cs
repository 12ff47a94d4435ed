using Engine.Content;
using Engine.Headless;
using Engine.Hosting;
using Engine.Rendering;
using EscapeRoom.Ads;
using EscapeRoom.Core;
using EscapeRoom.Hud;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Level;

/// <summary>
/// A headless game on a content folder of its own: the director on a landscape screen, the shipped UI canvas and
/// HUD, the level manager and a first-run progress in a data folder of its own. Tests write their level scenes.
/// </summary>
sealed class LevelHarness : IDisposable
{
    public const int Width = 1136;
    public const int Height = 640;

    const string EngineConfig = """
        { "m_ReferenceResolution": [1136, 640], "m_ScreenAdaptationEnum": "FixHeight", "m_UseEventSystem": true,
          "m_CameraFar": 1000, "m_AssemblyName": "Game.Tests", "m_LaunchClassName": "Game.Tests.Level.HarnessLaunch", "CameraPosZ": -10 }
        """;

    const string CameraOnly = """{ "objects": [ { "name": "Main Camera", "tag": "MainCamera", "components": [ { "type": "Camera" } ] } ] }""";

    static readonly string[] ShippedFiles =
    [
        "QNUICanvas.json", "GameUI.json", "Settings/SortingLayers.json", "Anim/HudTipController.json", "Anim/HudTipNudge.json",
        "Img/hud_btn_round.png", "Img/hud_icon_menu.png", "Img/hud_icon_hint.png", "Img/hud_icon_close.png",
        "Img/hud_icon_coin.png", "Img/hud_level_plate.png", "Scripts/Globals.json",
    ];

    readonly string _shippedRoot = Assets.Root;
    readonly List<(string Tag, object[] Args)> _posted = [];

    public readonly string Root = Directory.CreateTempSubdirectory("level-content-").FullName;
    public readonly string DataDir = Directory.CreateTempSubdirectory("level-data-").FullName;
    public readonly EngineHost Host;

    public LevelHarness()
    {
        TestProcess.Fresh(DataDir);
        // Both are read once per game; take them from the shipped content, as the game does.
        _ = OBConfig.SP;
        if (LevelVoCfgMgr.SP.LevelVoLists == null) Assert.True(LevelVoCfgMgr.SP.Init(Assets.Load<TextAsset>("Configs/LevelCfg")));
        foreach (var file in ShippedFiles)
        {
            var target = Path.Combine(Root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(_shippedRoot, file), target);
        }
        File.WriteAllText(Path.Combine(Root, "QNEngineConfig.json"), EngineConfig);
        Write("Scenes/Empty.json", CameraOnly);
        // Where the game goes after its last level.
        Write("Scenes/Welcome.json", CameraOnly);
        Assets.Root = Root;
        TypeRegistry.Register(typeof(QNDirector).Assembly);
        TypeRegistry.Register(typeof(LevelManager).Assembly);
        TypeRegistry.Register(typeof(LevelHarness).Assembly);
        LevelManager.SP.m_CurLevelVo = null;
        GameUICloseBtnCtrl.SP.masks.Clear();
        Host = new EngineHost(new HeadlessBackend(Width, Height));
    }

    public GameUICtrl Hud => HarnessLaunch.Hud!;

    public GameUI HudView => Hud.View ?? throw new InvalidOperationException("the HUD is not loaded");

    public Camera Camera => QNDirector.SP!.MainCamera!;

    /// <summary>Every post of the given tags from now on, in order.</summary>
    public List<(string Tag, object[] Args)> Record(params string[] tags)
    {
        foreach (var tag in tags) QNEventManager.SP.AddEvent(tag, (t, a) => _posted.Add((t, a)), new object());
        return _posted;
    }

    /// <summary>Starts the game (director, launch) on the scene and plays its first frame, so its objects have started.</summary>
    public void Start(string scene)
    {
        Assert.True(Host.Start(scene, typeof(QNDirector).Assembly));
        Step();
    }

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        Assets.ClearCache();
    }

    /// <summary>A level scene: the camera, and the root object with the level component and the given extras.</summary>
    public void WriteLevel(string name, int totalStage = 1, int curStage = 1, string rootComponents = "", string children = "", string objects = "")
    {
        var extra = rootComponents.Length > 0 ? ", " + rootComponents : "";
        var kids = children.Length > 0 ? $", \"children\": [ {children} ]" : "";
        var more = objects.Length > 0 ? ", " + objects : "";
        Write($"Scenes/{name}.json", $$"""
            { "objects": [
                { "name": "Main Camera", "tag": "MainCamera", "position": [0, 1.5, -10], "components": [ { "type": "Camera" } ] },
                { "id": "level", "name": "Level",
                  "components": [ { "type": "LevelScene", "m_TotalStage": {{totalStage}}, "m_CurStage": {{curStage}} }{{extra}} ]{{kids}} }{{more}} ] }
            """);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(1 / 60f);
    }

    /// <summary>Steps until the scripted input has been played, then one more frame for its last release.</summary>
    public void Play()
    {
        while (Host.Script.HasPending) Step();
        Step();
    }

    public static void Post(string tag, params object[] args) => QNEventManager.SP.ExecuteEvent(tag, args);

    public void Dispose()
    {
        // The game's managers outlive the test; leave them as a fresh process has them.
        OBADSManager.m_ADSAdapter = null;
        LevelManager.SP.m_CurLevelVo = null;
        OBHelpUtils.ItemDragLayer = null;
        GameUICloseBtnCtrl.SP.masks.Clear();
        Host.Dispose();
        Assets.Root = _shippedRoot;
        Directory.Delete(Root, recursive: true);
        Directory.Delete(DataDir, recursive: true);
    }
}

/// <summary>
/// The harness's start-up: the HUD and the progress, on the new bus. Tests that play through the game's level
/// manager initialise it themselves.
/// </summary>
public sealed class HarnessLaunch : QNLaunchApp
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
