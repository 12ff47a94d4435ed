/*
 * Sets up a fresh process state over a temporary data folder, then the engine host, then the
 * recording native side; disposal unregisters the native classes, disposes the host and deletes
 * the folder, in that order.
 */
using Engine.Headless;
using Engine.Hosting;

namespace PluginSdk.Tests.Support;

/// <summary>A fresh process state, a headless engine and the recording native side, for one test.</summary>
public sealed class PluginSdkFixture : IDisposable
{
    readonly string _dataDir = Directory.CreateTempSubdirectory("plugin-sdk-").FullName;

    public PluginSdkFixture(int width = HeadlessHost.DefaultWidth, int height = HeadlessHost.DefaultHeight)
    {
        TestProcess.Fresh(_dataDir);
        Host = new EngineHost(new HeadlessBackend(width, height));
        Native = new RecordingNativeSide();
    }

    public EngineHost Host { get; }

    public RecordingNativeSide Native { get; }

    /// <summary>
    /// Sixty steps make one second of game time.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(1 / 60f);
    }

    public void Dispose()
    {
        Native.Dispose();
        Host.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }
}
