/*
 * Checks how the layer that holds native boxes takes keys away from the game and lays out long
 * text. The back key is observed through a counter hooked to QNDirector.EscapeButtonMethod, which
 * rises only when Escape gets past the boxes.
 */
using Engine.Input;
using Engine.Platform;
using NativeDesktop.Tests.Support;
using Quen;

namespace NativeDesktop.Tests.Overlay;

public sealed class ModalLayerTests : IDisposable
{
    readonly DesktopGame _desktop;
    int _backKeys;

    public ModalLayerTests()
    {
        AppPlatform.SystemLanguage = SystemLanguage.English;
        _desktop = new DesktopGame();
        QNDirector.EscapeButtonMethod += CountBackKey;
    }

    void CountBackKey() => _backKeys++;

    public void Dispose()
    {
        // The event is static and would go on calling this instance in later tests if the handler
        // stayed attached.
        QNDirector.EscapeButtonMethod -= CountBackKey;
        _desktop.Dispose();
    }

    [Fact]
    public void EnterAndEscapeGoToTheBoxThatIsUpAndNeverReachTheGame()
    {
        var answers = new List<bool>();
        QNDialogManager.SP.ShowDialogOK("A", "M", "OK", "Cancel", answers.Add);
        QNDialogManager.SP.ShowDialogOK("B", "M", "OK", "Cancel", answers.Add);

        // Escape answers box A with false, which brings up B; Enter then answers B with true.
        // Neither press reaches the game.
        _desktop.Press(Key.Escape);
        _desktop.Press(Key.Enter);
        Assert.Equal([false, true], answers);
        Assert.Equal(0, _backKeys);

        // With no box left, the same key reaches the game, which asks whether to quit.
        _desktop.Press(Key.Escape);
        Assert.Equal(1, _backKeys);
        Assert.Equal("Leave the game? [Quit | Keep playing]", _desktop.CurrentBox());
    }

    [Fact]
    public void ALongMessageIsBrokenIntoLinesThatFitTheBox()
    {
        QNDialogManager.SP.ShowDialogClose("Hint", "This answer needs a video. Watch one to the end and the answer of this room is yours for good.", "Close", null);
        _desktop.Step();

        var frame = _desktop.Game.Host.LastFrame;
        var box = _desktop.Game.Host.LastFrame.IndexOf(DesktopGame.Find("NativeBox"));
        var message = DesktopGame.Find("Message").GetComponentInChildren<Engine.UI.Text>()!.Value;
        // The message was passed without line breaks, so any found here were put in by the layout.
        Assert.True(message.Split('\n').Length >= 2, message);
        Assert.True(frame[box].Size.X < 1136, "the box is wider than the screen");
    }
}
