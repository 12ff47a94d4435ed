/*
 * Checks that steady frames allocate nothing with the native side running, first with no box and
 * then with one up. Work that may allocate, such as loading adverts and opening boxes, is done
 * before each measurement.
 */
using NativeDesktop.Tests.Support;
using QNPluginSDK;
using Quen;

namespace NativeDesktop.Tests.Overlay;

public sealed class SteadyFrameTests
{
    [Fact]
    public void WithTheNativeSideOnSteadyFramesAllocateNothingWithOrWithoutABoxUp()
    {
        using var desktop = new DesktopGame();
        // The ads start and their placements' loads are answered before the measuring.
        foreach (var name in new[] { "banner", "interstitial", "rewardedvideo" })
        {
            // These frames also give the game time to start its ads, so that the plugin exists
            // when it is used below.
            desktop.Step(10);
            QNPluginSDKMgr.QNADSPlugin!.Create(name);
            QNPluginSDKMgr.QNADSPlugin.LoadAds(name);
        }
        Assert.Equal(0, AllocatedBytes.PerFrames(desktop.Game.Host, frames: 120));

        QNDialogManager.SP.ShowDialogOK("Hint", "Watch a video for the answer?", "Watch", "Cancel", null);
        QNPluginSDKMgr.ExiteGame();

        Assert.Equal(0, AllocatedBytes.PerFrames(desktop.Game.Host, frames: 120));
    }
}
