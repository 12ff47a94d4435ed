using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using EscapeRoom.Audio;
using Quen;

namespace Game.Tests.Audio;

/// <summary>An object's sound controller over a headless host, with the audio manager on its own root.</summary>
public sealed class OBAudioCtrlTests : IDisposable
{
    readonly string _previousRoot = Assets.Root;
    readonly string _root = Path.Combine(Path.GetTempPath(), "game-audio-" + Guid.NewGuid().ToString("N"));
    readonly EngineHost _host;
    readonly SceneObject _door;
    readonly OBAudioCtrl _ctrl;

    public OBAudioCtrlTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Audio"));
        File.WriteAllBytes(Path.Combine(_root, "Audio", "click.wav"), SilentWav.OfSeconds(0.5f));
        File.WriteAllBytes(Path.Combine(_root, "Audio", "rain.wav"), SilentWav.OfSeconds(2f));
        Assets.Root = _root;
        _host = new EngineHost(new HeadlessBackend());
        ProcessWide<QNAudioManager>.Set(new QNAudioManager(new SceneObject("AudioRoot")));
        _door = new SceneObject("Door");
        _ctrl = _door.AddComponent<OBAudioCtrl>();
    }

    public void Dispose()
    {
        _host.Dispose();
        Assets.Root = _previousRoot;
        Directory.Delete(_root, recursive: true);
    }

    static List<string> Playing()
    {
        var sources = new List<AudioSource>();
        QNAudioManager.SP.AudioRoot.GetComponents(sources);
        return sources.Where(s => s.IsPlaying).Select(s => s.Clip!.Name).Order(StringComparer.Ordinal).ToList();
    }

    void Advance(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _host.Step(1 / 60f);
            QNAudioManager.SP.Update();
        }
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.00001f, true)]
    [InlineData(0.0001f, false)]
    public void OnlyADelayOfAtMostATenThousandthOfAMillisecondPlaysAtOnce(float delay, bool atOnce)
    {
        _ctrl.PlaySFXFSMAction("click", delay, false);

        Assert.Equal(atOnce, Playing().Count == 1);
        Advance(1);
        Assert.Equal(["Audio/click"], Playing());
    }

    [Fact]
    public void AHalfSecondDelayPlaysHalfASecondLaterUnlessTheObjectIsDeactivatedFirst()
    {
        _ctrl.PlaySFXFSMAction("click", 0.5f, false);
        Advance(29);
        Assert.Empty(Playing());
        Advance(2);
        Assert.Equal(["Audio/click"], Playing());

        _ctrl.PlaySFXFSMAction("rain", 0.5f, true);
        Advance(10);
        _door.SetActive(false);
        _door.SetActive(true);
        Advance(40);
        Assert.DoesNotContain("Audio/rain", Playing());
    }

    [Fact]
    public void ALoopStoppedThroughTheManagerStaysRememberedUntilTheObjectIsDeactivated()
    {
        _ctrl.PlaySFXFSMAction("rain", 0f, true);
        QNAudioManager.SP.StopSound(Assets.Load<AudioClip>("Audio/rain"));
        Advance(1);

        _ctrl.PlaySFXFSMAction("rain", 0f, true);
        Assert.Empty(Playing());

        _door.SetActive(false);
        _door.SetActive(true);
        _ctrl.PlaySFXFSMAction("rain", 0f, true);
        Assert.Equal(["Audio/rain"], Playing());
    }

    [Fact]
    public void DeactivationStopsTheLoopsThisObjectStartedAndNoOthers()
    {
        var window = new SceneObject("Window").AddComponent<OBAudioCtrl>();
        window.PlayLoopSFX("rain");
        _ctrl.PlayLoopSFX("click");

        _door.SetActive(false);

        Assert.Equal(["Audio/rain"], Playing());
    }

    [Fact]
    public void StopLoopSfxStopsOnlyALoopThisObjectStarted()
    {
        QNAudioManager.SP.PlaySound("Audio/rain", true);
        _ctrl.StopLoopSFX("rain");
        Assert.Equal(["Audio/rain"], Playing());

        QNAudioManager.SP.StopSound("rain");
        _ctrl.PlayLoopSFX("rain");
        _ctrl.StopLoopSFX("rain");
        Assert.Empty(Playing());
    }
}
