/*
 * Checks that the channel setting decides what stands in the welcome screen's channel place: the
 * rating link by default, or the channel's own button.
 */
using Engine.Core;
using NativeDesktop.Tests.Support;
using QNChannel;

namespace NativeDesktop.Tests.Sdk;

public sealed class ChannelNameTests
{
    [Fact]
    public void TheDefaultChannelGivesTheWelcomeScreensPlaceHolderTheRatingLink()
    {
        using var desktop = new DesktopGame();

        Assert.Equal("default", ChannelManager.ChannelName);
        Assert.Equal("https://example.com/room-escape/rate", DesktopGame.Find("ChannelLink").GetComponent<RateOpenUrlScript>()!.m_URL);
    }

    [Fact]
    public void TheChannelNamedByTheSettingReplacesThePlaceHolderWithItsOwnButton()
    {
        using var desktop = new DesktopGame(channel: "oppo");

        Assert.Equal("oppo", ChannelManager.ChannelName);
        Assert.IsType<Oppo>(ChannelManager.Platform);
        // The placeholder must be gone, not just covered, and the new button must hang under the
        // same start canvas as the rest of the screen.
        Assert.Null(SceneObject.Find("ChannelLink"));
        Assert.Equal("StartCanvas", DesktopGame.Find("OppoLeisureBtn").Transform.Parent!.SceneObject.Name);
    }
}
