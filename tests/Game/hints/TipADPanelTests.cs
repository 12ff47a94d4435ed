/*
 * Plays the confirmation panel through the event bus inside a RewardGame. Each test hands over a
 * callback and a kind, usually with Offer, then answers by tap or key and checks the panel's
 * visibility and the callback's runs. The controller keeps the last valid callback from one offer
 * to the next, which the last two tests depend on.
 */
using Engine.Input;
using Engine.Platform;
using EscapeRoom.Core;
using EscapeRoom.Hints;
using Quen;

namespace Game.Tests.Hints;

/// <summary>The watch-video confirmation: its question by kind and language, and what each of its buttons does.</summary>
public sealed class TipADPanelTests
{
    /// <summary>
    /// The panel is shown before its data is sent, and the arguments must stay in the order
    /// callback, kind. A null callback is passed on as it is, so the controller keeps the one it
    /// already had.
    /// </summary>
    static void Offer(Action? callback, int kind)
    {
        QNEventManager.SP.ExecuteEvent(QNUIEvent.UIShow, [OBUIConfig.TipADPanel]);
        QNEventManager.SP.ExecuteEvent(TipADPanelCtrl.UpdateADCallBack, [callback!, kind]);
    }

    /// <summary>
    /// Missing translations fall back to English, as with Korean for kind 0 and Japanese for kind
    /// 2. Kinds outside 0 to 2, here 5 and -1, give the error text instead.
    /// </summary>
    public static TheoryData<SystemLanguage, int, string> Questions => new()
    {
        { SystemLanguage.Japanese, 0, "動画を見てヒントが得ますか" },
        { SystemLanguage.Korean, 0, "Whether to watch the video for tips" },
        { SystemLanguage.Japanese, 1, "動画を見てゲームをスキップしますか" },
        { SystemLanguage.Japanese, 2, "Whether to watch the video and get the gold" },
        { SystemLanguage.ChineseSimplified, 1, "是否观看视频跳过小游戏" },
        { SystemLanguage.ChineseTraditional, 2, "是否觀看視頻獲得金幣" },
        { SystemLanguage.English, 1, "Whether or not to watch the video skip the mini-game" },
        { SystemLanguage.English, 5, "ERROERROERROERRO" },
        { SystemLanguage.ChineseSimplified, -1, "ERROERROERROERRO" },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void TheQuestionDependsOnTheKindOfRewardAndThePlayersLanguage(SystemLanguage language, int kind, string question)
    {
        using var game = new RewardGame(language);

        Offer(() => { }, kind);

        Assert.Equal(question, RewardGame.TextOf("Question"));
    }

    [Theory]
    [InlineData("NoBtn", false)]
    [InlineData("TipCloseBtn", false)]
    [InlineData("YesBtn", true)]
    public void EveryButtonClosesThePanelAndOnlyYesRunsTheCallbackAfterTheCloseSoNothingPlaysUnderIt(string button, bool runs)
    {
        using var game = new RewardGame();
        var runsWhileShown = new List<bool>();

        // The callback records whether the panel is still shown at the moment it runs, which a
        // plain counter could not tell.
        Offer(() => runsWhileShown.Add(RewardGame.Shown("TipADPanel")), TipADPanelCtrl.KindHint);
        game.Tap(button);

        Assert.False(RewardGame.Shown("TipADPanel"));
        // A single false means one run after the close; an empty list means the callback did not
        // run.
        Assert.Equal(runs ? [false] : [], runsWhileShown);
    }

    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, true)]
    public void TheKeyboardAnswersTooEscapeClosesWithoutTheCallbackAndEnterSaysYes(Key key, bool runs)
    {
        using var game = new RewardGame();
        var runsWhileShown = new List<bool>();

        Offer(() => runsWhileShown.Add(RewardGame.Shown("TipADPanel")), TipADPanelCtrl.KindHint);
        // The first key of the keyboard shows where the focus starts: on yes.
        if (key == Key.Enter) game.Game.Player.PressKey(key);
        // Escape needs no focus, so one press closes the panel, while Enter gets its second press
        // here.
        game.Game.Player.PressKey(key);

        Assert.False(RewardGame.Shown("TipADPanel"));
        Assert.Equal(runs ? [false] : [], runsWhileShown);
    }

    [Fact]
    public void YesWithoutAnyCallbackEverGivenOnlyClosesAndALaterOfferWithoutOneRunsThePreviousAgain()
    {
        using var game = new RewardGame();
        var runs = 0;

        // Nothing has been stored in this game yet, so yes has no callback to fall back on.
        Offer(null, TipADPanelCtrl.KindCoin);
        game.Tap("YesBtn");
        Assert.False(RewardGame.Shown("TipADPanel"));

        Offer(() => runs++, TipADPanelCtrl.KindCoin);
        game.Tap("YesBtn");
        // The null leaves the stored callback in place but the kind still changes, so the question
        // is the skip one and yes raises runs from 1 to 2.
        Offer(null, TipADPanelCtrl.KindSkip);
        Assert.Equal("Whether or not to watch the video skip the mini-game", RewardGame.TextOf("Question"));
        game.Tap("YesBtn");

        Assert.Equal(2, runs);
        Assert.Equal(0, game.VideosShown);
    }

    [Fact]
    public void AFirstArgumentThatIsNoCallbackIsReportedAndYesKeepsThePreviousOne()
    {
        using var game = new RewardGame();
        using var log = new LogJournal();
        var runs = 0;
        Offer(() => runs++, TipADPanelCtrl.KindHint);
        // No closes the panel without clearing the stored callback, so the yes below can still run
        // it.
        game.Tap("NoBtn");

        QNEventManager.SP.ExecuteEvent(QNUIEvent.UIShow, [OBUIConfig.TipADPanel]);
        QNEventManager.SP.ExecuteEvent(TipADPanelCtrl.UpdateADCallBack, ["not a callback", TipADPanelCtrl.KindHint]);
        game.Tap("YesBtn");

        Assert.Equal(1, runs);
        Assert.Contains(log.Errors, e => e.Contains("E_UpdateADCallBack needs a parameterless callback", StringComparison.Ordinal));
    }
}
