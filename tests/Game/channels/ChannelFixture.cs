/*
 * Sets up an engine host, a recording native side and the plugin for channel tests, with channel
 * tables and scenes written to a temporary content folder. A test adds its files with Write, calls
 * Init to read the platform table, and then uses Load to enter a scene.
 */
using Engine.Headless;
using Engine.Hosting;
using Engine.Platform;
using Game.Tests.Native;
using QNChannel;
using QNPluginSDK;
using QNPluginSDK.Android;

namespace Game.Tests.Channels;

/// <summary>
/// The channel tables and scenes of a test, a native side that reports the channel it is told, and a browser that
/// only records what it was asked to open.
/// </summary>
sealed class ChannelFixture : IDisposable
{
    /// <summary>
    /// The default table, with one entry for "default" and one for "oppo"; a test can pass other
    /// JSON in its place.
    /// </summary>
    public const string Platforms = """
        [
          { "Name": "default", "ClassName": "QNChannel.DefualtPlatform", "ChannelCfgPath": "Configs/Channels/Default" },
          { "Name": "oppo", "ClassName": "QNChannel.Oppo", "ChannelCfgPath": "Configs/Channels/Oppo" }
        ]
        """;

    readonly string _dataDir = Directory.CreateTempSubdirectory("channels-").FullName;
    readonly TestContent _content = new();

    public ChannelFixture(string? channel = "default", string platforms = Platforms)
    {
        TestProcess.Fresh(_dataDir);
        Host = new EngineHost(new HeadlessBackend());
        Native = new NativeSideRecorder { ChannelName = channel };
        Browser.Opener = Opened;
        QNPluginSDKMgr.Init(new QNPluginSDKAndroid());
        QNPluginSDKMgr.InitOtherSDK("{}");
        // Only written here, not read: the channel manager waits for Init, so a test can still add
        // the channel files the table points to.
        _content.Write("Configs/ChannelPlatformCfg.json", platforms);
    }

    public EngineHost Host { get; }

    public NativeSideRecorder Native { get; }

    public RecordingOpener Opened { get; } = new();

    public ChannelFixture Write(string path, string text)
    {
        _content.Write(path, text);
        return this;
    }

    public void Init() => ChannelManager.SP.Init("Configs/ChannelPlatformCfg");

    public void Load(string scene)
    {
        // A scene that fails to load fails the test at once; the frame after it lets the new scene
        // run.
        Assert.True(Host.LoadSceneNow(scene));
        Host.Step(1 / 60f);
    }

    public void Dispose()
    {
        Native.Dispose();
        Host.Dispose();
        _content.Dispose();
        // Deleted last, once the host that ran on this folder is gone.
        Directory.Delete(_dataDir, recursive: true);
    }

    public sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Addresses { get; } = [];

        public void Open(Uri address) => Addresses.Add(address.AbsoluteUri);
    }
}
