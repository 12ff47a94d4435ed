using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Platform;
using EscapeRoom.Core;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;
// Saves the player's progress in a tight loop until it is killed: the victim of the save-file crash test.
// Usage: SaveCrashChild <data dir>. Prints "ready <coins>" once the progress is loaded, then the coin balance
// after every save that has returned, one per line.

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveCrashChild <data dir>");
    return 2;
}

Log.WriteToConsole = false;
AppPlatform.DataPath = args[0];
AppPlatform.ApplicationIdentifier = GameSettings.Current.ApplicationIdentifier;
using var host = new EngineHost(new HeadlessBackend());
ProcessWide<QNAudioManager>.Set(new QNAudioManager(new SceneObject("Audio")));
ProcessWide<QNSchedule>.Set(new QNSchedule());
QNExecuteMgr.SP.Init(OBExecuteTag.TagMaxNum);
if (!LevelVoCfgMgr.SP.Init(Assets.Load<TextAsset>("Configs/LevelCfg")))
{
    Console.Error.WriteLine($"SaveCrashChild: the level table Configs/LevelCfg did not load from {Assets.Root}");
    return 1;
}

var progress = OBUserDataManager.SP;
progress.Init(null);
Console.WriteLine($"ready {progress.JBNum}");
while (true)
{
    progress.JBNum = 1;
    Console.WriteLine(progress.JBNum);
}
