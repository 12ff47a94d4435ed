/*
 * Opens level scenes in a headless game and checks what comes and goes with them: the HUD and its
 * drag layer, the scene's roots after game over, and the interstitial at a level start. Two
 * helpers stand in for outside parts: an ad adapter that counts interstitials, and a behaviour
 * that posts an event from inside a frame. Scenes must be written before Open, which loads one and
 * plays its first frame.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using EscapeRoom.Ads;
using EscapeRoom.Core;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Level;

/// <summary>
/// Permission and readiness are always granted, so a count of 0 means no interstitial was asked
/// for, not that the adapter held it back.
/// </summary>
sealed class InterstitialCounter : IADSAdapter
{
    public int Interstitials;

    public void ShowBanner(string adsID) { }
    public void ShowBanner(string adsID, System.Numerics.Vector2 pos, Camera camera) { }
    public void HideBanner(string adsID) { }
    public void ForceUpdatePosition(string adsID, int x, int y) { }
    public void PreLoadInterstitial() { }
    public void PreLoadRewardedVideo() { }
    public int ShowInterstitial() => ++Interstitials;
    public int ShowRewardedVideo() => 0;
    public bool AdsIsPermission(string adsID) => true;
    public bool AdsIsReady(string adsID) => true;
}

/// <summary>Posts its tag on the bus in its first frame, from inside the frame's updates.</summary>
public sealed class PostOnFirstUpdate : Behaviour
{
    /// <summary>
    /// Filled from the scene's JSON, which names the component and gives its "Tag" value.
    /// </summary>
    public string Tag = "";
    bool _posted;

    protected override void OnUpdate()
    {
        if (_posted) return;
        _posted = true;
        DirectorHost.Post(Tag);
    }
}

public sealed class LevelSceneTests : IDisposable
{
    readonly LevelGame _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void TheHudOpensWithTheLevelSceneAndGoesWithIt()
    {
        _h.WriteLevel("Room");
        _h.Open("Room");

        Assert.True(_h.Hud.IsUILoaded);
        Assert.Same(_h.HudView.DragLayer, OBHelpUtils.ItemDragLayer);

        QNDirector.SP!.LoadScene("Empty");
        _h.Step();

        Assert.False(_h.Hud.IsUILoaded);
        Assert.Null(OBHelpUtils.ItemDragLayer);
    }

    [Fact]
    public void GameOverRemovesEveryRootButTheCameraOneFrameLater()
    {
        _h.WriteLevel("Room", objects: """
            { "name": "Lamp", "active": false },
            { "name": "Script", "components": [ { "type": "PostOnFirstUpdate", "Tag": "GameOver" } ] }
            """);

        // The first frame posts it; the roots go at the end of the frame after.
        _h.Open("Room");
        // Camera, Level, Lamp and Script: the inactive Lamp counts as a root too, and must go with
        // the others.
        Assert.Equal(4, Scenes.ActiveScene.RootCount);
        _h.Step();

        Assert.Equal(1, Scenes.ActiveScene.RootCount);
        Assert.Equal("Main Camera", Scenes.ActiveScene.GetRoot(0).Name);
        Assert.False(_h.Hud.IsUILoaded);
    }

    [Fact]
    public void OnlyANewPlayersVeryFirstLevelStartGoesWithoutAnInterstitial()
    {
        var ads = new InterstitialCounter();
        // Set before the scene opens, because the level start is what asks for the ad.
        OBADSManager.Init(ads);
        _h.WriteLevel("Room");

        _h.Open("Room");
        Assert.Equal(0, ads.Interstitials);
        // The first start has cleared the new-player flag, so loading the same room again counts
        // as an ordinary start and shows one ad.
        Assert.False(OBUserDataManager.SP.IsFrist);

        QNDirector.SP!.LoadScene("Room");
        _h.Step(2);
        Assert.Equal(1, ads.Interstitials);
    }
}
