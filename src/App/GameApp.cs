using System.Diagnostics;
using Backends.Desktop;
using Backends.Desktop.Audio;
using Engine.Content;
using Engine.Headless;
using Engine.Hosting;
using Engine.Platform;
using EscapeRoom.Core;
using EscapeRoom.Designer;
using NativeDesktop;

namespace EscapeRoom.App;

/// <summary>Wires the layers together: settings, back end, start-up hooks, first scene, frame loop.</summary>
internal static class GameApp
{
    /// <summary>A folder laid over the content: its files replace or add to the shipped ones (test scenes, trial content).</summary>
    const string ContentOverlayVariable = "ROOM_ESCAPE_CONTENT_OVERLAY";

    /// <summary>The window's icon, under the content folder (drawn in tools/art).</summary>
    const string WindowIcon = "Icon/RoomEscape.png";

    /// <summary>
    /// Exit codes: 0 done, 1 start-up failed (one line says why), 3 no window, 4 no screenshot, 5 the content check found
    /// errors (2: bad options, in Program).
    /// </summary>
    public static int Run(AppOptions options)
    {
        // The content check reads the content as a start would: with the overlay, if one is given.
        if (Environment.GetEnvironmentVariable(ContentOverlayVariable) is { Length: > 0 } overlay) Assets.Overlay = overlay;
        if (options.Validate) return ValidateCommand.Run();
        var clock = Stopwatch.StartNew();
        IBackend? backend = null;
        BackgroundAudioDevice? audio = null;
        EngineHost? host = null;
        WindowMemory? windowMemory = null;
        StartupWork<GameSettings>? preparing = null;
        try
        {
            preparing = new StartupWork<GameSettings>(() => Prepare(options));
            backend = OpenBackend(options, out var failure, out var opened);
            var settings = preparing.Join();
            foreach (var line in opened) Log.Info(line);
            if (backend == null)
            {
                Log.Error($"the game cannot open its window: {failure}");
                return 3;
            }
            // Set while the window is still hidden, so it is never seen without its icon.
            if (backend is DesktopBackend desktop) desktop.SetIcon(Path.Combine(Assets.Root, WindowIcon));
            // Opens while the engine starts, off the way to the first frame.
            audio = options.Headless ? null : BackgroundAudioDevice.OpenRaylib();
            host = new EngineHost(backend, audio);
            // The player's window, not a tool's: headless runs neither restore nor remember one.
            if (!options.Headless && backend is IWindowControl window)
            {
                WindowMemory.Restore(window, options.WindowGiven ? options.Window : null, options.Window);
                windowMemory = WindowMemory.Attach(host, window);
            }
            host.Input.MouseActsAsTouch = settings.MouseActsAsTouch;
            // A first scene that is missing or malformed has been reported in one line by the scene loader.
            if (!host.Start(options.Scene ?? settings.FirstScene, typeof(Quen.QNDirector).Assembly, typeof(Launch).Assembly))
            {
                host.Dispose();
                return 1;
            }
        }
        catch (Exception e)
        {
            preparing?.Finish();
            StartupFailure.Report(e);
            host?.Dispose();
            if (host == null)
            {
                audio?.Dispose();
                backend?.Dispose();
            }
            return 1;
        }
        using (host)
        {
            if (options.Designer && !StartDesigner(host, options)) return 2;
            new ScreenshotKey(backend).Attach(host);
            var timing = options.Timing ? new FrameTiming() : null;
            timing?.Attach(host);
            var startup = clock.Elapsed.TotalMilliseconds;
            var frameClock = Stopwatch.StartNew();
            host.Run(options.Frames);
            windowMemory?.RememberNow();
            if (timing != null)
            {
                Log.Info($"timing: start-up {startup:F0} ms, {host.Time.FrameCount} frames in {frameClock.Elapsed.TotalMilliseconds:F0} ms ({frameClock.Elapsed.TotalMilliseconds / Math.Max(1, host.Time.FrameCount):F2} ms per frame)");
                Log.Info(timing.Report());
                Log.Info(timing.Memory());
                if (backend is DesktopBackend desktop)
                    Log.Info($"timing: {desktop.OffscreenFrames} of {host.Time.FrameCount} frames drawn through an off-screen target (post effects)");
            }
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
        }
        Log.CloseFile();
        return 0;
    }

    static bool StartDesigner(EngineHost host, AppOptions options)
    {
        try
        {
            DesignerMode.Attach(host, new DesignerSettings(options.Level, options.States));
            return true;
        }
        catch (ArgumentException e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>Settings, data directory, language and log file: everything before the back end.</summary>
    static GameSettings Prepare(AppOptions options)
    {
        TypeRegistry.Register(typeof(Quen.QNDirector).Assembly);
        TypeRegistry.Register(typeof(Launch).Assembly);
        var settings = GameSettings.Current;
        AppPlatform.ApplicationIdentifier = settings.ApplicationIdentifier;
        if (options.DataDir != null) AppPlatform.DataPath = options.DataDir;
        if (options.Language != null) AppPlatform.SystemLanguage = SystemLanguages.FromCode(options.Language);
        Log.OpenFile(Path.Combine(AppPlatform.DataPath, "log.txt"));
        Log.Info($"data in {AppPlatform.DataPath}, content in {Assets.Root}{(Assets.Overlay != null ? $" under {Assets.Overlay}" : "")}, language {AppPlatform.SystemLanguage}");
        DesktopNativeSide.Register(new DesktopNativeSettings { ChannelName = options.Channel ?? DesktopNativeSettings.DefaultChannel });
        return settings;
    }

    /// <summary>
    /// The window takes the size asked for, cut to the display's usable area when it is larger. It opens while the log
    /// is still being set up, so what is worth logging about it comes back in <paramref name="opened"/>.
    /// </summary>
    static IBackend? OpenBackend(AppOptions options, out string? failure, out List<string> opened)
    {
        failure = null;
        opened = [];
        if (options.Headless) return new HeadlessBackend(options.Window.Width, options.Window.Height);
        var usable = DesktopBackend.UsableDisplaySize() is var (w, h) ? new WindowSize(w, h) : default;
        var fitted = WindowSize.Fit(options.Window, usable);
        if (fitted != options.Window) opened.Add($"window {options.Window} does not fit the screen ({usable}); opened at {fitted}");
        var desktop = DesktopBackend.TryOpen(fitted.Width, fitted.Height, "Room Escape", out failure);
        if (desktop == null) return null;
        desktop.Uncapped = options.Uncapped;
        opened.Add(desktop.Description);
        return desktop;
    }
}
