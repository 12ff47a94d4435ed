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
using EscapeRoom.Ads;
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
using Game.Tests;
using Game.Tests.Audio;
using Game.Tests.Core;
using Game.Tests.Hints;
using Game.Tests.Hud;
using Game.Tests.Inventory;
using Game.Tests.Inventory.Drag;
using Game.Tests.Level;
using Game.Tests.Progress;
using Game.Tests.Scripting;
using Game.Tests.Support;
using TestSupport;

namespace Game.Tests.Ads;

public sealed class OBADSManagerTests : IDisposable
{
    public void Dispose() => OBADSManager.m_ADSAdapter = null;

    [Fact]
    public void BeforeTheAdsLayerStartsEveryRequestIsAnsweredNoAndNothingHappens()
    {
        OBADSManager.m_ADSAdapter = null;

        OBADSManager.ShowBanner(OBADSManager.BannerAdsID);
        OBADSManager.HideBanner(OBADSManager.BannerAdsID);

        Assert.False(OBADSManager.AdsIsPermission(OBADSManager.RewardedvideoAdsID));
        Assert.False(OBADSManager.AdsIsReady("rewardedvideo"));
        Assert.Equal((0, 0), (OBADSManager.ShowRewardedVideo(), OBADSManager.ShowInterstitial()));
    }

    [Fact]
    public void AnInstalledAdapterAnswersAndALaterOneReplacesIt()
    {
        var first = new InterstitialCounter();
        var second = new InterstitialCounter();

        OBADSManager.Init(first);
        OBADSManager.ShowInterstitial();
        OBADSManager.Init(second);
        OBADSManager.ShowInterstitial();

        Assert.Equal((1, 1), (first.Interstitials, second.Interstitials));
        Assert.True(OBADSManager.AdsIsReady(OBADSManager.RewardedvideoAdsID));
    }
}
