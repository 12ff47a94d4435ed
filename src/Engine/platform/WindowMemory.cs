using Engine.Hosting;
using Engine.Input;

namespace Engine.Platform;

/// <summary>
/// The window's place kept in the preferences between runs, and the desktop's keys for the full screen: F11 and
/// Alt+Enter switch it (Enter then presses nothing else). The place is remembered when the full screen is switched and
/// when the game ends.
/// </summary>
public sealed class WindowMemory
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullscreenKey = "WindowFullscreen";

    readonly IWindowControl _window;
    readonly EngineHost _host;

    WindowMemory(EngineHost host, IWindowControl window)
    {
        _host = host;
        _window = window;
    }

    /// <summary>
    /// Listens for the full-screen keys of the host's input. Attach it before anything else takes keys in the input
    /// phase, so that Alt+Enter never reaches a box that answers Enter.
    /// </summary>
    public static WindowMemory Attach(EngineHost host, IWindowControl window)
    {
        var memory = new WindowMemory(host, window);
        host.AddFrameHook(FramePhase.Input, memory.CheckKeys);
        return memory;
    }

    /// <summary>The place kept from an earlier run; null when there is none, or it is not a whole one.</summary>
    public static WindowPlacement? Remembered()
    {
        if (!Preferences.HasKey(XKey) || !Preferences.HasKey(YKey) || !Preferences.HasKey(WidthKey) || !Preferences.HasKey(HeightKey)) return null;
        var width = Preferences.GetInt(WidthKey);
        var height = Preferences.GetInt(HeightKey);
        if (width <= 0 || height <= 0) return null;
        return new WindowPlacement(Preferences.GetInt(XKey), Preferences.GetInt(YKey), width, height, Preferences.GetInt(FullscreenKey) != 0);
    }

    /// <summary>Keeps the place, written to the preferences file at once and in one piece.</summary>
    public static void Remember(WindowPlacement placement)
    {
        using (Preferences.Batch())
        {
            Preferences.SetInt(XKey, placement.X);
            Preferences.SetInt(YKey, placement.Y);
            Preferences.SetInt(WidthKey, placement.Width);
            Preferences.SetInt(HeightKey, placement.Height);
            Preferences.SetInt(FullscreenKey, placement.Fullscreen ? 1 : 0);
        }
    }

    /// <summary>Opens the window where it was, or as the command line asks (see <see cref="WindowPlacement.Restore"/>).</summary>
    public static WindowPlacement Restore(IWindowControl window, WindowSize? asked, WindowSize fallback)
    {
        var remembered = Remembered();
        var placement = WindowPlacement.Restore(remembered, asked, fallback, window.Displays);
        window.Apply(placement);
        Log.Info(remembered is { } was ? $"window restored to {placement} (remembered {was})" : $"window placed at {placement}");
        return placement;
    }

    /// <summary>Remembers where the window is now.</summary>
    public void RememberNow() => Remember(_window.Placement);

    public void ToggleFullscreen()
    {
        var now = _window.Placement;
        _window.Apply(now with { Fullscreen = !now.Fullscreen });
        RememberNow();
    }

    void CheckKeys()
    {
        var input = _host.Input;
        // A chord typed quickly starts or ends within Enter's frame: Alt pressed or released this frame counts as held.
        var alt = AltThisFrame(input, Key.LeftAlt) || AltThisFrame(input, Key.RightAlt);
        if (input.GetKeyDown(Key.F11))
        {
            input.TakeKey(Key.F11);
            ToggleFullscreen();
        }
        else if (alt && input.GetKeyDown(Key.Enter))
        {
            input.TakeKey(Key.Enter);
            ToggleFullscreen();
        }
    }

    static bool AltThisFrame(InputState input, Key alt) => input.GetKey(alt) || input.GetKeyDown(alt) || input.GetKeyUp(alt);
}
