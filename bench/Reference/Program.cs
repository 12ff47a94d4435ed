/*
 * Replays one recorded frame over and over in a window and reports its cost per frame. The
 * arguments are read first, and a bad one returns 2 before a window opens. Each pass then polls,
 * draws and presents, and the closing line has the format that WindowRun parses.
 */
using System.Diagnostics;
using System.Globalization;
using Reference;

// usage: Reference FRAME.json [--frames N] [--uncapped]
// Prints the same timing lines as the game's --timing, and "window shown with its first frame" after the first swap.
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: Reference FRAME.json [--frames N] [--uncapped]");
    return 2;
}
var frames = 300;
var uncapped = false;
for (var i = 1; i < args.Length; i++)
{
    if (args[i] == "--uncapped") uncapped = true;
    else if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else
    {
        Console.Error.WriteLine($"unknown option {args[i]}");
        return 2;
    }
}

var frame = RecordedFrame.Load(args[0]);
using var window = new ReplayWindow(frame.Width, frame.Height, uncapped);
// Built after the window because loading textures needs its graphics context. The using
// declarations dispose in reverse order, so the textures go before the window.
using var replay = new Replay(frame);
const int WarmUpFrames = 30;
var wall = new Stopwatch();
using var process = Process.GetCurrentProcess();
var cpuAtStart = TimeSpan.Zero;
for (var f = 1; f <= frames && !window.CloseRequested; f++)
{
    window.Poll();
    if (f == WarmUpFrames)
    {
        // Process caches its figures, so each reading of the processor time needs a Refresh first.
        process.Refresh();
        cpuAtStart = process.TotalProcessorTime;
        wall.Start();
    }
    replay.Draw();
    window.Present();
    if (f == 1) Console.WriteLine("window shown with its first frame");
}
process.Refresh();
var steady = frames - WarmUpFrames;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"timing: steady frames {steady}: {wall.Elapsed.TotalMilliseconds / steady:F3} ms wall, {(process.TotalProcessorTime - cpuAtStart).TotalMilliseconds / steady:F3} ms cpu per frame"));
return 0;
