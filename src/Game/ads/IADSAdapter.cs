using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;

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
