/*
 * Brings the game up in a fixed order: UI configuration and panel controllers, then the native
 * SDK, the managers, the item atlas, the configuration tables and the player's data, and after
 * these the music, the level-over handler, the scene fade and the focus pause. Nearly all the work
 * goes to shared singletons, so the class declares no state of its own and its order of calls is
 * what matters.
 */
using Engine.Content;
using Engine.Input;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Level;
using EscapeRoom.Native;
using EscapeRoom.Progress;
using QNChannel;
using Quen;

namespace EscapeRoom.Core;

/// <summary>The game's start-up script, created by the director through the engine configuration.</summary>
public sealed class Launch : QNLaunchApp
{
    /// <summary>The key of the encrypted native-SDK configuration resources; a setting, "580917" unless changed.</summary>
    public static string Key => GameSettings.Current.LaunchKey;

    public override void StartUp()
    {
        PlayerInput.MultiTouchEnabled = false;
        // Comes before _initUI, which asks UIConfig for the description of each panel.
        UIConfig.Init();
        _initUI();
        _initObrin();
        QNAudioManager.SP.PlayMusic("Audio/bg");
        // Winning the last level returns to the welcome screen.
        LevelManager.SP.LevelOverAction += () => DirectorScenes.Load("Welcome");
        SceneFade.Create();
        FocusPause.Listen();
    }

    static void _initUI()
    {
        // The id appears twice in each registration, as the key and to fetch the controller's
        // description; both must name the same panel.
        QNUIMananger.SP.RegisterUICtrl(OBUIConfig.GameUI, new GameUICtrl(UIConfig.GetQNUIVo(OBUIConfig.GameUI)));
        QNUIMananger.SP.RegisterUICtrl(OBUIConfig.BagPanel, new BagPanelCtrl(UIConfig.GetQNUIVo(OBUIConfig.BagPanel)));
        QNUIMananger.SP.RegisterUICtrl(OBUIConfig.SetUpPanel, new SetUpPanelCtrl(UIConfig.GetQNUIVo(OBUIConfig.SetUpPanel)));
        QNUIMananger.SP.RegisterUICtrl(OBUIConfig.PayPanel, new PayPanelCtrl(UIConfig.GetQNUIVo(OBUIConfig.PayPanel)));
        QNUIMananger.SP.RegisterUICtrl(OBUIConfig.AnswerPanel, new AnswerPanelCtrl(UIConfig.GetQNUIVo(OBUIConfig.AnswerPanel)));
        QNUIMananger.SP.RegisterUICtrl(OBUIConfig.JBFlyPanel, new JBFlyPanelCtrl(UIConfig.GetQNUIVo(OBUIConfig.JBFlyPanel)));
        QNUIMananger.SP.RegisterUICtrl(OBUIConfig.TipADPanel, new TipADPanelCtrl(UIConfig.GetQNUIVo(OBUIConfig.TipADPanel)));
    }

    void _initObrin()
    {
        OBPluginSDKUtil.Init(Key);
        LevelManager.SP.Init(null);
        DragManager.SP.Init();
        QNExecuteMgr.SP.Init(OBExecuteTag.TagMaxNum);
        _initRes();
        _initCfg();
        // After the tables: a first run opens levels named by the level table.
        OBUserDataManager.SP.Init(null);
        SaveFailedNotice.Create();
    }

    static void _initRes() => OBAtlasManager.SP.LoadAtlas("SpriteAtlas/ItemAtlas");

    static void _initCfg()
    {
        BagItemCombineVoCfgMgr.SP.Init(Assets.Load<TextAsset>("Configs/BagItemCombineCfg"));
        AnswerVoCfgMgr.SP.Init(Assets.Load<TextAsset>("Configs/AnswerCfg"));
        BagItemVoCfgMgr.SP.Init(Assets.Load<TextAsset>("Configs/BagItemCfg"));
        LevelVoCfgMgr.SP.Init(Assets.Load<TextAsset>("Configs/LevelCfg"));
        // This table is only an index: the row matching the native channel name, or else
        // "default", gives the path of the content table loaded next and the class of the
        // channel's behaviour.
        ChannelManager.SP.Init("Configs/ChannelPlatformCfg");
    }
}
