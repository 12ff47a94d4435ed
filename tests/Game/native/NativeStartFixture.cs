using System.Text;
using Engine.Content;
using Engine.Headless;
using Engine.Hosting;
using EscapeRoom.Core;
using EscapeRoom.Native;
using Quen;

namespace Game.Tests.Native;

/// <summary>
/// A director started on a content folder of its own, with a launch that only starts the native bridge, and the
/// native configuration resources the test asks for (encrypted under the launch key, or damaged).
/// </summary>
sealed class NativeStartFixture : IDisposable
{
    const string EngineConfig = """
        { "m_ReferenceResolution": [1136, 640], "m_ScreenAdaptationEnum": "FixHeight", "m_UseEventSystem": true,
          "m_CameraFar": 1000, "m_AssemblyName": "Game.Tests", "m_LaunchClassName": "Game.Tests.Native.NativeStartLaunch", "CameraPosZ": -10 }
        """;

    // Read before the test content replaces the root.
    readonly string _shipped = Assets.Root;
    readonly TestContent _content = new();
    readonly string _dataDir = Directory.CreateTempSubdirectory("native-start-").FullName;

    public NativeStartFixture()
    {
        TestProcess.Fresh(_dataDir);
        TypeRegistry.Register(typeof(NativeStartLaunch).Assembly);
        _content.WriteBytes("QNUICanvas.json", File.ReadAllBytes(Path.Combine(_shipped, "QNUICanvas.json")));
        _content.Write("QNEngineConfig.json", EngineConfig);
        _content.Write("Scenes/Empty.json", """{ "objects": [ { "name": "Main Camera", "tag": "MainCamera", "components": [ { "type": "Camera" } ] } ] }""");
    }

    public EngineHost? Host { get; private set; }

    /// <summary>A configuration resource holding the text, encrypted as the config tool does.</summary>
    public NativeStartFixture WithConfig(string resource, string text)
    {
        _content.WriteBytes(resource + ".bytes", QNEncrypt.Encrypt(Encoding.UTF8.GetBytes(text), Encoding.Default.GetBytes(Launch.Key)));
        return this;
    }

    /// <summary>Shipped content files the test needs beside its own (paths with extensions).</summary>
    public NativeStartFixture WithShipped(params string[] relativePaths)
    {
        _content.CopyShipped(relativePaths);
        return this;
    }

    public NativeStartFixture WithBytes(string resource, byte[] bytes)
    {
        _content.WriteBytes(resource + ".bytes", bytes);
        return this;
    }

    public NativeStartFixture Start()
    {
        Host = new EngineHost(new HeadlessBackend(1136, 640));
        Assert.True(Host.Start("Empty", typeof(QNDirector).Assembly));
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host!.Step(1 / 60f);
    }

    public void Dispose()
    {
        Host?.Dispose();
        _content.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }
}

/// <summary>The fixture's start-up: the native bridge alone.</summary>
public sealed class NativeStartLaunch : QNLaunchApp
{
    public override void StartUp() => OBPluginSDKUtil.Init(Launch.Key);
}
