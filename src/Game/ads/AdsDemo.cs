using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using QNPluginSDK;

namespace EscapeRoom.Ads;

/// <summary>
/// The ads demonstration scene's buttons: every kind of advert the game can ask for, asked through the facade as
/// the game asks, with what each request gave written under them and in the log.
/// </summary>
public sealed class AdsDemo : Behaviour
{
    public Text? Status;

    readonly HashSet<string> _shownBanners = new(StringComparer.Ordinal);

    public void ToggleBanner() => Toggle(OBADSManager.BannerAdsID);

    public void ToggleRect() => Toggle(OBADSManager.RectAdsID);

    public void ShowInterstitial() => Show($"{OBADSManager.InterstitialAdsID}: {Code(OBADSManager.ShowInterstitial())}");

    public void ShowRewardedVideo()
    {
        Show($"{OBADSManager.RewardedvideoAdsID}: asked");
        AdsUtils.SP.ShowRewardedVideo(onVideoOver);
    }

    void onVideoOver(string tag, object[] args) => Show($"{OBADSManager.RewardedvideoAdsID}: rewarded {args[0]}");

    void Toggle(string adsID)
    {
        if (_shownBanners.Remove(adsID))
        {
            OBADSManager.HideBanner(adsID);
            Show($"{adsID}: hidden");
            return;
        }
        _shownBanners.Add(adsID);
        OBADSManager.ShowBanner(adsID);
        Show($"{adsID}: shown");
    }

    static string Code(int code) =>
        Enum.IsDefined(typeof(QNAdsCode), code) ? ((QNAdsCode)code).ToString() : code.ToString(CultureInfo.InvariantCulture);

    void Show(string status)
    {
        Log.Info("AdsDemo: " + status);
        if (Status != null) Status.Value = status;
    }
}
