using Engine.Content;
using EscapeRoom.Hints;
using EscapeRoom.Inventory;
using EscapeRoom.Level;
using EscapeRoom.Validation;
using EscapeRoom.Validation.Tables;
using Quen;

namespace EscapeRoom.Designer;

/// <summary>
/// The F5 reload: the current scene and the game's tables are read again from disk. They are checked first, as the
/// validator checks them; on any error nothing changes and the errors are returned, so the running scene stays.
/// </summary>
internal static class ContentReload
{
    /// <summary>The errors of the scene, the tables and the text tables as they are on disk now, one line each.</summary>
    public static List<string> Check(string sceneName)
    {
        Assets.ClearCache();
        var context = new ValidationContext();
        foreach (var problem in DocumentCheck.Scene(sceneName)) context.Problems.EngineError(problem, $"Scenes/{sceneName}.json");
        GameTables.Read(context);
        foreach (var file in context.Files.Under(TextTable.Folder, ".json"))
        {
            try { Assets.Load<TextTable>(file.ResourcePath); }
            catch (ContentException e) { context.Problems.EngineError(e.Message, file.Name); }
        }
        return [.. context.Problems.All.Where(p => p.Severity == ProblemSeverity.Error).Select(p => p.ToString())];
    }

    /// <summary>Replaces the game's tables by fresh ones read from the files (checked by <see cref="Check"/> first).</summary>
    public static void ReloadTables()
    {
        Reload<BagItemCombineVoCfgMgr>(GameTables.RecipeFile);
        Reload<AnswerVoCfgMgr>(GameTables.AnswerFile);
        Reload<BagItemVoCfgMgr>(GameTables.ItemFile);
        Reload<LevelVoCfgMgr>(GameTables.LevelFile);
        // The level being played keeps a copy of its row; it takes the new one (its next level may have changed).
        var manager = LevelManager.SP;
        if (manager.m_CurLevelVo is { } current && LevelVoCfgMgr.SP.GetConfig(current.ID) is { } row) manager.m_CurLevelVo = row.Clone();
    }

    /// <summary>A table loads once per manager; a new manager in the manager's process-wide slot loads the file again.</summary>
    static void Reload<TManager>(string file) where TManager : class, IConfigManager, new()
    {
        var manager = new TManager();
        manager.Init(Assets.Load<TextAsset>(file[..^".json".Length]));
        Engine.Core.ProcessWide<TManager>.Set(manager);
    }
}
