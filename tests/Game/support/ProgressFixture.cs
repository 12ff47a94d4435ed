using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Platform;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Support;

/// <summary>
/// A data directory, a level table and settings of the test's own, and the framework services that progress uses.
/// Each <see cref="Start"/> is one game start over the data directory, with the audio manager at its start volumes.
/// </summary>
sealed class ProgressFixture : IDisposable
{
    public const string FileName = "UserData.quen";

    /// <summary>Play order s1, s2, s3, s4, s10 (key order differs: s10 sorts second); s3 is skipped by count.</summary>
    public const string Levels = """
        [
          { "ID": "s3", "Path": "s3", "Order": 2, "NextID": "s4", "LockType": 1 },
          { "ID": "s1", "Path": "s1", "Order": 0, "NextID": "s2" },
          { "ID": "s10", "Path": "s10", "Order": 4, "NextID": "" },
          { "ID": "s2", "Path": "s2", "Order": 1, "NextID": "s3" },
          { "ID": "s4", "Path": "s4", "Order": 3, "NextID": "s10" }
        ]
        """;

    readonly EngineHost _host = new(new HeadlessBackend());
    readonly SceneObject _audioRoot;

    public ProgressFixture(OBLevelAddType type = OBLevelAddType.NextLevel, int openLevelNum = 3)
    {
        DataDir = Directory.CreateTempSubdirectory("progress-").FullName;
        TestProcess.Fresh(DataDir);
        _audioRoot = new SceneObject("Audio");
        ProcessWide<QNEventManager>.Set(new QNEventManager());
        LevelTable = new LevelVoCfgMgr();
        Assert.True(LevelTable.Init(new TextAsset("Configs/LevelCfg", Levels)));
        Config = new OBConfig { m_Type = type, m_OpenLevelNum = openLevelNum };
    }

    public string DataDir { get; }

    public LevelVoCfgMgr LevelTable { get; }

    public OBConfig Config { get; }

    public string SavePath => Path.Combine(DataDir, FileName);

    public string BackupPath => SavePath + ".bak";

    /// <summary>A game start: the services a start creates, then the progress manager's Init.</summary>
    public OBUserDataManager Start()
    {
        var manager = Prepare();
        manager.Init(null);
        return manager;
    }

    /// <summary>Fresh schedule, deferred execution and audio manager, and a progress manager not yet initialised.</summary>
    public OBUserDataManager Prepare(LevelVoCfgMgr? levelTable = null)
    {
        ProcessWide<QNSchedule>.Set(new QNSchedule());
        QNExecuteMgr.SP.Init(OBExecuteTag.TagMaxNum);
        ProcessWide<QNAudioManager>.Set(new QNAudioManager(_audioRoot));
        return new OBUserDataManager(levelTable ?? LevelTable, Config);
    }

    /// <summary>The end of one frame, where requested saves run.</summary>
    public static void Frame() => QNSchedule.SP.Update(1f / 60);

    public static UserData Saved() => QNJson.FromJson<UserData>(QNSaveData.SP.ReadData(FileName));

    public static UserData SavedBackup()
    {
        var backup = QNSaveData.SP.Read(FileName, SaveCopy.Backup);
        Assert.True(backup.IsGood, $"no readable backup: {backup.Path} {backup.Problem}");
        return QNJson.FromJson<UserData>(backup.Text);
    }

    public static byte[] Cipher(string json) => QNEncrypt.Encrypt(json, AppPlatform.ApplicationIdentifier);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(DataDir, recursive: true);
    }
}
