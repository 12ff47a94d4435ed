using Engine.Hosting;
using Engine.Input;
using Engine.Platform;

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
