using System.Reflection;
using Engine.Content;
using EscapeRoom.Core;
using Quen;

namespace TestSupport;

/// <summary>
/// The whole game, headless, in a fresh process state with a data folder of its own, started the way the app starts
/// it (the director's and the launch's start-up hooks, then the first scene) and played through a
/// <see cref="HeadlessHost.Player"/>. Content is the shipped one unless the test laid its own over it first (a
/// <see cref="TestContent"/> made with <c>overShipped: true</c>).
/// </summary>
public sealed class HeadlessGame : HeadlessHost
{
    public const int Width = DefaultWidth;
    public const int Height = DefaultHeight;

    /// <param name="firstScene">The scene to start in; the game's own first scene when null.</param>
    /// <param name="dataDir">A data folder to reuse (a second start of the same game); a fresh one when null.</param>
    public HeadlessGame(string? firstScene = null, string? dataDir = null, int width = Width, int height = Height, params Assembly[] testAssemblies)
        : base(width, height, dataDir: dataDir, testAssemblies: testAssemblies)
    {
        var scene = firstScene ?? GameSettings.Current.FirstScene;
        if (!Host.Start(scene, typeof(QNDirector).Assembly, typeof(Launch).Assembly))
            throw new InvalidOperationException($"the first scene '{scene}' did not load from {Assets.Root}");
        Player.Step(5);
    }

    public string Scene => Player.Scene;

    /// <summary>Taps the object by name and lets the game settle (see <see cref="EscapeRoom.Playthrough.StepPlayer.Tap"/>).</summary>
    public void Tap(string objectName) => Player.Tap(objectName);

    public void PlayUntilScene(string scene, int maxFrames = 600) => Player.PlayUntilScene(scene, maxFrames);

    public string ActiveState(string objectName) => Player.ActiveState(objectName);
}
