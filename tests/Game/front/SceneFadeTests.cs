/*
 * Follows the fade object that lies among the persistent objects and covers each scene change
 * after the first. Tests load a scene, step frame by frame and read Darkness, which runs from near
 * 1 down to 0 before the object is switched off.
 */
using Engine.UI;
using EscapeRoom.Front;
using Quen;

namespace Game.Tests.Front;

public sealed class SceneFadeTests
{
    /// <summary>
    /// This finds active objects only, so it throws once the fade has switched itself off; Sleeping
    /// is for that case.
    /// </summary>
    static SceneFade Fade() => FrontGame.Find<SceneFade>("SceneFade");

    /// <summary>The fade, awake or asleep, among the persistent objects.</summary>
    static SceneFade? Sleeping(FrontGame game)
    {
        var persistent = game.Host.World.PersistentScene;
        for (var i = 0; i < persistent.RootCount; i++)
            if (persistent.GetRoot(i).GetComponent<SceneFade>() is { } fade) return fade;
        return null;
    }

    [Fact]
    public void TheGamesFirstSceneOpensWithoutAFade()
    {
        using var game = new FrontGame(accepted: true);

        var fade = Sleeping(game)!;
        Assert.False(fade.SceneObject.ActiveSelf);
        Assert.Equal(0, fade.Darkness);
    }

    [Fact]
    public void EachLaterSceneComesUpOutOfBlackAndTheVeilIsGoneAfterAFractionOfASecond()
    {
        using var game = new FrontGame(accepted: true);
        QNDirector.SP!.LoadScene("StageScene");
        game.Step();

        Assert.Equal("StageScene", game.Scene);
        var fade = Fade();
        var darkness = new List<float> { fade.Darkness };
        for (var i = 0; i < 10; i++)
        {
            game.Step();
            darkness.Add(fade.Darkness);
        }

        Assert.True(darkness[0] > 0.9f, $"the new scene starts at darkness {darkness[0]}");
        // The readings equal their own descending sort only if darkness never rises; equal
        // neighbours are allowed.
        Assert.Equal(darkness.OrderByDescending(d => d), darkness);
        game.Advance(SceneFade.Seconds);
        Assert.False(fade.SceneObject.ActiveSelf);
        // The veil's image must not catch pointer input, or it could block taps on the scene
        // beneath.
        Assert.False(fade.GetComponentInChildren<Image>(includeInactive: true)!.RaycastTarget);
    }

    [Fact]
    public void WinningTheLastLevelFadesIntoTheTitleScreen()
    {
        using var game = new FrontGame(accepted: true);
        // With no level after the last one in the table, NextLevel leads to the title screen.
        var last = EscapeRoom.Level.LevelVoCfgMgr.SP.LevelVoLists![^1];
        EscapeRoom.Level.LevelManager.SP.CreateLevel(last.ID);
        game.PlayUntilScene(last.Path);
        game.Advance(1);

        QNEventManager.SP.ExecuteEvent(EscapeRoom.Level.OBEvent.LevelWin, QNEventManager.EmptyArgs);
        EscapeRoom.Level.LevelManager.SP.NextLevel();
        game.Step();

        Assert.Equal("Welcome", game.Scene);
        Assert.True(Fade().Darkness > 0.9f);
    }
}
