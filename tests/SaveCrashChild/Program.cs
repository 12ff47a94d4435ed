using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Platform;
using EscapeRoom.Core;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;
// The victim of the save-file crash tests: a game start over a data directory, then saves.
//   SaveCrashChild loop <data dir>           saves in a tight loop until it is killed; prints the coin balance
//                                            after every save that has returned, one per line
//   SaveCrashChild save <data dir> <coins>   adds the coins with one save, prints how it went, exits
// Both print "ready <coins> <failure>" once the progress is loaded (the failure of the start's own save, or None).
// Warnings and errors of the log go to standard error.

if (args.Length < 2 || args[0] is not ("loop" or "save") || args[0] == "save" && args.Length != 3)
{
    Console.Error.WriteLine("usage: SaveCrashChild loop <data dir> | save <data dir> <coins>");
    return 2;
}

Log.WriteToConsole = false;
Log.Written += static (level, text) =>
{
    if (level != LogLevel.Info) Console.Error.WriteLine($"{level}: {text}");
};
AppPlatform.DataPath = args[1];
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
Console.WriteLine($"ready {progress.JBNum} {progress.LastSaveFailure}");
if (args[0] == "save")
{
    progress.JBNum = int.Parse(args[2], CultureInfo.InvariantCulture);
    Console.WriteLine(progress.LastSaveFailed ? $"failed {progress.JBNum} {progress.LastSaveFailure}" : $"saved {progress.JBNum}");
    return 0;
}
while (true)
{
    progress.JBNum = 1;
    Console.WriteLine(progress.JBNum);
}
