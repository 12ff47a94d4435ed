using System.Reflection;
using Engine.Content;
using Engine.Headless;
using Engine.Hosting;
using EscapeRoom.Core;
using EscapeRoom.Walkthrough;
using Quen;

namespace TestSupport;

/// <summary>
/// The whole game, headless, in a fresh process state with a data folder of its own, started the way the app starts
/// it (the director's and the launch's start-up hooks, then the first scene) and played through a
/// <see cref="StepPlayer"/>. Content is the shipped one unless the test lays its own over it.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const int Width = 1136;
    public const int Height = 640;

    /// <param name="firstScene">The scene to start in; the game's own first scene when null.</param>
    /// <param name="dataDir">A data folder to reuse (a second start of the same game); a fresh one when null.</param>
    public HeadlessGame(string? firstScene = null, string? dataDir = null, int width = Width, int height = Height, params Assembly[] testAssemblies)
    {
        OwnsData = dataDir == null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("game-data-").FullName;
        TestProcess.Fresh(DataDir);
        foreach (var assembly in testAssemblies) TypeRegistry.Register(assembly);
        Host = new EngineHost(new HeadlessBackend(width, height));
        Player = new StepPlayer(Host);
        var scene = firstScene ?? GameSettings.Current.FirstScene;
        if (!Host.Start(scene, typeof(QNDirector).Assembly, typeof(Launch).Assembly))
            throw new InvalidOperationException($"the first scene '{scene}' did not load from {Assets.Root}");
        Player.Step(5);
    }

    public string DataDir { get; }

    bool OwnsData { get; }

    public EngineHost Host { get; }

    public StepPlayer Player { get; }

    public string Scene => Player.Scene;

    public void Step(int frames = 1) => Player.Step(frames);

    public void Tap(string objectName) => Player.Tap(objectName);

    public void PlayUntilScene(string scene, int maxFrames = 600) => Player.PlayUntilScene(scene, maxFrames);

    public string ActiveState(string objectName) => Player.ActiveState(objectName);

    /// <summary>Ends this start of the game; the data folder stays for a second start when it was given.</summary>
    public void Dispose()
    {
        Host.Dispose();
        if (OwnsData) Directory.Delete(DataDir, recursive: true);
    }
}
