using System.Diagnostics;
using Backends.Desktop;
using Backends.Desktop.Audio;
using Engine.Content;
using Engine.Headless;
using Engine.Hosting;
using Engine.Platform;
using EscapeRoom.Core;

namespace EscapeRoom.App;

/// <summary>Wires the layers together: settings, back end, start-up hooks, first scene, frame loop.</summary>
internal static class GameApp
{
    /// <summary>A folder laid over the content: its files replace or add to the shipped ones (test scenes, trial content).</summary>
    const string ContentOverlayVariable = "ROOM_ESCAPE_CONTENT_OVERLAY";

    public static int Run(AppOptions options)
    {
        var clock = Stopwatch.StartNew();
        TypeRegistry.Register(typeof(Quen.QNDirector).Assembly);
        TypeRegistry.Register(typeof(Launch).Assembly);
        var settings = GameSettings.Current;
        AppPlatform.ApplicationIdentifier = settings.ApplicationIdentifier;
        if (Environment.GetEnvironmentVariable(ContentOverlayVariable) is { Length: > 0 } overlay) Assets.Overlay = overlay;
        if (options.DataDir != null) AppPlatform.DataPath = options.DataDir;
        if (options.Language != null) AppPlatform.SystemLanguage = SystemLanguages.FromCode(options.Language);
        Log.OpenFile(Path.Combine(AppPlatform.DataPath, "log.txt"));
        Log.Info($"data in {AppPlatform.DataPath}, content in {Assets.Root}{(Assets.Overlay != null ? $" under {Assets.Overlay}" : "")}, language {AppPlatform.SystemLanguage}");

        string? failure = null;
        IBackend? backend = options.Headless ? new HeadlessBackend(options.Width, options.Height) : DesktopBackend.TryOpen(options.Width, options.Height, "Room Escape", out failure);
        if (backend == null)
        {
            Log.Error($"the game cannot open its window: {failure}");
            return 3;
        }
        using var host = new EngineHost(backend, options.Headless ? null : RaylibAudioDevice.TryOpen());
        host.Input.MouseActsAsTouch = settings.MouseActsAsTouch;
        try
        {
            if (!host.Start(options.Scene ?? settings.FirstScene, typeof(Quen.QNDirector).Assembly, typeof(Launch).Assembly))
                return 1;
        }
        catch (Exception e) when (e is NullReferenceException or ContentException or InvalidOperationException)
        {
            Log.Error($"start-up failed: {e.Message}");
            return 1;
        }
        new ScreenshotKey(backend).Attach(host);
        var startup = clock.Elapsed.TotalMilliseconds;
        var frameClock = Stopwatch.StartNew();
        host.Run(options.Frames);
        if (options.Timing)
            Log.Info($"timing: start-up {startup:F0} ms, {host.Time.FrameCount} frames in {frameClock.Elapsed.TotalMilliseconds:F0} ms ({frameClock.Elapsed.TotalMilliseconds / Math.Max(1, host.Time.FrameCount):F2} ms per frame)");
        if (options.Screenshot != null)
        {
            try
            {
                backend.SaveScreenshot(options.Screenshot);
            }
            catch (Exception e) when (e is NotSupportedException or IOException or InvalidOperationException)
            {
                Log.Error(e.Message);
                return 4;
            }
        }
        Log.CloseFile();
        return 0;
    }
}
