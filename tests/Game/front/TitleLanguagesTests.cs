/*
 * Starts the game in each supported language and compares the texts drawn in the last frame with
 * the text tables. An accepted agreement leads to the title screen; otherwise the agreement panel
 * is on top.
 */
using Engine.Content;
using EscapeRoom.Core;

namespace Game.Tests.Front;

public sealed class TitleLanguagesTests
{
    public static TheoryData<string> Languages => new() { "en", "zh-cn", "zh-hk", "jp", "ko" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheTitleScreenDrawsItsTextsInThePlayersLanguage(string language)
    {
        using var game = new FrontGame(language: language, accepted: true);
        var ui = TextTable.Of("ui")!;

        var drawn = game.DrawnTexts();

        // The whole list is compared, so a missing, extra or reordered text fails too.
        Assert.Equal(
            [ui.Get("Title", language), "▶  " + ui.Get("Start", language), "★  " + ui.Get("Rate", language), ui.Get("UserAgreement", language), ui.Get("PrivacyPolicy", language),
             "v" + GameVersion.Text],
            drawn);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheAgreementPanelDrawsItsTextsInThePlayersLanguage(string language)
    {
        using var game = new FrontGame(language: language);
        var ui = TextTable.Of("ui")!;
        var agreement = TextTable.Of("agreement")!;

        var drawn = game.DrawnTexts();

        Assert.Contains(ui.Get("PrivacyPolicy", language), drawn);
        Assert.Contains(ui.Get("Accept", language), drawn);
        Assert.Contains(ui.Get("Refuse", language), drawn);
        Assert.Contains(ui.Get("SwitchToAgreement", language), drawn);
        // The policy is the one drawn text with line breaks; Single throws if there is none or a
        // second.
        var policy = drawn.Single(t => t.Contains('\n'));
        // Wrapping to the panel's width changes spaces and line breaks, so both are removed from
        // each side before comparing.
        Assert.Equal(agreement.Get("PrivacyPolicy", language).Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal),
            policy.Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal));
    }
}
