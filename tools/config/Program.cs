using System.Text;
using Engine.Content;
using EscapeRoom.Core;
using EscapeRoom.Native;
using Quen;

// Makes the game's encrypted native configuration resources from the readable JSON beside this tool, under the
// launch key of the game settings (or ROOM_ESCAPE_LAUNCH_KEY). With --check it only says whether they are current.
var check = args.Contains("--check");
if (args.Any(a => a != "--check"))
{
    Console.Error.WriteLine("usage: dotnet run --project tools/config [-- --check]");
    return 2;
}

var content = Assets.Root;
var sources = Path.Combine(Path.GetDirectoryName(content)!, "tools", "config");
// The game turns its key into bytes with the platform's default encoding; so does the tool.
var key = Encoding.Default.GetBytes(GameSettings.Current.LaunchKey);
var stale = 0;
foreach (var name in new[] { OBPluginSDKUtil.OtherSDKCfg, OBPluginSDKUtil.AnalyticsCfg, OBPluginSDKUtil.ADSCfg })
{
    var source = Path.Combine(sources, name + ".json");
    var target = Path.Combine(content, name + ".bytes");
    var cipher = QNEncrypt.Encrypt(File.ReadAllBytes(source), key);
    var current = File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(cipher);
    if (check)
    {
        if (!current) stale++;
        Console.WriteLine($"{name}: {(current ? "current" : "out of date")}");
        continue;
    }
    File.WriteAllBytes(target, cipher);
    Console.WriteLine($"{name}: {source} -> {target} ({cipher.Length} bytes)");
}
return stale == 0 ? 0 : 1;
