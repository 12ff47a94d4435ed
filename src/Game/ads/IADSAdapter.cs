using System.Numerics;
using Engine.Rendering;

namespace EscapeRoom.Ads;

/// <summary>What the game's ads facade forwards to; the ads layer installs one when it starts.</summary>
public interface IADSAdapter
{
    void ShowBanner(string adsID);

    /// <summary>Shows the banner at a screen point as seen from the camera.</summary>
    void ShowBanner(string adsID, Vector2 pos, Camera camera);

    void HideBanner(string adsID);

    void ForceUpdatePosition(string adsID, int x, int y);

    void PreLoadInterstitial();

    void PreLoadRewardedVideo();

    int ShowInterstitial();

    int ShowRewardedVideo();

    bool AdsIsPermission(string adsID);

    bool AdsIsReady(string adsID);
}
