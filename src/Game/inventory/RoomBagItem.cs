using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.UI;
using EscapeRoom.Core;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Inventory;

/// <summary>
/// One bag slot: the item's icon and pile count, a selection frame, taps that select, and the drag of its item.
/// A viewing item (<see cref="BagItemVo.IsShow"/>) is never dragged; selecting it puts the scene object named by
/// its <see cref="BagItemVo.ShowUrl"/> into "s 2", unselecting or clearing the slot puts it back into "s 1".
/// </summary>
public sealed class RoomBagItem : Behaviour, IDrag, IPointerClickHandler
{
    public const string DefaultDragEntry = "DragItem";
    public const string ShowingState = "s 2";
    public const string HiddenState = "s 1";

    public Image? m_Image;
    public Text? m_NumTxt;
    public MSDragComponent? DragC;
    public Image? m_SelectImage;
    public Sprite? m_defaultImg;

    /// <summary>Position of the slot in the bag view; set when the view is created.</summary>
    public int m_index;

    BagItemVo? m_Vo;
    int m_PileNum;
    bool m_IsSelect;

    /// <summary>The item id, 0 for an empty slot.</summary>
    public int ID => m_Vo?.ID ?? 0;

    public BagItemVo? Vo => m_Vo;

    public void Init(BagItemVo vo)
    {
        m_Vo = vo;
        ShowIcon(OBAtlasManager.SP.GetSprite(vo.IconUrl));
        if (DragC != null) DragC.IsCanDrag = !vo.IsShow;
        PileNum = vo.NumPile;
    }

    public void Clear()
    {
        if (m_Vo is { IsShow: true }) SwitchShowObject(m_Vo, HiddenState);
        m_Vo = null;
        m_IsSelect = false;
        ShowFrame(false);
        if (m_NumTxt != null) m_NumTxt.Value = "";
        ShowIcon(m_defaultImg);
        if (DragC != null) DragC.IsCanDrag = false;
    }

    /// <summary>The count shown; 0 or less asks the bag to use the item up.</summary>
    public int PileNum
    {
        get => m_PileNum;
        set
        {
            m_PileNum = value;
            if (value <= 0) QNEventManager.SP.ExecuteEvent(OBEvent.UseItem, [ID]);
            if (m_NumTxt == null) return;
            var shown = m_PileNum > 1;
            if (shown) m_NumTxt.Value = m_PileNum.ToString(CultureInfo.InvariantCulture);
            m_NumTxt.SceneObject.SetActive(shown);
        }
    }

    public bool Select
    {
        get => m_IsSelect;
        set
        {
            if (m_Vo == null)
            {
                ShowFrame(false);
                return;
            }
            if (m_Vo.IsShow) SwitchShowObject(m_Vo, value ? ShowingState : HiddenState);
            ShowFrame(value);
            m_IsSelect = value;
        }
    }

    /// <summary>Drops the selection mark only; a viewing item's scene object keeps its state.</summary>
    public void ClearSelect()
    {
        if (m_Vo == null) return;
        ShowFrame(false);
        m_IsSelect = false;
    }

    public void OnPointerClick(PointerRecord record)
    {
        // A press that became a drag gesture has selected the item already (DropSelect); its release is no second tap.
        if (record.Button != PointerButton.Left || record.Dragging) return;
        if (m_Vo == null)
        {
            ShowFrame(false);
            return;
        }
        QNEventManager.SP.ExecuteEvent(OBEvent.SelectItem, [m_index, m_Vo.ID]);
    }

    /// <summary>A drag gesture began on the slot: the dragged item becomes the selection.</summary>
    public void DropSelect()
    {
        if (m_Vo == null)
        {
            ShowFrame(false);
            return;
        }
        if (m_IsSelect) return;
        QNEventManager.SP.ExecuteEvent(OBEvent.SelectItem, [m_index, m_Vo.ID]);
    }

    /// <summary>Builds the drag image of the item under the HUD's drag layer and the record of the drag.</summary>
    public DragDataInfo? StartDrag()
    {
        if (m_Vo == null) return null;
        var path = string.IsNullOrEmpty(m_Vo.CustomDragEntry) ? DefaultDragEntry : m_Vo.CustomDragEntry;
        var template = Assets.Load<Template>(path);
        if (template == null)
        {
            Log.Error($"{SceneObject.Path}: item {m_Vo.ID} has no drag image template at '{path}'; it cannot be dragged");
            return null;
        }
        var copy = SceneObject.Instantiate(template, OBHelpUtils.ItemDragLayer);
        var entry = copy.GetComponent<OBItemDragEntry>();
        if (entry == null)
        {
            SceneObject.Destroy(copy);
            Log.Error($"{SceneObject.Path}: the drag image '{path}' of item {m_Vo.ID} has no OBItemDragEntry at its root; it cannot be dragged");
            return null;
        }
        entry.BeginDrag(m_Vo);
        copy.GetComponent<OBItemDragTriggerBase>()?.SetBagItemVo(m_Vo);
        var drag = new DragDataInfo { DragEntry = entry, Data = new OBItemDragDataObject { Vo = m_Vo } };
        QNEventManager.SP.ExecuteEvent(OBEvent.BagDragItem, [this]);
        return drag;
    }

    void ShowFrame(bool shown) => m_SelectImage?.SceneObject.SetActive(shown);

    // A slot without a picture shows nothing rather than a blank rectangle.
    void ShowIcon(Sprite? sprite)
    {
        if (m_Image == null) return;
        m_Image.Sprite = sprite;
        m_Image.Enabled = sprite != null;
    }

    internal static void SwitchShowObject(BagItemVo vo, string state)
    {
        var machine = SceneObject.Find(vo.ShowUrl)?.GetComponent<StateMachine>();
        if (machine != null) OBHelpUtils.ChangeFSMState(machine, state);
    }
}
