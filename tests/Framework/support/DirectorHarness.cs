/*
 * Builds a temporary content folder and a headless engine host on it, and restores the process
 * when disposed. The constructor writes the configuration and scenes, points Assets.Root at the
 * folder, registers the types, clears shared singletons and creates the host last, so the host
 * finds everything in place. Starting the director is left to the test, which can add files with
 * Write and advance frames with Step.
 */
using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Quen;

namespace Framework.Tests.Support;

/// <summary>A content folder with an engine configuration and scenes, a headless host, and the director started on it.</summary>
public sealed class DirectorHarness : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before the
    /// switch; it is both the source of the canvas file and the value Dispose restores.
    /// </summary>
    readonly string _previousRoot = Assets.Root;
    /// <summary>
    /// A new GUID gives each harness its own folder, so the recursive delete in Dispose cannot
    /// remove another harness's content.
    /// </summary>
    public readonly string Root = Path.Combine(Path.GetTempPath(), "fw-content-" + Guid.NewGuid().ToString("N"));
    public readonly HeadlessBackend Backend;
    public readonly EngineHost Host;

    public const string Config = """
        { "m_ReferenceResolution": [640, 1136], "m_ScreenAdaptationEnum": "FixHeight", "m_CameraFar": 1000,
          "m_AssemblyName": "Framework.Tests", "m_LaunchClassName": "Framework.Tests.Support.TestLaunch", "CameraPosZ": -10 }
        """;

    public const string CameraScene = """
        { "objects": [ { "name": "Main Camera", "tag": "MainCamera", "position": [3, 4, 0], "components": [ { "type": "Camera" } ] } ] }
        """;

    public DirectorHarness(int width = 1080, int height = 2340, string? config = Config)
    {
        Directory.CreateDirectory(Path.Combine(Root, "Scenes"));
        // Passing null leaves the file out, which gives a content folder without an engine
        // configuration.
        if (config != null) File.WriteAllText(Path.Combine(Root, "QNEngineConfig.json"), config);
        Write("Scenes/Room.json", CameraScene);
        Write("Scenes/Other.json", CameraScene);
        Write("Scenes/NoCamera.json", """{ "objects": [ { "name": "Lonely" } ] }""");
        // The shipped UI canvas, so every director test runs with the canvas the game uses.
        File.Copy(Path.Combine(_previousRoot, "QNUICanvas.json"), Path.Combine(Root, "QNUICanvas.json"));
        Assets.Root = Root;
        TypeRegistry.Register(typeof(QNDirector).Assembly);
        TypeRegistry.Register(typeof(DirectorHarness).Assembly);
        // These singletons and the start-up counter outlive a harness, so they are cleared to keep
        // handlers, schedules and counts of an earlier test out of this one.
        ProcessWide<QNEventManager>.Set(null);
        ProcessWide<QNSchedule>.Set(null);
        TestLaunch.StartUps = 0;
        Backend = new HeadlessBackend(width, height);
        Host = new EngineHost(Backend);
    }

    public void Write(string relative, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Root, relative))!);
        File.WriteAllText(Path.Combine(Root, relative), text);
        // Without this, a file that is written again after it was loaded could still be served
        // with its old text.
        Assets.ClearCache();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(1 / 60f);
    }

    public void Dispose()
    {
        // The host goes first, while its content folder still exists and is still the asset root.
        Host.Dispose();
        Assets.Root = _previousRoot;
        Directory.Delete(Root, recursive: true);
    }
}

public sealed class TestLaunch : QNLaunchApp
{
    public static int StartUps;

    public override void StartUp() => StartUps++;
}
