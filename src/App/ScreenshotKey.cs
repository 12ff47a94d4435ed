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
using Backends.Desktop;
using Backends.Desktop.Audio;
using Backends.Desktop.Rendering;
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

namespace EscapeRoom.App;

/// <summary>F12 saves the last frame as a numbered picture in the data directory's "screenshots" folder.</summary>
internal sealed class ScreenshotKey(IBackend backend)
{
    int _taken;

    public void Attach(EngineHost host) => host.AddFrameHook(FramePhase.MainThread, Check);

    void Check()
    {
        if (!PlayerInput.GetKeyDown(Key.F12)) return;
        var path = Path.Combine(AppPlatform.DataPath, "screenshots", $"shot-{++_taken:000}.png");
        try
        {
            backend.SaveScreenshot(path);
        }
        catch (Exception e) when (e is NotSupportedException or IOException or InvalidOperationException)
        {
            Log.Warning($"screenshot not taken: {e.Message}");
        }
    }
}
