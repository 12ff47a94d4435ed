using Engine;
using Quen;

namespace EscapeRoom;

/// <summary>The game's start-up script, created by the director through the engine configuration.</summary>
public sealed class Launch : QNLaunchApp
{
    /// <summary>The key of the encrypted native-SDK configuration resources; a setting, "580917" unless changed.</summary>
    public static string Key => GameSettings.Current.LaunchKey;

    public override void StartUp()
    {
        Input.MultiTouchEnabled = false;
        UIConfig.Init();
        _initObrin();
        QNAudioManager.SP.PlayMusic("Audio/bg");
    }

    void _initObrin()
    {
        QNExecuteMgr.SP.Init(OBExecuteTag.TagMaxNum);
        _initCfg();
        // After the tables: a first run opens levels named by the level table.
        OBUserDataManager.SP.Init(null);
    }

    static void _initCfg()
    {
        LevelVoCfgMgr.SP.Init(Assets.Load<TextAsset>("Configs/LevelCfg"));
    }
}
