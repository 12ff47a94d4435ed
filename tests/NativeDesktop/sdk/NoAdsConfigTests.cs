/*
 * Runs the whole game without an ads configuration for twelve one-second steps, then asks twice
 * for a rewarded video and reads the box that answers.
 */
using EscapeRoom.Ads;
using NativeDesktop.Sdk;
using NativeDesktop.Tests.Support;

namespace NativeDesktop.Tests.Sdk;

public sealed class NoAdsConfigTests
{
    [Fact]
    public void WithoutTheAdsConfigurationAdsStayOffAndEveryRewardShowsTheNoPermissionBox()
    {
        using var ads = new DesktopAds(config: null);
        var answers = new List<string>();

        for (var second = 0; second < 12; second++)
        {
            Assert.False(OBADSManager.AdsIsReady(OBADSManager.RewardedvideoAdsID));
            Assert.Equal(0, OBADSManager.ShowInterstitial());
            ads.Seconds(1);
        }
        AdsUtils.SP.ShowRewardedVideo((_, args) => answers.Add($"{args[0]}"));
        ads.Game.Step();

        Assert.Null(SdkState.Current.Ads);
        // The title is empty and the one button reads "close", hence the leading space; the
        // message has to be read separately.
        Assert.Equal(" [close]", ads.Desktop.CurrentBox());
        Assert.Equal("No Permission!", DesktopAds.TextOf("Message"));
        ads.Game.Tap("BoxCloseBtn");
        // The first box was closed, so this must raise a new one.
        AdsUtils.SP.ShowRewardedVideo((_, args) => answers.Add($"{args[0]}"));
        Assert.Equal(" [close]", ads.Desktop.CurrentBox());
        Assert.Empty(answers);
    }
}
