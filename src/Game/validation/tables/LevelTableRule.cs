using Engine.Content;
using Engine.Rendering;
using EscapeRoom.Level;

namespace EscapeRoom.Validation.Tables;

/// <summary>
/// The level table: ids and play order unique, every level's scene there, its picture there, its next level and its
/// answers in their tables; a level that nothing opens is a warning.
/// </summary>
public sealed class LevelTableRule : IContentRule
{
    public void Check(ValidationContext context)
    {
        if (context.Tables.Levels is not { } levels) return;
        var problems = context.Problems;
        Uniqueness.Require(levels, static r => r.ID ?? "", nameof(LevelVo.ID), problems);
        Uniqueness.Require(levels, static r => r.Order, nameof(LevelVo.Order), problems);
        var ids = levels.Rows.Select(r => r.ID).ToHashSet(StringComparer.Ordinal);
        for (var i = 0; i < levels.Rows.Count; i++)
        {
            var row = levels.Rows[i];
            if (string.IsNullOrEmpty(row.ID)) problems.Error(levels.Name, levels.Place(i, nameof(LevelVo.ID)), "a level needs an ID");
            var scene = LevelScene(row);
            if (context.Files.Find(scene) == null)
                problems.Error(levels.Name, levels.Place(i, nameof(LevelVo.Path)), $"no scene '{row.Path}' ({scene})");
            // A file that does not parse is reported as such.
            else if (context.Json.Of(scene) is { } root && !JsonFiles.IsDocument(root))
                problems.Error(levels.Name, levels.Place(i, nameof(LevelVo.Path)), $"{scene} is not a scene (an object with an \"objects\" array)");
            if (!Assets.Exists<Sprite>(row.Img))
                problems.Warning(levels.Name, levels.Place(i, nameof(LevelVo.Img)), $"no picture '{row.Img}': the level select shows the level without one");
            if (row.NextID.Length > 0 && !ids.Contains(row.NextID))
                problems.Error(levels.Name, levels.Place(i, nameof(LevelVo.NextID)), $"no level '{row.NextID}' in the table");
            if (context.Tables.Answers == null) continue;
            for (var a = 0; a < row.AnswerID.Length; a++)
                if (!context.Tables.HasAnswer(row.AnswerID[a]))
                    problems.Error(levels.Name, levels.Place(i, $"{nameof(LevelVo.AnswerID)}[{a}]"), $"no answer {row.AnswerID[a]} in {GameTables.AnswerFile}");
        }
        ReportUnopened(levels, problems);
    }

    /// <summary>The file of the level's scene.</summary>
    public static string LevelScene(LevelVo level) => $"Scenes/{level.Path}.json";

    /// <summary>At a first run the first levels open; each win opens more, by the rule of the game settings.</summary>
    static void ReportUnopened(TableFile<LevelVo> levels, ProblemList problems)
    {
        var config = OBConfig.SP;
        var inOrder = levels.Rows.OrderBy(r => r.Order).ToList();
        var opened = new HashSet<string>(StringComparer.Ordinal);
        string why;
        if (config.Type == OBLevelAddType.FixedNum)
        {
            foreach (var row in inOrder.Take(config.OpenLevelNum)) opened.Add(row.ID);
            foreach (var row in inOrder.Where(r => r.LockType == 0)) opened.Add(row.ID);
            why = $"it is not among the first {config.OpenLevelNum} and its LockType is not 0";
        }
        else
        {
            var row = inOrder.FirstOrDefault();
            while (row != null && opened.Add(row.ID))
            {
                var next = row.NextID;
                row = inOrder.Find(r => r.ID == next);
            }
            why = "no level before it names it as its NextID";
        }
        for (var i = 0; i < levels.Rows.Count; i++)
            if (!opened.Contains(levels.Rows[i].ID))
                problems.Warning(levels.Name, levels.Place(i), $"no win ever opens this level: {why}");
    }
}
