/*
 * Checks how the hint manager chooses the answer to offer and how a watched video pays for it.
 * GetAnswer sets OpenAnswerGear and posts events, which the fixture records as text; AcceptOffer
 * and VideoOver then play the rest of the exchange. Posted events pile up, so tests clear the list
 * before the step they want to look at.
 */
using EscapeRoom.Hints;
using Quen;

namespace Game.Tests.Hints;

/// <summary>Which answer a hint request offers, and what a paid answer costs afterwards.</summary>
public sealed class ADManagerTests
{
    /// <summary>
    /// Marking 1 and then 3 also fills in 2, giving 1, 3, 2 and nothing left to offer. Marking 3
    /// alone fills in nothing, so answer 1 is offered. A step marked twice is listed twice.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], 1)]
    [InlineData(new[] { 1 }, new[] { 1 }, 2)]
    [InlineData(new[] { 1, 3 }, new[] { 1, 3, 2 }, 0)]
    [InlineData(new[] { 3 }, new[] { 3 }, 1)]
    [InlineData(new[] { 1, 1 }, new[] { 1, 1 }, 2)]
    public void MarkingAStepFillsInItsPredecessorOneStepBackAndTheFirstUnpassedAnswerIsOffered(int[] marked, int[] passed, int offered)
    {
        using var game = new AnswerFixture();
        foreach (var id in marked) game.Hints.ADDTempAnswer(id);

        game.Hints.GetAnswer();

        Assert.Equal(passed, game.Hints.tempUnlock);
        Assert.Equal(offered, game.Hints.OpenAnswerGear);
        // An offer posts three events in this order, the first carrying the answer's number; when
        // nothing is left, none is posted.
        Assert.Equal(offered == 0 ? [] : [$"{QNUIEvent.UIUserData}:6,{offered}", $"{QNUIEvent.UIShow}:12", $"{TipADPanelCtrl.UpdateADCallBack}:cb,0"], game.PostedText());
    }

    [Fact]
    public void AnAnswerPaidWithAWatchedVideoIsSavedAndOpensWithoutAVideoAfterARestartAndInTheNextRun()
    {
        using var game = new AnswerFixture();
        game.Hints.GetAnswer();
        game.AcceptOffer();
        Assert.Equal(1, game.Ads.VideosShown);

        game.Posted.Clear();
        AnswerFixture.VideoOver(watchedToTheEnd: true);

        Assert.Equal([1], AnswerFixture.SavedAnswers("s1"));
        Assert.Equal([$"{QNUIEvent.UIShow}:6"], game.PostedText());

        // The three cases build on each other: asking again at once, after the manager is cleared,
        // and after a new game start. Each time panel 6 opens directly, without the offer of panel
        // 12, and the video count stays at 1.
        foreach (var restart in new Action[] { () => { }, game.Hints.Clear, game.StartGame })
        {
            restart();
            game.Posted.Clear();
            game.Hints.GetAnswer();
            Assert.Equal([$"{QNUIEvent.UIUserData}:6,1", $"{QNUIEvent.UIShow}:6"], game.PostedText());
        }
        Assert.Equal(1, game.Ads.VideosShown);
    }

    /// <summary>
    /// In the first row the video is shown but closed early. In the second none is ready, so even a
    /// report of a full view must not save the answer, and a dialog appears instead.
    /// </summary>
    [Theory]
    [InlineData(true, false, new string[0])]
    [InlineData(false, true, new[] { "QNShowDialogClose(|No Permission!|close)" })]
    public void AVideoClosedEarlyOrNotShownSavesNothingOpensNothingAndTheSameOfferComesBack(bool ready, bool watchedToTheEnd, string[] dialogs)
    {
        using var game = new AnswerFixture();
        game.Ads.Ready = ready;
        game.Hints.GetAnswer();
        game.AcceptOffer();
        game.Posted.Clear();

        AnswerFixture.VideoOver(watchedToTheEnd);

        Assert.Empty(AnswerFixture.SavedAnswers("s1"));
        Assert.Empty(game.PostedText());
        Assert.Equal(dialogs, game.Dialogs.Boxes);
        // The unpaid answer is offered again: still number 1, and still at the price of a video.
        game.Hints.GetAnswer();
        Assert.Equal((1, true), (game.Hints.OpenAnswerGear, game.Hints.AdsPlay));
    }

    [Fact]
    public void ALevelWithoutAnswersOffersNothing()
    {
        using var game = new AnswerFixture(level: "s2");

        game.Hints.GetAnswer();

        Assert.Equal(0, game.Hints.OpenAnswerGear);
        Assert.Empty(game.PostedText());
    }
}
