/*
 * Runs the guide in headless scenes and checks when it appears, what it posts and saves, and how
 * its hand moves. The first two tests start an empty bench, check or set IsGuide, and only then
 * load a scene holding the guide, because the flag decides what the guide does as it starts. The
 * hand tests put their objects straight into the bench and sample the hand's distance from its
 * parent after timed waits.
 */
using System.Numerics;
using Engine.Core;
using EscapeRoom.Hud;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Puzzles;

/// <summary>The first level's guide: once for a new player, never again; and its hand gliding to what it points at.</summary>
public sealed class GuideTests
{
    /// <summary>
    /// Two sibling objects as they stand in a scene file: the guide at (2, 1) with the hand as its
    /// child, and the point at (-3, -1) the hand starts from. The comma between them lets the pair
    /// pass as one entry of the scene's object list.
    /// </summary>
    const string Guide = """
        { "name": "Guide", "position": [2, 1], "components": [ { "type": "GuidLevel1" } ], "children": [
            { "name": "Hand", "template": "Puzzles/GuideHand" } ] },
        { "name": "guidpoint", "position": [-3, -1] }
        """;

    [Fact]
    public void OnANewPlayersFirstRunTheGuideShowsAsksTheHudToKeepItsButtonsAwayAndIsSavedAsSeen()
    {
        using var bench = new PuzzleBench();
        bench.WriteScene("First", Guide);
        Assert.False(OBUserDataManager.SP.IsGuide);

        Assert.True(bench.Game.Host.LoadSceneNow("First"));
        bench.Game.Step(3);

        Assert.NotNull(SceneObject.Find("Hand"));
        Assert.Equal([GameUICtrl.CloseCloseEvent], bench.Puzzles.Posted);
        Assert.True(QNSaveData.SP.TryReadData("UserData.quen", out var saved));
        Assert.True(QNJson.FromJson<UserData>(saved).IsGuide);
    }

    [Fact]
    public void OnALaterRunTheGuideHidesItselfHandAndAllAndSendsNothing()
    {
        using var bench = new PuzzleBench();
        // Must be set before the scene loads, since the guide reads it when it starts.
        OBUserDataManager.SP.IsGuide = true;
        bench.WriteScene("Later", Guide);
        bench.Puzzles.ClearPosted();

        Assert.True(bench.Game.Host.LoadSceneNow("Later"));
        bench.Game.Step(3);

        Assert.Null(SceneObject.Find("Guide"));
        Assert.Null(SceneObject.Find("Hand"));
        Assert.Empty(bench.Puzzles.Posted);
    }

    [Fact]
    public void TheHandStartsAtTheGuidePointAndGlidesToItsParentOverTwoSecondsAgainAndAgain()
    {
        using var bench = new PuzzleBench(Guide);
        var hand = PuzzlePlayer.Require("Hand").Transform;
        var target = new Vector3(2, 1, 0);
        var from = new Vector3(-3, -1, 0);

        // Eased out: most of the way is done early.
        bench.Puzzles.Wait(0.5f);
        var early = Vector3.Distance(hand.Position, target);
        bench.Puzzles.Wait(1.4f);
        var late = Vector3.Distance(hand.Position, target);
        bench.Puzzles.Wait(0.3f);
        var again = Vector3.Distance(hand.Position, target);

        // The full way is about 5.39, so 0.6 of it is 3.23. A linear glide would still be about
        // 4.04 away after 0.5 of its 2 seconds and fail, while an eased-out one is already closer.
        // The waits add up to 1.9 s, just before the end, and then 2.2 s, inside the next glide.
        Assert.InRange(early, 0.1f, 0.6f * Vector3.Distance(from, target));
        Assert.True(late < 0.05f, $"the hand is {late} from its target at the end of a glide");
        Assert.True(again > early, $"the hand did not start over ({again} from its target after a new start)");
    }

    [Fact]
    public void AHandWithoutAGuidePointSaysSoAndGlidesFromWhereItStands()
    {
        // Opened before the bench, because the error is logged while the bench's scene starts.
        using var log = new LogJournal();
        using var bench = new PuzzleBench("""
            { "name": "Guide", "position": [2, 1], "children": [ { "name": "Hand", "template": "Puzzles/GuideHand", "position": [1, 0] } ] }
            """);

        Assert.Contains(log.Errors, e => e.Contains("guidpoint", StringComparison.Ordinal) && e.Contains("Guide/Hand", StringComparison.Ordinal));
        bench.Puzzles.Wait(1.9f);
        Assert.True(Vector3.Distance(PuzzlePlayer.Require("Hand").Transform.Position, new Vector3(2, 1, 0)) < 0.05f);
    }

    [Fact]
    public void AnObjectThatHidesItselfIsGoneOnceTheSceneHasStarted()
    {
        using var bench = new PuzzleBench("""{ "name": "Note", "components": [ { "type": "HideObjectScript" } ] }""");

        Assert.Null(SceneObject.Find("Note"));
    }
}
