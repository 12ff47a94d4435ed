using System.Text;
using Engine.Core;
using Engine.Platform;
using EscapeRoom.Core;
using NativeDesktop.Overlay;
using NativeDesktop.Sdk;
using Quen;

namespace NativeDesktop.Tests.Support;

/// <summary>
/// The whole game on the desktop's native side with an ads configuration of the test's own (or none, as a packager
/// may ship it), in the player's language, past the ads start. The language is put back afterwards.
/// </summary>
sealed class DesktopAds : IDisposable
{
    /// <summary>Every placement fills after half a second; the interstitial counts down 2 s, the video plays 3 s.</summary>
    public const string Config = """
        { "placements": {
            "banner": { "fillDelay": 0.5, "fills": true, "permitted": true, "videoSeconds": 0 },
            "rect": { "fillDelay": 0.5, "fills": true, "permitted": true, "videoSeconds": 0 },
            "interstitial": { "fillDelay": 0.5, "fills": true, "permitted": true, "videoSeconds": 2 },
            "rewardedvideo": { "fillDelay": 0.5, "fills": true, "permitted": true, "videoSeconds": 3 },
            "banner-zh": { "fillDelay": 0.5, "fills": true, "permitted": true, "videoSeconds": 0 },
            "rect-zh": { "fillDelay": 0.5, "fills": false, "permitted": true, "videoSeconds": 0 },
            "interstitial-zh": { "fillDelay": 0.5, "fills": true, "permitted": true, "videoSeconds": 2 },
            "rewardedvideo-zh": { "fillDelay": 0.5, "fills": true, "permitted": false, "videoSeconds": 3 } } }
        """;

    readonly SystemLanguage _language = AppPlatform.SystemLanguage;
    readonly TestContent _content;

    /// <param name="config">The ads configuration's text; null ships the game without one.</param>
    public DesktopAds(string? config = Config, SystemLanguage language = SystemLanguage.English)
    {
        AppPlatform.SystemLanguage = language;
        _content = config == null ? ShippedWithout("QNADSCfg.bytes") : new TestContent(overShipped: true).WriteBytes("QNADSCfg.bytes", Encrypted(config));
        Desktop = new DesktopGame();
        Desktop.Step(8);
    }

    public DesktopGame Desktop { get; }

    public HeadlessGame Game => Desktop.Game;

    public ModalLayer Layer => Desktop.Layer;

    /// <summary>The desktop's ads wrapper, once the ads have started.</summary>
    public AdsWrapper Wrapper => SdkState.Current.Ads ?? throw new InvalidOperationException("the ads have not started");

    public void Seconds(float seconds) => Game.Advance(seconds);

    /// <summary>Steps until the condition holds (work from other threads may take a moment), at most a few seconds of wall time.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        if (!SpinWait.SpinUntil(() =>
            {
                Game.Step();
                return condition();
            }, TimeSpan.FromSeconds(5)))
            throw new TimeoutException($"{what} did not happen within 5 s");
    }

    /// <summary>The active object of that name on the native layer, or null.</summary>
    public static SceneObject? Find(string name) => SceneObject.Find(name);

    public static string TextOf(string name) => Find(name)?.GetComponent<Engine.UI.Text>()?.Value
        ?? Find(name)?.GetComponentInChildren<Engine.UI.Text>()?.Value
        ?? throw new InvalidOperationException($"no text '{name}' is up");

    static byte[] Encrypted(string text) => QNEncrypt.Encrypt(Encoding.UTF8.GetBytes(text), Encoding.Default.GetBytes(Launch.Key));

    static TestContent ShippedWithout(string file)
    {
        var content = new TestContent();
        var files = Directory.EnumerateFiles(TestContent.Shipped, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(TestContent.Shipped, f))
            .Where(f => f != file)
            .ToArray();
        return content.CopyShipped(files);
    }

    public void Dispose()
    {
        Desktop.Dispose();
        _content.Dispose();
        AppPlatform.SystemLanguage = _language;
    }
}
