/*
 * Opens the answer panel over a small answer table and checks what it shows, how its pages turn,
 * and when it refuses to open. A test starts level s1 through StartLevel, posts an answer id with
 * Open, and reads the panel back through View and Page. Tests that tap or press keys in the panel
 * go through OpenAndSettle, because the box starts at scale zero and grows over about twenty
 * steps. Panel and controller are reached through the global UI manager, so they belong to
 * whichever game is running, and Dispose ends that game after the test.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using EscapeRoom.Core;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using Quen;

namespace Game.Tests.Hints;

/// <summary>
/// The answer panel in the first level's HUD, over an answer table of the test's own: one page, three pages, a page
/// without its picture, pages that come back on themselves.
/// </summary>
public sealed class AnswerPanelTests : IDisposable
{
    /// <summary>
    /// A row without NextPage ends its answer: 11 leads to 12 and 13, while 31 and 32 name each
    /// other and so never end. Only row 1 has a second language, which the language test relies on.
    /// </summary>
    const string Answers = """
        [ { "id": 1, "TipImg": "hint_s1_101", "LangTxt": { "en": "only page", "jp": "一ページだけ" } },
          { "id": 11, "TipImg": "hint_s1_101", "NextPage": 12, "LangTxt": { "en": "first" } },
          { "id": 12, "TipImg": "hint_s1_151", "NextPage": 13, "LangTxt": { "en": "second" } },
          { "id": 13, "TipImg": "hint_s1_102", "LangTxt": { "en": "third" } },
          { "id": 21, "TipImg": "no_such_picture", "LangTxt": { "en": "words alone" } },
          { "id": 31, "TipImg": "hint_s1_101", "NextPage": 32, "LangTxt": { "en": "round" } },
          { "id": 32, "TipImg": "hint_s1_101", "NextPage": 31, "LangTxt": { "en": "and round" } } ]
        """;

    /// <summary>
    /// Written as the test object is built, so the table is in place before StartLevel creates the
    /// game that loads it.
    /// </summary>
    readonly TestContent _content = new TestContent(overShipped: true).Write("Configs/AnswerCfg.json", Answers);
    RewardGame? _game;

    /// <summary>
    /// The game is kept in the field so that Dispose can end it even when an assertion fails
    /// midway.
    /// </summary>
    RewardGame StartLevel(SystemLanguage language = SystemLanguage.English)
    {
        _game = new RewardGame(language);
        _game.Play("s1");
        return _game;
    }

    /// <summary>
    /// The game goes first, then the content it was started on.
    /// </summary>
    public void Dispose()
    {
        _game?.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// The answer is posted ahead of the show, so the panel already has it when it opens. Null and
    /// wrong types are let through on purpose, for the refusal test.
    /// </summary>
    static void Open(object? answer)
    {
        QNEventManager.SP.ExecuteEvent(QNUIEvent.UIUserData, [OBUIConfig.AnswerPanel, answer!]);
        QNEventManager.SP.ExecuteEvent(QNUIEvent.UIShow, [OBUIConfig.AnswerPanel]);
    }

    /// <summary>Opens the panel and lets its box grow to its size, as a player waits before tapping in it.</summary>
    void OpenAndSettle(object? answer)
    {
        Open(answer);
        _game!.Game.Step(20);
    }

    /// <summary>
    /// Throws once the panel is destroyed, since the controller's View is null then; a test of that
    /// state has to hold the controller itself.
    /// </summary>
    static AnswerPanel View => ((AnswerPanelCtrl)QNUIMananger.SP.GetUICtrl(OBUIConfig.AnswerPanel)!).View!;

    /// <summary>The page as shown: its text, its picture's name, and which page buttons show.</summary>
    static (string Text, string? Picture, bool Next, bool Previous) Page()
    {
        var view = View;
        // A disabled image counts as no picture, whatever sprite it still holds.
        var picture = view.TipImg.Enabled ? view.TipImg.Sprite : null;
        return (RewardGame.TextOf("TipText"), picture == null ? null : PictureName(picture), view.NextBtn.SceneObject.ActiveSelf, view.PreBtn.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Names a sprite by identity, which works because loading a path again gives the same object.
    /// A picture newly used in the table must be added to this list, or it is reported as "another
    /// picture".
    /// </summary>
    static string PictureName(Sprite sprite)
    {
        foreach (var name in new[] { "hint_s1_101", "hint_s1_151", "hint_s1_102" })
            if (ReferenceEquals(Assets.Load<Sprite>("Img/" + name), sprite)) return name;
        return "another picture";
    }

    [Fact]
    public void AnAnswerOfOnePageShowsItsPictureAndTextWithBothPageButtonsHidden()
    {
        StartLevel();

        Open(1);

        Assert.Equal(("only page", "hint_s1_101", false, false), Page());
        // A single page leaves the page counter empty instead of showing "1 / 1".
        Assert.Equal("", View.PageTxt!.Value);
    }

    [Fact]
    public void ThreePagesWalkedNextNextPreviousShowEachPageWithTheButtonsThatLeadOn()
    {
        var game = StartLevel();
        OpenAndSettle(11);
        Assert.Equal(("first", "hint_s1_101", true, false), Page());
        // The total comes from following NextPage: 11, 12, 13 makes three.
        Assert.Equal("1 / 3", View.PageTxt!.Value);

        game.Tap("AnswerNextBtn");
        Assert.Equal(("second", "hint_s1_151", true, true), Page());
        game.Tap("AnswerNextBtn");
        Assert.Equal(("third", "hint_s1_102", false, true), Page());
        Assert.Equal("3 / 3", View.PageTxt.Value);
        game.Tap("AnswerPreBtn");
        Assert.Equal(("second", "hint_s1_151", true, true), Page());

        // Shown again, the answer starts from its first page.
        game.Tap("AnswerCloseBtn");
        // Reopened without settling, as nothing in the box is tapped afterwards.
        Open(11);
        Assert.Equal(("first", "hint_s1_101", true, false), Page());
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "一ページだけ")]
    [InlineData(SystemLanguage.Korean, "only page")]
    public void ThePageSpeaksThePlayersLanguageOrEnglishWhenTheRowLacksIt(SystemLanguage language, string text)
    {
        StartLevel(language);

        Open(1);

        Assert.Equal(text, Page().Text);
    }

    [Fact]
    public void TheBoxGrowsFromNothingPastItsSizeAndSettlesOnItInAThirdOfASecond()
    {
        var game = StartLevel();

        Open(1);
        // Checked before any step runs: the box must already be at zero when the panel appears, or
        // it would flash at full size.
        Assert.Equal(Vector3.Zero, View.Box.LocalScale);
        var largest = 0f;
        // The peak lies somewhere inside the growth, so the scale is sampled after each step; the
        // two steps that follow complete the twenty in which the box must land on exactly one.
        for (var i = 0; i < 18; i++)
        {
            game.Game.Step();
            largest = Math.Max(largest, View.Box.LocalScale.X);
        }
        game.Game.Step(2);

        Assert.True(largest > 1.02f, $"the box never grew past its size (largest {largest})");
        Assert.Equal(Vector3.One, View.Box.LocalScale);
    }

    [Fact]
    public void ThePanelLiesInTheHudBelowTheDraggedItems()
    {
        StartLevel();

        Open(1);

        var hud = ((GameUICtrl)QNUIMananger.SP.GetUICtrl(OBUIConfig.GameUI)!).View!;
        Assert.Same(hud.Transform, View.Transform.Parent);
        // The drag layer is the HUD's last child, so the panel, a child of the same HUD, has a
        // lower index and lies beneath it.
        Assert.Equal(hud.Transform.ChildCount - 1, hud.DragLayer.Transform.GetSiblingIndex());
    }

    [Fact]
    public void TheKeyboardTurnsThePagesAndEscapeClosesThePanel()
    {
        var game = StartLevel();
        OpenAndSettle(11);

        // The first key shows the focus on the next page's button, the second presses it.
        game.Game.Player.PressKey(Key.Enter);
        game.Game.Player.PressKey(Key.Enter);
        Assert.Equal("second", Page().Text);
        game.Game.Player.PressKey(Key.Escape);

        Assert.False(RewardGame.Shown("AnswerPanel"));
    }

    [Fact]
    public void APageWithoutItsPictureShowsItsTextAlone()
    {
        StartLevel();

        Open(21);

        Assert.Equal(("words alone", null, false, false), Page());
        // Page reports null for a merely disabled image as well, so the sprite itself is checked
        // to be cleared.
        Assert.Null(View.TipImg.Sprite);
    }

    /// <summary>
    /// No answer at all closes quietly, while an unknown id and an id of the wrong type log an
    /// error. "11" is refused although row 11 exists, because it is a string and not a number.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData(99, "answer 99 has no row")]
    [InlineData("11", "must be an answer id")]
    public void ShownWithoutAnAnswerItCanShowThePanelClosesAtOnce(object? answer, string logged)
    {
        StartLevel();
        // Opened after the level has started, so only errors logged from here on are counted.
        using var log = new LogJournal();

        Open(answer);

        Assert.False(RewardGame.Shown("AnswerPanel"));
        Assert.False(QNUIMananger.SP.GetUICtrl(OBUIConfig.AnswerPanel)!.IsShow);
        if (logged.Length > 0) Assert.Contains(log.Errors, e => e.Contains(logged, StringComparison.Ordinal));
        else Assert.Empty(log.Errors);
    }

    [Fact]
    public void PagesThatComeBackOnThemselvesAreShownOnceAndTheLoopIsReported()
    {
        var game = StartLevel();
        using var log = new LogJournal();

        OpenAndSettle(31);
        game.Tap("AnswerNextBtn");

        // Row 32 names 31 as its next page, but 31 is already in the list, so the walk stops there
        // and the last page has no next button.
        Assert.Equal(("and round", "hint_s1_101", false, true), Page());
        Assert.Contains(log.Errors, e => e.Contains("the pages of answer 31 come back to 31", StringComparison.Ordinal));
    }

    [Fact]
    public void DestroyedWithTheHudThePanelForgetsItsPagesAndComesBackWithTheNextLevel()
    {
        var game = StartLevel();
        Open(11);
        // The controller outlives its view, so it is fetched before the level changes and examined
        // afterwards.
        var panel = (AnswerPanelCtrl)QNUIMananger.SP.GetUICtrl(OBUIConfig.AnswerPanel)!;

        game.Play("s2");

        Assert.Null(panel.View);
        Assert.Null(panel.m_Lists);
        // Opened in the middle of a chain, the answer begins at the id asked for: 12 leads to 13,
        // yet no previous button shows.
        Open(13);
        Assert.Equal(("third", "hint_s1_102", false, false), Page());
        Assert.NotNull(SceneObject.Find("AnswerPanel")!.Transform.Parent);
    }
}
