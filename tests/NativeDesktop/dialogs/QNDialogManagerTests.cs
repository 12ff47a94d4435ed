/*
 * Checks the game's dialog manager against the boxes that the desktop's native side draws. Each
 * test opens boxes through QNDialogManager.SP, answers them by tap, key, dismissal or raw native
 * message, and compares the recorded answers with what CurrentBox shows. Answers go to one shared
 * list as name and result, so their order across boxes is checked too. One box is up at a time and
 * the others wait in the order they were opened.
 */
using Engine.Input;
using Engine.Native;
using Engine.Platform;
using NativeDesktop.Tests.Support;
using Quen;

namespace NativeDesktop.Tests.Dialogs;

public sealed class QNDialogManagerTests : IDisposable
{
    readonly DesktopGame _desktop;
    readonly List<string> _answers = [];

    public QNDialogManagerTests()
    {
        // The language is a static setting, so it is set before the game is built; each test then
        // starts in English whatever ran before.
        AppPlatform.SystemLanguage = SystemLanguage.English;
        _desktop = new DesktopGame();
    }

    public void Dispose() => _desktop.Dispose();

    Action<bool> Answer(string name) => confirmed => _answers.Add($"{name} {confirmed}");

    [Fact]
    public void BoxesComeUpOneAtATimeInTheOrderTheyWereOpenedEachWithAFreshId()
    {
        var first = QNDialogManager.SP.ShowDialogOK("First", "Watch a video for a hint?", "Yes", "No", Answer("first"));
        var second = QNDialogManager.SP.ShowDialogClose("", "No Permission!", "Close", Answer("second"));
        Assert.Equal((1, 2), (first.ID, second.ID));
        Assert.Equal("First [Yes | No]", _desktop.CurrentBox());

        _desktop.Tap("BoxConfirmBtn");
        Assert.Equal(["first True"], _answers);
        Assert.Equal(" [Close]", _desktop.CurrentBox());

        // Enter on a box with only a close button presses that button, so the answer is False, not
        // True.
        _desktop.Press(Key.Enter);
        Assert.Equal(["first True", "second False"], _answers);
        Assert.Equal("none", _desktop.CurrentBox());
        // Ids keep counting after the earlier boxes are answered: 1 and 2 are used up, so this one
        // gets 3.
        Assert.Equal(3, QNDialogManager.SP.ShowDialog("Third", "", null).ID);
    }

    [Fact]
    public void WhileABoxIsUpThePointerDoesNotReachTheGameBelow()
    {
        QNDialogManager.SP.ShowDialogClose("Hint", "Not ready yet", "Close", Answer("box"));

        // The start button lies under the box. Thirty frames leave time for a scene change to show
        // if the tap got through; the same button works once the box is closed.
        _desktop.Tap("StartBtn");
        _desktop.Step(30);
        Assert.Equal("Welcome", _desktop.Game.Scene);

        _desktop.Tap("BoxCloseBtn");
        _desktop.Tap("AcceptBtn");
        _desktop.Tap("StartBtn");
        _desktop.Game.PlayUntilScene("s1");
        Assert.Equal(["box False"], _answers);
    }

    [Fact]
    public void ASecondReportForTheSameIdOnlyLogsUndefinedId()
    {
        using var log = new LogJournal();
        var dialog = QNDialogManager.SP.ShowDialogOK("T", "M", "OK", "Cancel", Answer("box"));
        _desktop.Tap("BoxConfirmBtn");

        // Id 1 was answered by the tap above, and "x7" is no number. Both reports are logged with
        // the id as it was sent, and the callback is not called again.
        NativeMessages.Send("QNDialogManager", "OnSubmit", "1");
        NativeMessages.Send("QNDialogManager", "OnCancel", "x7");
        _desktop.Step();

        Assert.Equal(1, dialog.ID);
        Assert.Equal(["box True"], _answers);
        Assert.Equal(["undefined id:1", "undefined id:x7"], log.Warnings);
    }

    [Fact]
    public void DismissingAnOpenBoxAnswersItsCallbackWithFalseAndTheNextBoxComesUp()
    {
        using var log = new LogJournal();
        var first = QNDialogManager.SP.ShowDialogOK("First", "M", "OK", "Cancel", Answer("first"));
        QNDialogManager.SP.ShowDialogClose("Second", "M", "Close", Answer("second"));

        // Dismissing counts as a refusal: the callback gets False and the queue moves on to the
        // second box.
        QNDialogManager.SP.DissmissDialog(first.ID);
        _desktop.Step();

        Assert.Equal(["first False"], _answers);
        Assert.Equal("Second [Close]", _desktop.CurrentBox());
        Assert.Null(Engine.Core.SceneObject.Find("BoxConfirmBtn"));

        // The id is no longer known after the first dismissal, so a repeat only logs a warning.
        QNDialogManager.SP.DissmissDialog(first.ID);
        Assert.Equal(["undefined id:1"], log.Warnings);
    }

    [Fact]
    public void AQueuedBoxDismissedByTheGameNeverComesUp()
    {
        QNDialogManager.SP.ShowDialogClose("First", "M", "Close", Answer("first"));
        var waiting = QNDialogManager.SP.ShowDialogClose("Waiting", "M", "Close", Answer("waiting"));

        // The waiting box answers False as soon as it is destroyed, ahead of the box on screen.
        // Escape then closes the first box and nothing follows it.
        waiting.Destroy();
        _desktop.Press(Key.Escape);

        Assert.Equal(["waiting False", "first False"], _answers);
        Assert.Equal("none", _desktop.CurrentBox());
    }

    [Fact]
    public void APlainBoxHasOneButtonOfTheNativeSideThatClosesIt()
    {
        QNDialogManager.SP.ShowDialog("Notice", "The video is not ready.", Answer("plain"));
        Assert.Equal("Notice [OK]", _desktop.CurrentBox());

        // The single button reads OK but closes rather than confirms, so even Enter gives False.
        _desktop.Press(Key.Enter);

        Assert.Equal(["plain False"], _answers);
    }
}
