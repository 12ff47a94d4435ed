using Engine.Core;
using Engine.Input;
using NativeDesktop.Overlay;

namespace NativeDesktop.Tests.Support;

/// <summary>The whole game headless, started as the app starts it: with the desktop's native side on the other end of the bridge.</summary>
sealed class DesktopGame : IDisposable
{
    public DesktopGame(string channel = DesktopNativeSettings.DefaultChannel, string? firstScene = null)
    {
        DesktopNativeSide.Register(new DesktopNativeSettings { ChannelName = channel });
        Game = new HeadlessGame(firstScene);
    }

    public HeadlessGame Game { get; }

    public ModalLayer Layer => ModalLayer.Of(Game.Host);

    public string AnalyticsPath => Path.Combine(Game.DataDir, "analytics.jsonl");

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>A key pressed and released as a player would, then a few frames to settle.</summary>
    public void Press(Key key) => Game.Player.PressKey(key);

    public void Tap(string objectName) => Game.Tap(objectName);

    /// <summary>The box that is up: its title and its buttons' labels.</summary>
    public string CurrentBox()
    {
        if (Layer.Current is not MessageBox box) return "none";
        var labels = box.Buttons.Select(b => b.SceneObject.GetComponentInChildren<Engine.UI.Text>()!.Value);
        return $"{box.Title} [{string.Join(" | ", labels)}]";
    }

    public static SceneObject Find(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public void Dispose() => Game.Dispose();
}
