using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using EscapeRoom.Core;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Core;

public sealed class LaunchTests
{
    [Fact]
    public void StartUpLoadsTheLevelTableAndThenCreatesTheFirstRunProgressFromIt()
    {
        var dataDir = Directory.CreateTempSubdirectory("launch-").FullName;
        try
        {
            TestProcess.Fresh(dataDir);
            using var host = new EngineHost(new HeadlessBackend());
            ProcessWide<QNEventManager>.Set(new QNEventManager());
            ProcessWide<QNSchedule>.Set(new QNSchedule());
            ProcessWide<QNAudioManager>.Set(new QNAudioManager(new SceneObject("Audio")));

            new Launch().StartUp();

            Assert.False(PlayerInput.MultiTouchEnabled);
            Assert.Equal(["s1", "s2"], LevelVoCfgMgr.SP.LevelVoLists!.Select(l => l.ID));
            Assert.Equal(UserLevelData.TypeOpen, OBUserDataManager.SP.GetLevelData("s1")!.Type);
            Assert.Null(OBUserDataManager.SP.GetLevelData("s2"));
            Assert.True(File.Exists(Path.Combine(dataDir, "UserData.quen")));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
