using Engine.Content;
using Engine.Platform;
using EscapeRoom.Hints;
using EscapeRoom.Level;
using EscapeRoom.Playthrough;
using EscapeRoom.Progress;
using EscapeRoom.Validation.Tables;
using Quen;

namespace EscapeRoom.Validation.Walkthroughs;

/// <summary>
/// Every level has a walkthrough (Walkthroughs/{level id}.json); played headless from the level's start, as a new player
/// who reached it, it wins the level, and on the way the level's script marks every answer step of the level's answer
/// graph passed. This is where a level is shown solvable, and its hints shown to follow the play. A level is played
/// once its scene, the item, recipe and answer tables and the game's settings have no error: until then a failed
/// walkthrough would only repeat those errors.
/// </summary>
public sealed class WalkthroughRule : IContentRule
{
    public void Check(ValidationContext context)
    {
        if (context.Tables.Levels is not { } levels) return;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < levels.Rows.Count; i++)
        {
            var level = levels.Rows[i];
            if (!ids.Add(level.ID)) continue;
            var file = ContentFiles.JsonName(Walkthrough.Folder + level.ID);
            Walkthrough? walkthrough;
            try
            {
                walkthrough = Walkthrough.Of(level.ID);
            }
            catch (ContentException e)
            {
                context.Problems.EngineError(e.Message, file);
                continue;
            }
            if (walkthrough == null)
            {
                context.Problems.Error(file, "", $"missing: level {level.ID} ({levels.Name} {levels.Place(i)}) needs a walkthrough that wins it");
                continue;
            }
            if (IsPlayable(level, context)) Play(level, walkthrough, file, context);
        }
        foreach (var orphan in context.Files.Under(Walkthrough.Folder, ".json"))
            if (!ids.Contains(orphan.ResourcePath[Walkthrough.Folder.Length..]))
                context.Problems.Warning(orphan.Name, "", $"no level of {levels.Name} has the id '{orphan.ResourcePath[Walkthrough.Folder.Length..]}'");
    }

    /// <summary>What every level plays with: an error in any of them may be what a walkthrough would run into.</summary>
    static readonly string[] SharedFiles = [GameTables.ItemFile, GameTables.RecipeFile, GameTables.AnswerFile, ContentFiles.JsonName(Core.GameSettings.ResourcePath)];

    /// <summary>Its scene builds and what all levels share has no error (its own row's faults do not stop a walkthrough).</summary>
    static bool IsPlayable(LevelVo level, ValidationContext context)
    {
        var scene = LevelTableRule.LevelScene(level);
        if (context.Facts.FaultyDocuments.Contains(scene) || context.Json.Of(scene) is not { } root || !JsonFiles.IsDocument(root)) return false;
        return !context.Problems.All.Any(p => p.Severity == ProblemSeverity.Error && (p.File == scene || SharedFiles.Contains(p.File)));
    }

    static void Play(LevelVo level, Walkthrough walkthrough, string file, ValidationContext context)
    {
        var problems = context.Problems;
        LevelTrial trial;
        try
        {
            trial = new LevelTrial();
        }
        catch (InvalidOperationException e)
        {
            problems.Error(file, "", e.Message);
            return;
        }
        using (trial)
        {
            var won = false;
            var passed = new List<int>();
            // The win loads the next level, which forgets the passed steps: they are read as the win is announced.
            QNEventManager.SP.AddEvent(OBEvent.LevelWin, (_, _) =>
            {
                won = true;
                passed.AddRange(ADManager.SP.tempUnlock);
            }, trial);
            if (!PlaySteps(level, walkthrough, trial, file, problems)) return;
            if (!won || OBUserDataManager.SP.GetLevelData(level.ID)?.Type != UserLevelData.TypeWon)
            {
                problems.Error(file, "", $"level {level.ID} is not won after the last step, step {walkthrough.Steps.Count} (no OBGameWin ran; the scene is '{trial.Player.Scene}')");
                return;
            }
            foreach (var (answer, place) in AnswerSteps(level, context))
                if (!passed.Contains(answer))
                    problems.Error(file, "", $"answer {answer} of level {level.ID} ({place}) is never marked passed on the way: no ADDAnswerTemp with FSManwerID {answer} ran, so the hint button would still offer it after its step is done");
        }
    }

    /// <summary>Starts the level and plays the steps; false (reported) when the level does not start or a step fails.</summary>
    static bool PlaySteps(LevelVo level, Walkthrough walkthrough, LevelTrial trial, string file, ProblemList problems)
    {
        LevelStart.Begin(level.ID);
        try
        {
            trial.Player.PlayUntilScene(level.Path);
        }
        catch (WalkthroughException)
        {
            problems.Error(file, "", $"level {level.ID} does not start: its scene '{level.Path}' never becomes active ({trial.FirstLoggedError})");
            return false;
        }
        try
        {
            walkthrough.Play(trial.Player);
            return true;
        }
        catch (WalkthroughException e)
        {
            var logged = trial.LoggedErrors.Count > 0 ? $" ({trial.FirstLoggedError})" : "";
            problems.EngineError(e.Message + logged, file);
        }
        // A fault of the game's code on the way is reported like any other: the level cannot be played.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problems.Error(file, "", $"the game failed while playing the walkthrough: {e.GetType().Name}: {e.Message}");
            Log.WriteToFileOnly(e.ToString());
        }
        return false;
    }

    /// <summary>The level's answers and the steps before and after them in the answer graph (not their further pages).</summary>
    static List<(int Id, string Place)> AnswerSteps(LevelVo level, ValidationContext context)
    {
        var steps = new List<(int, string)>();
        var seen = new HashSet<int>();
        var answers = context.Tables.Answers;
        var queue = new Queue<(int Id, string Place)>(level.AnswerID.Select((id, i) => (id, $"{GameTables.LevelFile} AnswerID[{i}]")));
        while (queue.Count > 0)
        {
            var (id, place) = queue.Dequeue();
            if (id == 0 || !seen.Add(id)) continue;
            // An answer the table lacks is the table rule's error.
            if (answers?.Rows.FirstOrDefault(r => r.id == id) is not { } row) continue;
            steps.Add((id, place));
            foreach (var next in row.PreIds.Concat(row.NextIds)) queue.Enqueue((next, $"linked from answer {id} in {GameTables.AnswerFile}"));
        }
        return steps;
    }
}
