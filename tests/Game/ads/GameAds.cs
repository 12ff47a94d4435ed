using Engine.Platform;
using EscapeRoom.Native;
using Game.Tests.Native;

namespace Game.Tests.Ads;

/// <summary>
/// The game's ads started as at launch, by the native bridge's delayed step, against the recording native side, in
/// the player's language; the native dialog class writes down its boxes. The language is put back afterwards.
/// </summary>
sealed class GameAds : IDisposable
{
    public const string Config = "{\"placements\": {}}";

    readonly SystemLanguage _language = AppPlatform.SystemLanguage;

    public GameAds(SystemLanguage language, bool withAdsConfig = true)
    {
        AppPlatform.SystemLanguage = language;
        Native = new NativeSideRecorder();
        Dialogs = new DialogRecorder();
        Game = new NativeStartFixture().WithShipped("Texts/ads.json");
        if (withAdsConfig) Game.WithConfig(OBPluginSDKUtil.ADSCfg, Config);
    }

    public NativeSideRecorder Native { get; }

    public DialogRecorder Dialogs { get; }

    public NativeStartFixture Game { get; }

    /// <summary>Starts the game and waits past the ads start (a tenth of a second in).</summary>
    public GameAds Start()
    {
        Game.Start();
        Game.Step(8);
        return this;
    }

    public void Seconds(float seconds) => Game.Step((int)MathF.Ceiling(seconds * 60));

    /// <summary>The ads calls the native side got: the start and the wrapper's calls.</summary>
    public string[] AdsCalls => Native.Calls.Where(c => c.StartsWith("InitAds", StringComparison.Ordinal) || c.StartsWith("ads.", StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        Game.Dispose();
        Dialogs.Dispose();
        Native.Dispose();
        AppPlatform.SystemLanguage = _language;
    }
}
