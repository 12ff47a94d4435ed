using Engine.Content;
using Engine.Hosting;
using Engine.Platform;
using NativeDesktop.Overlay;

namespace NativeDesktop.Sdk;

/// <summary>
/// The exit flow: a box asks whether to leave. Leaving ends the game after the current frame, so the frame's own
/// work (the deferred save among it) is done first; staying puts the game back exactly as it was.
/// </summary>
internal static class QuitConfirmation
{
    /// <summary>The native side's own text table, "Texts/native".</summary>
    internal const string Native = "native";

    public static void Open()
    {
        var host = EngineHost.Current!;
        var state = SdkState.Current;
        var layer = ModalLayer.Of(host);
        if (state.QuitBox is { } open && layer.Contains(open)) return;
        var box = new MessageBox(Texts.Get(Native, "QuitTitle"), Texts.Get(Native, "QuitMessage"),
            Texts.Get(Native, "QuitConfirm"), Texts.Get(Native, "QuitCancel"),
            onConfirm: () =>
            {
                Log.Info("native exit flow: the player leaves; the game ends after this frame");
                host.Quit();
            },
            onClose: static () => Log.Info("native exit flow: the player stays"));
        state.QuitBox = box;
        layer.Open(box);
        Log.Info("native exit flow: the quit box opens");
    }
}
