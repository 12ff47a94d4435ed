using EscapeRoom.Hints;
using EscapeRoom.Level;
using EscapeRoom.Playthrough;
using EscapeRoom.Progress;

namespace Levels.Tests;

/// <summary>
/// A level's hints follow its walkthrough: played step by step, before every step the hint button offers the next
/// answer the walkthrough is about to pass. Which answer a step passes is read from the level's script as it plays
/// (its ADDAnswerTemp states), so the walkthrough file needs no marks of its own.
/// </summary>
public sealed class AnswerWalkTests
{
    [Theory]
    [MemberData(nameof(WalkthroughTests.ShippedLevels), MemberType = typeof(WalkthroughTests))]
    public void BeforeEveryStepOfTheWalkthroughTheHintOffersTheNextAnswerTheWalkthroughPasses(string level)
    {
        using var game = new HeadlessGame();
        var walkthrough = Walkthrough.Of(level);
        Assert.True(walkthrough != null, $"level {level} has no walkthrough (content/{Walkthrough.Folder}{level}.json)");
        var row = LevelVoCfgMgr.SP.GetConfig(level)!;
        OBUserDataManager.SP.OpenForPlay(level);
        LevelManager.SP.CreateLevel(level);
        game.PlayUntilScene(row.Path);

        var hints = ADManager.SP;
        var offered = new List<int>();
        var passedBefore = new List<int[]>();
        var marked = new List<int>();
        foreach (var step in walkthrough.Steps)
        {
            // The step that wins leaves the level; what it passed is forgotten with it.
            if (!InLevel(game, row)) break;
            hints.FindAnswer();
            offered.Add(hints.OpenAnswerGear);
            passedBefore.Add([.. hints.tempUnlock]);
            step.Play(game.Player);
            if (InLevel(game, row)) marked = [.. hints.tempUnlock.Distinct()];
        }

        Assert.True(offered.Count > 0, $"{walkthrough.Path} has no step played in the level");
        var strays = marked.Except(row.AnswerID).ToArray();
        Assert.True(strays.Length == 0, $"{level}: its script passes the answers [{string.Join(", ", strays)}], which the level's answer list [{string.Join(", ", row.AnswerID)}] lacks");
        var unmarked = row.AnswerID.Except(marked).ToArray();
        Assert.True(unmarked.Length == 0, $"{level}: playing {walkthrough.Path} never passes the answers [{string.Join(", ", unmarked)}] of the level's answer list, so their hints would still be offered after the steps they are about");
        for (var i = 0; i < offered.Count; i++)
        {
            var next = marked.FirstOrDefault(id => !passedBefore[i].Contains(id));
            Assert.True(next == offered[i],
                $"{level}: before step {i + 1} ({walkthrough.Steps[i]}) the hint offers answer {offered[i]}, but the next answer the walkthrough passes is {next} " +
                $"(passed so far: [{string.Join(", ", passedBefore[i])}]; the walkthrough passes them in the order [{string.Join(", ", marked)}], the level lists [{string.Join(", ", row.AnswerID)}])");
        }
    }

    static bool InLevel(HeadlessGame game, LevelVo row) => game.Scene == row.Path && LevelManager.SP.CurLevelVo?.ID == row.ID;
}
