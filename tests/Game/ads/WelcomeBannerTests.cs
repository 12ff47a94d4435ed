/*
 * Loads the Welcome scene twice in a headless game and checks, through a journaling ads adapter,
 * that each start asks for the banner to be hidden.
 */
using System.Numerics;
using Engine.Rendering;
using EscapeRoom.Ads;
using Quen;

namespace Game.Tests.Ads;

public sealed class WelcomeBannerTests
{
    /// <summary>
    /// Only shows and hides are written down; the other members do nothing or answer 0 or false, so
    /// Calls holds banner traffic alone.
    /// </summary>
    sealed class BannerJournal : IADSAdapter
    {
        public readonly List<string> Calls = [];

        public void ShowBanner(string adsID) => Calls.Add("show " + adsID);
        public void ShowBanner(string adsID, Vector2 pos, Camera camera) => Calls.Add("show " + adsID);
        public void HideBanner(string adsID) => Calls.Add("hide " + adsID);
        public void ForceUpdatePosition(string adsID, int x, int y) { }
        public void PreLoadInterstitial() { }
        public void PreLoadRewardedVideo() { }
        public int ShowInterstitial() => 0;
        public int ShowRewardedVideo() => 0;
        public bool AdsIsPermission(string adsID) => false;
        public bool AdsIsReady(string adsID) => false;
    }

    [Fact]
    public void TheWelcomeScreenHidesTheBannerEachTimeItStarts()
    {
        using var game = new HeadlessGame();
        var ads = new BannerJournal();
        OBADSManager.Init(ads);

        QNDirector.SP!.LoadScene("Welcome");
        game.Step(3);
        // Changing the id between the loads shows that it is read afresh at each start, as the
        // second entry must be "hide banner-zh".
        OBADSManager.BannerAdsID = "banner-zh";
        QNDirector.SP.LoadScene("Welcome");
        game.Step(3);

        Assert.Equal(["hide banner", "hide banner-zh"], ads.Calls);
    }
}
