/*
 * Holds the rows of the four tables for the rules, which reach them through the properties or by
 * id through HasItem and HasAnswer. Both lookups also return false when their table is null, so a
 * rule that must tell a missing row from an unread table has to test the property first.
 */
using EscapeRoom.Hints;
using EscapeRoom.Inventory;
using EscapeRoom.Level;

namespace EscapeRoom.Validation.Tables;

/// <summary>The game's own tables, as the files under Configs/ have them; a table that cannot be read is null.</summary>
public sealed class GameTables
{
    // The files the launch loads its tables from.
    public const string LevelFile = "Configs/LevelCfg.json";
    public const string ItemFile = "Configs/BagItemCfg.json";
    public const string RecipeFile = "Configs/BagItemCombineCfg.json";
    public const string AnswerFile = "Configs/AnswerCfg.json";

    public static readonly GameTables None = new();

    public TableFile<LevelVo>? Levels { get; private init; }

    public TableFile<BagItemVo>? Items { get; private init; }

    public TableFile<BagItemCombineVo>? Recipes { get; private init; }

    public TableFile<AnswerVo>? Answers { get; private init; }

    /// <summary>
    /// The tables are read independently, so one that gives null leaves the others usable. The
    /// lambdas supply the key that TableFile.Place shows in messages, such as "[2] (14)" for the
    /// third row with ID 14.
    /// </summary>
    public static GameTables Read(ValidationContext context) => new()
    {
        Levels = TableFile<LevelVo>.Read(LevelFile, static r => r.ID ?? "", context),
        Items = TableFile<BagItemVo>.Read(ItemFile, static r => Invariant(r.ID), context),
        Recipes = TableFile<BagItemCombineVo>.Read(RecipeFile, static r => Invariant(r.ID), context),
        Answers = TableFile<AnswerVo>.Read(AnswerFile, static r => Invariant(r.id), context),
    };

    public bool HasItem(int id) => Items?.Rows.Any(r => r.ID == id) ?? false;

    public bool HasAnswer(int id) => Answers?.Rows.Any(r => r.id == id) ?? false;

    static string Invariant(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
