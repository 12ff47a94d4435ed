using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
using Game.Tests;
using Game.Tests.Ads;
using Game.Tests.Audio;
using Game.Tests.Hints;
using Game.Tests.Hud;
using Game.Tests.Inventory;
using Game.Tests.Inventory.Drag;
using Game.Tests.Level;
using Game.Tests.Progress;
using Game.Tests.Scripting;
using Game.Tests.Support;
using TestSupport;

namespace Game.Tests.Core;

public sealed class LaunchTests
{
    [Fact]
    public void StartUpLoadsTheLevelTableAndThenCreatesTheFirstRunProgressFromIt()
    {
        var dataDir = Directory.CreateTempSubdirectory("launch-").FullName;
        try
        {
            using var host = new EngineHost(new HeadlessBackend());
            AppPlatform.DataPath = dataDir;
            QNEventManager.SP = new QNEventManager();
            QNSchedule.SP = new QNSchedule();
            QNAudioManager.SP = new QNAudioManager(new SceneObject("Audio"));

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
