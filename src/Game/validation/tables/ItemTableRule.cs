/*
 * Cross-checks the item and recipe tables against each other, the item atlases, the templates and
 * the facts gathered from scenes. Check loads the atlases, then runs CheckItems and CheckRecipes
 * for whichever table was read; a check that needs the other table is skipped when that one is
 * null. context.Facts must be filled before this rule runs, since object names, item references
 * and the unused-item warning depend on it.
 */
using Engine.Content;
using Engine.Rendering;
using EscapeRoom.Inventory;
using EscapeRoom.Validation.Documents;

namespace EscapeRoom.Validation.Tables;

/// <summary>
/// The bag items and their recipes: ids unique, every icon in an item atlas, every recipe, ingredient, product, drag
/// image and named object there; every item a scene or script names is in the table. A row that no scene, script or
/// recipe uses is a warning.
/// </summary>
public sealed class ItemTableRule : IContentRule
{
    const string AtlasFolder = "SpriteAtlas/";

    public void Check(ValidationContext context)
    {
        var tables = context.Tables;
        var problems = context.Problems;
        // Read whether or not the item table is: a broken atlas is an error of its own.
        var atlases = Atlases(context);
        if (tables.Items is { } items)
        {
            CheckItems(items, atlases, tables, context);
            // This stays inside the test for the item table because HasItem returns false without
            // one, and every reference would then be reported as missing.
            foreach (var reference in context.Facts.References.Where(r => r.Kind == ReferenceKind.Item))
                if (!tables.HasItem(reference.Id))
                    problems.Error(reference.File, reference.Place, $"no item {reference.Id} in {GameTables.ItemFile}");
        }
        if (tables.Recipes is { } recipes) CheckRecipes(recipes, tables, problems);
    }

    static void CheckItems(TableFile<BagItemVo> items, List<SpriteAtlas> atlases, GameTables tables, ValidationContext context)
    {
        var problems = context.Problems;
        Uniqueness.Require(items, static r => r.ID, nameof(BagItemVo.ID), problems);
        for (var i = 0; i < items.Rows.Count; i++)
        {
            var row = items.Rows[i];
            // One atlas holding the sprite is enough. When no atlas could be loaded, Any is false
            // and every item row gets this error.
            if (!atlases.Any(a => a.GetSprite(row.IconUrl) != null))
                problems.Error(items.Name, items.Place(i, nameof(BagItemVo.IconUrl)), $"no sprite '{row.IconUrl}' in the item atlases ({AtlasFolder})");
            // CombineItemID is matched against recipe IDs, not item IDs. Without a recipe table
            // the check is skipped, so an unread file does not add an error for each combinable
            // item.
            if (row.IsCanCombine && tables.Recipes is { } recipes && !recipes.Rows.Any(r => r.ID == row.CombineItemID))
                problems.Error(items.Name, items.Place(i, nameof(BagItemVo.CombineItemID)), $"no recipe {row.CombineItemID} in {GameTables.RecipeFile}");
            // Unlike CombineItemID, this is an ID in the item table itself, and it is looked at
            // only when IsCanDecompose is set.
            if (row.IsCanDecompose && !tables.HasItem(row.DecomposeItemID))
                problems.Error(items.Name, items.Place(i, nameof(BagItemVo.DecomposeItemID)), $"no item {row.DecomposeItemID} in the table");
            // An empty entry means the item has no custom drag template. A named one must both be
            // readable as JSON and pass IsDocument, so a plain JSON file under that name is
            // reported too.
            if (row.CustomDragEntry.Length > 0 && (context.Json.Of(ContentFiles.JsonName(row.CustomDragEntry)) is not { } drag || !JsonFiles.IsDocument(drag)))
                problems.Error(items.Name, items.Place(i, nameof(BagItemVo.CustomDragEntry)), $"no template '{row.CustomDragEntry}'");
            RequireObjects(items, i, nameof(BagItemVo.UseTarget), row.UseTarget, context);
            RequireObjects(items, i, nameof(BagItemVo.Triggers), row.Triggers ?? [], context);
            // ShowUrl is a single name, wrapped in an array to share the check. It is ignored
            // while IsShow is false.
            if (row.IsShow) RequireObjects(items, i, nameof(BagItemVo.ShowUrl), [row.ShowUrl], context);
            if (!IsUsed(row.ID, tables, context.Facts))
                problems.Warning(items.Name, items.Place(i), $"no scene, script or recipe uses item {row.ID}");
        }
    }

    static void CheckRecipes(TableFile<BagItemCombineVo> recipes, GameTables tables, ProblemList problems)
    {
        Uniqueness.Require(recipes, static r => r.ID, nameof(BagItemCombineVo.ID), problems);
        for (var i = 0; i < recipes.Rows.Count; i++)
        {
            var row = recipes.Rows[i];
            // Recipes are checked even when the item table was not read; the lookups in this block
            // would then all fail, so they are left out and the count check below still runs.
            if (tables.Items != null)
            {
                if (!tables.HasItem(row.ItemID))
                    problems.Error(recipes.Name, recipes.Place(i, nameof(BagItemCombineVo.ItemID)), $"no item {row.ItemID} in {GameTables.ItemFile}");
                for (var j = 0; j < row.Items.Length; j++)
                    if (!tables.HasItem(row.Items[j]))
                        problems.Error(recipes.Name, recipes.Place(i, $"{nameof(BagItemCombineVo.Items)}[{j}]"), $"no item {row.Items[j]} in {GameTables.ItemFile}");
                // Both conditions must hold on the same item: one with CombineItemID 7 but
                // IsCanCombine false does not make recipe 7 reachable.
                if (!tables.Items.Rows.Any(r => r.IsCanCombine && r.CombineItemID == row.ID))
                    problems.Warning(recipes.Name, recipes.Place(i), $"no item names recipe {row.ID} as its CombineItemID (with IsCanCombine), so it never combines");
            }
            // Items and ItemNums are parallel arrays. Items [3, 5] with ItemNums [1] is reported
            // as "1 counts for 2 ingredients".
            if (row.ItemNums.Length != row.Items.Length)
                problems.Error(recipes.Name, recipes.Place(i, nameof(BagItemCombineVo.ItemNums)), $"{row.ItemNums.Length} counts for {row.Items.Length} ingredients; they go in pairs");
        }
    }

    /// <summary>
    /// An item counts as used when a scene or script refers to it, when it is the product or an
    /// ingredient of a recipe, or when a decomposable item turns into it. A null table contributes
    /// no use.
    /// </summary>
    static bool IsUsed(int id, GameTables tables, SceneFacts facts) =>
        facts.Names(ReferenceKind.Item, id)
        || (tables.Recipes?.Rows.Any(r => r.ItemID == id || r.Items.Contains(id)) ?? false)
        || (tables.Items?.Rows.Any(r => r.IsCanDecompose && r.DecomposeItemID == id) ?? false);

    static void RequireObjects(TableFile<BagItemVo> items, int row, string member, string[] names, ValidationContext context)
    {
        // An empty array passes. The place carries an index for array members, as in "[2]
        // (14).UseTarget[0]", but none for ShowUrl, which is not an array in the file.
        for (var j = 0; j < names.Length; j++)
            if (!context.Facts.ObjectNames.Contains(names[j]))
                context.Problems.Error(items.Name, items.Place(row, names.Length == 1 && member == nameof(BagItemVo.ShowUrl) ? member : $"{member}[{j}]"),
                    $"no scene or template has an object named '{names[j]}'");
    }

    /// <summary>
    /// The try stands inside the loop so that one broken atlas is reported under its own file while
    /// the others still load. Icons found in the broken atlas alone are then reported as missing as
    /// well.
    /// </summary>
    static List<SpriteAtlas> Atlases(ValidationContext context)
    {
        var atlases = new List<SpriteAtlas>();
        foreach (var file in context.Files.Under(AtlasFolder, ".json"))
        {
            try
            {
                if (Assets.Load<SpriteAtlas>(file.ResourcePath) is { } atlas) atlases.Add(atlas);
            }
            catch (ContentException e)
            {
                context.Problems.EngineError(e.Message, file.Name);
            }
        }
        return atlases;
    }
}
