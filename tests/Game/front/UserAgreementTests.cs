/*
 * Drives the agreement panel of the title screen through a simulated game. Taps, keys and wheel
 * input go in; the results are read from the objects in the scene, the stored preference and the
 * counts kept on game.Native. Each test builds its own FrontGame and disposes it on leaving. The
 * static helpers take no game argument and look in the current scene, so they work only while such
 * a game is alive. In calls to Click, id 1 is the user agreement and id 2 the privacy policy.
 */
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using EscapeRoom.Front;
using Quen;

namespace Game.Tests.Front;

public sealed class UserAgreementTests
{
    static UserXY Agreement() => FrontGame.Find<UserXY>("AgreementCanvas");

    /// <summary>
    /// Treats "not found by name" as hidden, so it relies on a closed panel no longer being
    /// returned by SceneObject.Find.
    /// </summary>
    static bool Shown(string name) => SceneObject.Find(name) != null;

    static string ChangeLabel() => FrontGame.Find("ChangeBtn").Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Value;

    [Fact]
    public void UntilAcceptedThePanelCoversTheTitleScreenAndTheStartButtonCannotBeReached()
    {
        using var game = new FrontGame();

        Assert.True(Shown("AgreementPanel"));
        Assert.True(Shown("AcceptBtn") && Shown("RefuseBtn"));
        Assert.False(Shown("CloseBtn"));
        // The tap goes to where the button lies under the panel. The 30 frames give a wrongly
        // started scene change time to show, so an unchanged scene name means the tap had no
        // effect.
        game.Tap("StartBtn");
        game.Step(30);

        Assert.Equal("Welcome", game.Scene);
    }

    [Fact]
    public void RefusingShowsTheNoticeWithItsAnimationAndThePanelStays()
    {
        using var game = new FrontGame();

        game.Tap("RefuseBtn");

        Assert.True(Shown("AgreementPanel"));
        var notice = FrontGame.Find("RefuseNotice");
        Assert.True(notice.GetComponent<Animator>()!.GetCurrentStateInfo(0) is { Name: UserXY.NoticeState, IsPlaying: true });
        Assert.Equal(Texts.Get("ui", "RefuseNotice"), notice.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Value);
        // Runs the game past the end of the notice, which has to go away by itself without another
        // tap.
        game.Advance(3.5f);
        Assert.False(Shown("RefuseNotice"));
        Assert.False(UserXY.Accepted);
    }

    [Fact]
    public void AcceptingStoresTheAcceptanceHidesThePanelAndTellsTheNativeSideOnce()
    {
        using var game = new FrontGame();
        // The count is zero before the tap, so the 1 below can only come from accepting.
        Assert.Equal(0, game.Native.Agreements);

        game.Tap("AcceptBtn");

        Assert.False(Shown("AgreementPanel"));
        Assert.True(Engine.Platform.Preferences.HasKey(UserXY.AcceptKey));
        Assert.Equal(1, game.Native.Agreements);
        game.Tap("StartBtn");
        game.PlayUntilScene("s1");
    }

    [Fact]
    public void AcceptingThenGoingToTheLevelSelectAndBackTellsTheNativeSideNoSecondTime()
    {
        using var game = new FrontGame();
        game.Tap("AcceptBtn");

        // Loads the level select directly, because with fresh progress the start button would lead
        // to level s1. The home button then builds the title screen a second time in the same run,
        // where a repeated report would raise the count to 2.
        QNDirector.SP!.LoadScene("StageScene");
        game.PlayUntilScene("StageScene");
        game.Tap("HomeBtn");
        game.PlayUntilScene("Welcome");

        Assert.Equal(1, game.Native.Agreements);
        Assert.False(Shown("AgreementPanel"));
    }

    [Fact]
    public void APlayerWhoAcceptedInAnEarlierRunIsReportedOnceAtTheFirstTitleScreenOfTheRun()
    {
        using var game = new FrontGame(accepted: true);
        // The acceptance is already stored when the game starts, so the report is made during
        // construction, without a tap.
        Assert.Equal(1, game.Native.Agreements);

        // The scene is called Welcome both before and after this reload, so its name alone cannot
        // show that the new screen has run. The three further frames give it time to start.
        QNDirector.SP!.LoadScene("Welcome");
        game.PlayUntilScene("Welcome");
        game.Step(3);

        Assert.Equal(1, game.Native.Agreements);
        Assert.False(Shown("AgreementPanel"));
    }

    /// <summary>
    /// The label names the text that is not on view: id 1 shows UserAgreementView, so the button
    /// offers the privacy policy, and id 2 is the reverse.
    /// </summary>
    [Theory]
    [InlineData("zh-cn", 1, "点击查看隐私协议")]
    [InlineData("zh-cn", 2, "点击查看用户协议")]
    [InlineData("en", 1, "Read the privacy policy")]
    [InlineData("en", 2, "Read the user agreement")]
    public void ClickOpensTheChosenTextAndTheSwitchButtonOffersTheOther(string language, int id, string label)
    {
        using var game = new FrontGame(language: language, accepted: true);

        Agreement().Click(id);
        game.Step();

        Assert.True(Shown("AgreementPanel"));
        Assert.Equal(id == 1, Shown("UserAgreementView"));
        Assert.Equal(id == 2, Shown("PrivacyPolicyView"));
        Assert.Equal(label, ChangeLabel());
        Assert.False(Shown("AcceptBtn") || Shown("RefuseBtn"));
    }

    [Fact]
    public void TheSwitchButtonGoesBackAndForthBetweenTheTwoTexts()
    {
        using var game = new FrontGame(language: "zh-cn");
        // Before acceptance the panel starts on the privacy policy, so the switch button first
        // offers the user agreement.
        Assert.True(Shown("PrivacyPolicyView"));
        Assert.Equal("点击查看用户协议", ChangeLabel());

        game.Tap("ChangeBtn");
        Assert.True(Shown("UserAgreementView") && !Shown("PrivacyPolicyView"));
        Assert.Equal("点击查看隐私协议", ChangeLabel());

        game.Tap("ChangeBtn");
        Assert.True(Shown("PrivacyPolicyView") && !Shown("UserAgreementView"));
    }

    [Fact]
    public void CloseBeforeAcceptanceKeepsThePanelAndAfterItClosesIt()
    {
        using var game = new FrontGame();

        // Close is called directly because CloseBtn is not shown before acceptance and a tap would
        // have nothing to hit.
        Agreement().Close(0);
        Assert.True(Shown("AgreementPanel"));

        game.Tap("AcceptBtn");
        Agreement().Click(2);
        game.Step();
        Assert.True(Shown("AgreementPanel"));
        game.Tap("CloseBtn");
        Assert.False(Shown("AgreementPanel"));
    }

    [Fact]
    public void EscapeWithTheUnacceptedPanelUpOpensTheExitFlowAndWithTheOpenedPanelClosesIt()
    {
        using var game = new FrontGame();

        game.Press(Key.Escape);
        Assert.Equal(1, game.Native.Exits);
        Assert.True(Shown("AgreementPanel"));

        game.Tap("AcceptBtn");
        Agreement().Click(1);
        game.Step();
        // After acceptance the same key closes the reopened panel and leaves the exit count at 1.
        // Only the next press, with no panel up, raises it to 2.
        game.Press(Key.Escape);
        Assert.False(Shown("AgreementPanel"));
        Assert.Equal(1, game.Native.Exits);

        game.Press(Key.Escape);
        Assert.Equal(2, game.Native.Exits);
    }

    [Theory]
    [InlineData("UserAgreementView", "AgreementScroll")]
    [InlineData("PrivacyPolicyView", "PolicyScroll")]
    public void EachTextIsLongerThanItsViewAndScrollsToItsEndWithTheWheel(string view, string scrollName)
    {
        using var game = new FrontGame();
        Agreement().Click(view == "UserAgreementView" ? 1 : 2);
        game.Step();
        var scroll = FrontGame.Find<ScrollView>(scrollName);
        var content = scroll.Content!;
        Assert.True(content.Size.Y > scroll.Viewport!.Size.Y, $"the text of {view} fits its view; nothing to scroll");
        // The normalized position runs from 1 at the top to 0 at the end, so the text has to open
        // at its beginning.
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);

        var point = game.Player.Input;
        // One wheel notch per turn until the end is reached. The cap of 200 turns makes a view
        // that does not scroll fail at the last assertion instead of looping forever.
        for (var i = 0; i < 200 && scroll.NormalizedPosition.Y > 0.001f; i++)
        {
            point.Custom(s =>
            {
                // The pointer is put over the middle of the view before the wheel turns, so that
                // the scroll reaches this view; a negative Y moves towards the end of the text.
                s.SetMousePosition(Engine.UI.RectUtility.ScreenBounds((RectTransform)scroll.Transform, QNDirector.SP!.MainCamera).Center);
                s.AddScroll(new System.Numerics.Vector2(0, -1));
            });
            game.PlayInput();
        }

        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);
    }
}
