/*
 * Drives the quit box of a running game through keys, taps and direct exit requests. The
 * constructor plays a fresh game into level s1 for each test case, and Dispose ends it. The tests
 * then read the result from the box's text, the modal layer's count, the host's quitting flag, the
 * saved data or the commands of the last frame.
 */
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using EscapeRoom.Progress;
using NativeDesktop.Tests.Support;
using QNPluginSDK;
using Quen;

namespace NativeDesktop.Tests.Sdk;

public sealed class QuitConfirmationTests : IDisposable
{
    readonly DesktopGame _desktop;

    public QuitConfirmationTests()
    {
        // Set before the game starts, because the expected box texts are English and the setting
        // is static.
        AppPlatform.SystemLanguage = SystemLanguage.English;
        _desktop = new DesktopGame();
        _desktop.Tap("AcceptBtn");
        _desktop.Tap("StartBtn");
        _desktop.Game.PlayUntilScene("s1");
    }

    public void Dispose() => _desktop.Dispose();

    /// <summary>What the frame drew: each command's kind, picture or text, and place, in drawing order.</summary>
    List<string> Drawn()
    {
        var frame = _desktop.Game.Host.LastFrame;
        var drawn = new List<string>();
        for (var i = 0; i < frame.Count; i++)
            drawn.Add($"{frame[i].Kind} {frame[i].Sprite?.Name ?? frame[i].Text} {frame[i].Position.X:F1},{frame[i].Position.Y:F1} {frame[i].Size.X:F1}x{frame[i].Size.Y:F1} {frame[i].Color}");
        return drawn;
    }

    [Fact]
    public void EscapeInALevelOpensTheQuitBoxAndEscapeAgainClosesItWithTheLevelAsItWas()
    {
        // Moves off the first wall, so that the later tap on ArrowLeft would move the camera if it
        // got through the box.
        _desktop.Tap("ArrowRight");
        var camera = Camera.Main!.Transform.Position;
        var before = Drawn();

        _desktop.Press(Key.Escape);
        Assert.Equal("Leave the game? [Quit | Keep playing]", _desktop.CurrentBox());
        // The room under the box takes no taps: the arrow back to the first wall stays where it is.
        _desktop.Tap("ArrowLeft");
        Assert.Equal(camera, Camera.Main!.Transform.Position);
        _desktop.Press(Key.Escape);

        Assert.Equal("none", _desktop.CurrentBox());
        Assert.False(_desktop.Game.Host.IsQuitting);
        Assert.Equal("s1", _desktop.Game.Scene);
        Assert.Equal(camera, Camera.Main!.Transform.Position);
        Assert.Equal(before, Drawn());
    }

    [Fact]
    public void ConfirmingEndsTheGameAfterTheFrameAndASaveAskedForInThatFrameIsWrittenFirst()
    {
        _desktop.Press(Key.Escape);
        const int SkippedGame = 77;
        // The read comes first: with no save file yet, the && stops before any text is parsed.
        Assert.False(QNSaveData.SP.TryReadData("UserData.quen", out var saved) && QNJson.FromJson<UserData>(saved).AnswerID.Contains(SkippedGame));

        // Skipping a mini-game asks for a save at the end of the frame, the frame the quit is confirmed in.
        _desktop.Game.Host.Script.Custom(input =>
        {
            OBUserDataManager.SP.SetAchievement(SkippedGame);
            // Enter confirms the open box, in the same input step that records the achievement.
            input.SetKey(Key.Enter, true);
        });
        // Exactly one frame, so the save and the quit must both happen within it.
        _desktop.Step();

        Assert.True(_desktop.Game.Host.IsQuitting);
        Assert.True(QNSaveData.SP.TryReadData("UserData.quen", out saved));
        Assert.Contains(SkippedGame, QNJson.FromJson<UserData>(saved).AnswerID);
    }

    [Theory]
    [InlineData("BoxConfirmBtn", true)]
    [InlineData("BoxCloseBtn", false)]
    public void TheBoxsButtonsAnswerTheMouse(string button, bool quits)
    {
        _desktop.Press(Key.Escape);

        _desktop.Tap(button);

        Assert.Equal(quits, _desktop.Game.Host.IsQuitting);
        Assert.Equal("none", _desktop.CurrentBox());
    }

    [Fact]
    public void AnotherExitRequestWhileTheBoxIsUpDoesNotStackASecondBox()
    {
        QNPluginSDKMgr.ExiteGame();
        QNPluginSDKMgr.ExiteGame();

        Assert.Equal(1, _desktop.Layer.Count);
        // One Escape has to empty the layer; a stacked second box would leave the count at 1.
        _desktop.Press(Key.Escape);
        Assert.Equal(0, _desktop.Layer.Count);
        // A closed box must not block later requests.
        QNPluginSDKMgr.ExiteGame();
        Assert.Equal(1, _desktop.Layer.Count);
    }

    [Theory]
    [InlineData("zh-cn", "要退出游戏吗？ [退出 | 继续游戏]")]
    [InlineData("zh-hk", "要退出遊戲嗎？ [退出 | 繼續遊戲]")]
    [InlineData("jp", "ゲームを終了しますか？ [終了 | 続ける]")]
    [InlineData("ko", "게임을 종료할까요? [종료 | 계속하기]")]
    [InlineData("fr_FR", "Leave the game? [Quit | Keep playing]")]
    public void TheBoxSpeaksThePlayersLanguage(string language, string box)
    {
        // The game already started in English, so the box has to pick its language when it opens.
        // The fr_FR row expects the English text.
        AppPlatform.SystemLanguage = SystemLanguages.FromCode(language);
        try
        {
            QNPluginSDKMgr.ExiteGame();
            Assert.Equal(box, _desktop.CurrentBox());
        }
        finally
        {
            AppPlatform.SystemLanguage = SystemLanguage.English;
        }
    }

    [Fact]
    public void TheBoxIsDrawnAboveEveryCanvasOfTheGame()
    {
        _desktop.Press(Key.Escape);

        var frame = _desktop.Game.Host.LastFrame;
        // Both start values are replaced as commands are found. With game commands 0 to 9 and box
        // commands 10 to 14, they end as 9 and 10, and the check holds.
        var lastOfGame = -1;
        var firstOfBox = int.MaxValue;
        var texts = new List<string?>();
        for (var i = 0; i < frame.Count; i++)
        {
            texts.Add(frame[i].Text);
            // A command without a source compares as null == true, which is false, so it counts as
            // the game's.
            var overlay = frame[i].Source?.Path.StartsWith("NativeOverlay", StringComparison.Ordinal) == true;
            if (overlay) firstOfBox = Math.Min(firstOfBox, i);
            else lastOfGame = i;
        }
        Assert.True(firstOfBox > lastOfGame, $"the box's first command is {firstOfBox}, the game's last {lastOfGame}");
        // Needed beside the order check, which would also pass with no box drawn, as firstOfBox
        // would stay at int.MaxValue.
        Assert.Contains("Leave the game?", texts);
    }
}
