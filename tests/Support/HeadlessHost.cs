using System.Reflection;
using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using EscapeRoom.Playthrough;

namespace TestSupport;

/// <summary>Where a test host takes its content from.</summary>
public enum ContentSource
{
    /// <summary>The shipped content, as the game finds it.</summary>
    Shipped,

    /// <summary>A throw-away folder of the test's own, and nothing else.</summary>
    TestFolder,

    /// <summary>A throw-away folder laid over the shipped content: the test adds or replaces a few files.</summary>
    TestFolderOverShipped,
}

/// <summary>
/// A headless engine host for one test: a fresh process state (<see cref="TestProcess.Fresh"/>) with a data folder of
/// its own, the content the test asks for, and a <see cref="StepPlayer"/> that steps it at the player's fixed rate.
/// Disposing it leaves the process as a fresh one has it.
/// </summary>
public class HeadlessHost : IDisposable
{
    public const int DefaultWidth = 1136;
    public const int DefaultHeight = 640;

    readonly bool _ownsData;
    readonly TestContent? _content;

    /// <param name="content">Where content comes from; a test folder is in <see cref="Content"/>.</param>
    /// <param name="layContent">Writes the files the host reads as it is made (the sorting layers), before it is.</param>
    /// <param name="dataDir">A data folder to reuse (a second start of the same game); a fresh one when null.</param>
    /// <param name="testAssemblies">Assemblies whose types the test's content names.</param>
    public HeadlessHost(int width = DefaultWidth, int height = DefaultHeight, ContentSource content = ContentSource.Shipped,
        Action<TestContent>? layContent = null, string? dataDir = null, params Assembly[] testAssemblies)
    {
        _ownsData = dataDir == null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("test-data-").FullName;
        TestProcess.Fresh(DataDir);
        foreach (var assembly in testAssemblies) TypeRegistry.Register(assembly);
        if (content != ContentSource.Shipped)
        {
            _content = new TestContent(overShipped: content == ContentSource.TestFolderOverShipped);
            layContent?.Invoke(_content);
        }
        else if (layContent != null)
        {
            throw new ArgumentException("content is laid only into a test folder", nameof(layContent));
        }
        Backend = new HeadlessBackend(width, height);
        Host = new EngineHost(Backend);
        Player = new StepPlayer(Host);
    }

    public string DataDir { get; }

    /// <summary>The test's content folder.</summary>
    /// <exception cref="InvalidOperationException">The host runs on the shipped content alone.</exception>
    public TestContent Content => _content ?? throw new InvalidOperationException("this host runs on the shipped content; it has no test folder");

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public StepPlayer Player { get; }

    /// <summary>The scripted input the next frames play.</summary>
    public ScriptedInput Script => Host.Script;

    /// <summary>Runs frames, by default at the player's rate.</summary>
    public void Step(int frames = 1, float dt = StepPlayer.FrameSeconds)
    {
        for (var i = 0; i < frames; i++) Host.Step(dt);
    }

    /// <summary>Runs frames of the player's rate until about that much game time has passed.</summary>
    public void Advance(float seconds) => Step((int)MathF.Round(seconds / StepPlayer.FrameSeconds));

    /// <summary>Steps until the scripted input has played out, then the given frames (one for its last release).</summary>
    public void PlayInput(int thenFrames = 1, float dt = StepPlayer.FrameSeconds)
    {
        while (Host.Script.HasPending) Host.Step(dt);
        Step(thenFrames, dt);
    }

    public void Write(string relativePath, string text) => Content.Write(relativePath, text);

    /// <summary>Writes the scene "Scenes/<paramref name="name"/>.json" holding the given objects (JSON, comma-separated).</summary>
    public void WriteScene(string name, string objects) => Write($"Scenes/{name}.json", $$"""{ "objects": [ {{objects}} ] }""");

    /// <summary>Writes the scene and loads it at once; false (with the reason logged) when it does not load.</summary>
    public bool LoadScene(string name, string objects)
    {
        WriteScene(name, objects);
        return Host.LoadSceneNow(name);
    }

    /// <summary>A root of the active scene, or an object under one by its path from the root, inactive ones too.</summary>
    public SceneObject Object(string nameOrPath)
    {
        var scene = Host.World.ActiveScene;
        for (var i = 0; i < scene.RootCount; i++)
        {
            var root = scene.GetRoot(i);
            if (root.Name == nameOrPath) return root;
            var below = root.Transform.Find(nameOrPath);
            if (below != null) return below.SceneObject;
        }
        throw new InvalidOperationException($"no object '{nameOrPath}' in scene '{scene.Name}'");
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing) return;
        Host.Dispose();
        ProcessWide.Reset();
        _content?.Dispose();
        if (_ownsData) Directory.Delete(DataDir, recursive: true);
    }
}
