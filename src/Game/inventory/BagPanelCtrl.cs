using Engine.Platform;
using Engine.UI;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Inventory;

/// <summary>
/// The bag: what the player holds, in position order, five to a page, and the selected item. Driven by game
/// events: BagAddItem adds (and completes recipes), UseItem takes away, SelectItem and ClearSelectItem select.
/// Every change of contents redraws the page, and every redraw clears the selection.
/// </summary>
public sealed class BagPanelCtrl : QNUICtrlTemplate<BagPanel>
{
    public const int SlotsPerPage = 5;

    readonly BagItemVoCfgMgr? _items;
    readonly BagItemCombineVoCfgMgr? _recipes;

    /// <summary>Id of the selected item; 0 when nothing is selected.</summary>
    internal int m_itemid;

    /// <summary>Slot of the selected item; −1 when nothing is selected.</summary>
    internal int m_selectIndex = -1;

    internal readonly BagContents Dic = new();

    /// <summary>Number of pages.</summary>
    internal int page = 1;

    /// <summary>Page shown, counting from 1.</summary>
    internal int curPage = 1;

    public BagPanelCtrl(QNUIVo vo) : this(vo, null, null)
    {
    }

    /// <summary>A bag over tables of its own instead of the game's.</summary>
    internal BagPanelCtrl(QNUIVo vo, BagItemVoCfgMgr? items, BagItemCombineVoCfgMgr? recipes) : base(vo)
    {
        _items = items;
        _recipes = recipes;
        var bus = QNEventManager.SP;
        bus.AddEvent(OBEvent.BagAddItem, onAddItem, this);
        bus.AddEvent(OBEvent.UseItem, onUseItem, this);
        bus.AddEvent(OBEvent.SelectItem, onSelectItem, this);
        bus.AddEvent(OBEvent.ClearSelectItem, onClearSelectItem, this);
    }

    BagItemVoCfgMgr Items => _items ?? BagItemVoCfgMgr.SP;

    BagItemCombineVoCfgMgr Recipes => _recipes ?? BagItemCombineVoCfgMgr.SP;

    protected override void created()
    {
        var view = m_view!;
        Dic.Clear();
        view.PreBtn?.OnClick.AddListener(PrePage);
        view.NextBtn?.OnClick.AddListener(NextPage);
        view.PreBtn?.SceneObject.SetActive(false);
        view.NextBtn?.SceneObject.SetActive(false);
        for (var i = 0; i < view.m_items.Length; i++)
        {
            view.m_items[i].Clear();
            view.m_items[i].m_index = i;
        }
    }

    public void NextPage()
    {
        curPage += 1;
        RefreshBagPanel();
    }

    public void PrePage()
    {
        curPage -= 1;
        RefreshBagPanel();
    }

    /// <summary>Redraws the current page, first clearing the selection and bringing the page back into range.</summary>
    public void RefreshBagPanel()
    {
        QNEventManager.SP.ExecuteEvent(OBEvent.ClearSelectItem, QNEventManager.EmptyArgs);
        page = (Dic.Count + SlotsPerPage - 1) / SlotsPerPage;
        var view = m_view;
        if (curPage < page) SetShown(view?.NextBtn, true);
        else
        {
            curPage = page;
            SetShown(view?.NextBtn, false);
        }
        if (page != 0 && page != 1 && curPage != 1) SetShown(view?.PreBtn, true);
        else
        {
            curPage = 1;
            SetShown(view?.PreBtn, false);
        }
        if (view == null) return;

        var slots = view.m_items;
        var skip = SlotsPerPage * (curPage - 1);
        var shown = 0;
        foreach (var vo in Dic)
        {
            if (skip > 0)
            {
                skip--;
                continue;
            }
            if (shown == SlotsPerPage || shown == slots.Length) break;
            slots[shown++].Init(vo);
        }
        for (var i = shown; i < slots.Length; i++) slots[i].Clear();
    }

    /// <summary>BagAddItem: args[0] is the item id. A held item grows its pile; a new one may complete its recipe.</summary>
    void onAddItem(string tag, object[] args)
    {
        // The detail panel's OK button sends this event without an id; there is nothing to add then.
        if (args.Length == 0 || args[0] is not int itemId) return;
        var held = Dic.Get(itemId);
        if (held != null) held.NumPile += 1;
        else
        {
            var row = Items.GetConfig(itemId);
            if (row == null)
            {
                Log.Warning($"bag: item {itemId} is not in the bag item table (Configs/BagItemCfg); nothing added");
                return;
            }
            var copy = row.Clone();
            copy.NumPile = 1;
            Dic.Add(copy);
            if (copy.IsCanCombine) combineItem(copy);
        }
        RefreshBagPanel();
    }

    /// <summary>Tries the item's recipe: when the bag holds every ingredient often enough, they are used up and the product added.</summary>
    public void combineItem(BagItemVo bagItemVo)
    {
        var recipe = Recipes.GetConfig(bagItemVo.CombineItemID);
        if (recipe == null)
        {
            Log.Warning($"bag: item {bagItemVo.ID} names recipe {bagItemVo.CombineItemID}, which the recipe table (Configs/BagItemCombineCfg) lacks; nothing combined");
            return;
        }
        if (recipe.Items.Length != recipe.ItemNums.Length)
        {
            Log.Warning($"bag: recipe {recipe.ID} lists {recipe.Items.Length} ingredients but {recipe.ItemNums.Length} counts; nothing combined");
            return;
        }
        for (var j = 0; j < recipe.Items.Length; j++)
        {
            var held = Dic.Get(recipe.Items[j]);
            if (held == null || held.NumPile < recipe.ItemNums[j]) return;
        }
        var bus = QNEventManager.SP;
        for (var j = 0; j < recipe.Items.Length; j++) bus.ExecuteEvent(OBEvent.UseItem, [recipe.Items[j], true, recipe.ItemNums[j]]);
        bus.ExecuteEvent(OBEvent.BagAddItem, [recipe.ItemID]);
    }

    /// <summary>SelectItem: args[0] slot index, args[1] item id. Selecting the selected slot unselects it.</summary>
    void onSelectItem(string tag, object[] args)
    {
        var slots = m_view?.m_items;
        if (slots == null || args.Length < 2 || args[0] is not int index || args[1] is not int itemId) return;
        if (index < 0 || index >= slots.Length) return;
        if (m_selectIndex >= 0)
        {
            var wasSelected = m_selectIndex == index;
            if (m_selectIndex < slots.Length) slots[m_selectIndex].Select = false;
            if (wasSelected)
            {
                m_selectIndex = -1;
                m_itemid = 0;
                return;
            }
        }
        slots[index].Select = true;
        m_selectIndex = index;
        m_itemid = itemId;
    }

    void onClearSelectItem(string tag, object[] args)
    {
        var slots = m_view?.m_items;
        if (slots != null && m_selectIndex >= 0 && m_selectIndex < slots.Length) slots[m_selectIndex].ClearSelect();
        m_itemid = 0;
        m_selectIndex = -1;
    }

    /// <summary>UseItem: args[0] item id; args[1] (optional) false changes nothing; args[2] (optional) how many.</summary>
    void onUseItem(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not int itemId) return;
        if (args.Length >= 2 && args[1] is false) return;
        var held = Dic.Get(itemId);
        if (held == null) return;
        held.NumPile -= args.Length >= 3 && args[2] is int count ? count : 1;
        if (held.NumPile <= 0)
        {
            Dic.Remove(itemId);
            // Its slot is cleared with it: a used-up viewing item's object hides, while a mere redraw (a page turn)
            // leaves it shown until the slot is unselected.
            if (held.IsShow) RoomBagItem.SwitchShowObject(held, RoomBagItem.HiddenState);
        }
        RefreshBagPanel();
    }

    /// <summary>
    /// The click-to-use query: true when the item is the selected one and still in the bag; with
    /// <paramref name="isDelect"/> one of it is then taken away and the bag redrawn.
    /// </summary>
    public bool onRoomUseItem(int itemId, bool isDelect)
    {
        // The remembered selection can outlive the item when a new level's bag was emptied before its first redraw.
        if (itemId != m_itemid) return false;
        var held = Dic.Get(itemId);
        if (held == null) return false;
        if (!isDelect) return true;
        if (held.NumPile == 1) Dic.Remove(itemId);
        else held.NumPile -= 1;
        RefreshBagPanel();
        return true;
    }

    static void SetShown(Button? button, bool shown) => button?.SceneObject.SetActive(shown);
}
