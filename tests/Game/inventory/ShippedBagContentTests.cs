/*
 * Loads the shipped item table, recipe table and item atlas through a headless host, then walks
 * the rows and follows their references by ID, sprite name and path. Items are checked first
 * against the atlas, recipes and drag images, then recipes back against the items. The messages
 * carry the ID or path, so a failure points at the row to mend.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;

namespace Game.Tests.Inventory;

/// <summary>The shipped item tables, item atlas and drag images agree with each other.</summary>
public sealed class ShippedBagContentTests
{
    [Fact]
    public void EveryShippedItemHasAnIconAWorkingDragImageAndARecipeWhenItCombines()
    {
        using var host = new HeadlessHost();
        var items = new BagItemVoCfgMgr();
        Assert.True(items.Init(Assets.Load<TextAsset>("Configs/BagItemCfg")));
        var recipes = new BagItemCombineVoCfgMgr();
        Assert.True(recipes.Init(Assets.Load<TextAsset>("Configs/BagItemCombineCfg")));
        var atlas = Assets.Load<SpriteAtlas>("SpriteAtlas/ItemAtlas");
        Assert.NotNull(atlas);

        foreach (var item in items.ItemTable.Values)
        {
            Assert.True(atlas.GetSprite(item.IconUrl) != null, $"item {item.ID}: no sprite '{item.IconUrl}' in the item atlas");
            if (item.IsCanCombine) Assert.True(recipes.Has(item.CombineItemID), $"item {item.ID}: no recipe {item.CombineItemID}");
            // An empty CustomDragEntry falls back to the drag image shared through
            // RoomBagItem.DefaultDragEntry.
            var path = item.CustomDragEntry.Length > 0 ? item.CustomDragEntry : RoomBagItem.DefaultDragEntry;
            var image = SceneObject.Instantiate(Assets.Load<Template>(path) ?? throw new InvalidOperationException($"item {item.ID}: no drag image '{path}'"));
            Assert.True(image.GetComponent<OBItemDragEntry>() != null, $"drag image '{path}' has no OBItemDragEntry at its root");
            // Triggers need a reacting component on the image's root, so an item with triggers
            // cannot use an image that only has the plain drag entry.
            if (item.Triggers != null) Assert.True(image.GetComponent<OBItemDragTriggerBase>() != null, $"item {item.ID} has triggers but '{path}' does not react to them");
        }
        foreach (var recipe in recipes.ItemTable.Values)
        {
            Assert.Equal(recipe.Items.Length, recipe.ItemNums.Length);
            // Append adds the recipe's own ItemID to its Items, so a recipe listing two items has
            // three IDs looked up.
            Assert.All(recipe.Items.Append(recipe.ItemID), id => Assert.True(items.Has(id), $"recipe {recipe.ID} names item {id}, which the item table lacks"));
        }
    }
}
