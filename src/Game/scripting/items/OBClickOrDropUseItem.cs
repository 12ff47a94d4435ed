/*
 * Entering the state opens two ways to use an item: the inherited click listener and a drop
 * component on targetObject. A tap offers the listed ids to the bag and sends the event paired
 * with each one it accepts. A drop does not compare the item with ItemID; it can store the item's
 * id in a machine variable, then sends DropEvent. Both subscriptions outlast Finish and end in
 * OnLeave.
 */
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.Scripting;
using Engine.Scripting.Parameters;
using EscapeRoom.Core;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using Quen;

namespace EscapeRoom.Scripting.Items;

/// <summary>
/// Uses a bag item on an object, either way the player likes: tapping the object with the item selected fires the
/// event paired with the item's id, and dropping a dragged item on <c>targetObject</c> fires <c>DropEvent</c>
/// (after writing the item's id into <c>variableName</c> of the machine <c>fsmName</c>, when one is named).
/// With <c>isDeleteItem</c> the bag gives up one of the item.
/// </summary>
public sealed class OBClickOrDropUseItem : OBClickAction
{
    public IntParam[] ItemID = [];
    public EventParam[] Event = [];
    public ObjectParam targetObject = new();
    public StringParam fsmName = new();
    public StringParam variableName = new();
    public BoolParam isDeleteItem = new(true);
    public EventParam DropEvent = new();

    OBItemDropComponent? m_Drop;
    SceneObject? m_LastTarget;
    string? m_LastFsmName;
    /// <summary>
    /// Result of the last lookup for m_LastTarget and m_LastFsmName; null when that lookup found no
    /// machine.
    /// </summary>
    StateMachine? m_Fsm;

    protected override void OnPrepared()
    {
        if (ItemID.Length != Event.Length)
            throw new ContentException($"ItemID and Event pair up by index: {ItemID.Length} item ids but {Event.Length} events");
    }

    protected override void OnEnter()
    {
        MakeClickable();
        var target = targetObject.Value;
        m_Drop = target == null ? null : target.GetComponent<OBItemDropComponent>() ?? target.AddComponent<OBItemDropComponent>();
        if (m_Drop != null)
        {
            m_Drop.RaycasetValid = true;
            // Removing first keeps a single subscription when the state is entered again without a
            // leave, so one drop is handled once.
            m_Drop.OnDropHandle -= onDrop;
            m_Drop.OnDropHandle += onDrop;
        }
        Finish();
    }

    protected override void OnLeave()
    {
        // The base ends the click side; the early return below concerns the drop side only.
        base.OnLeave();
        if (m_Drop == null) return;
        m_Drop.RaycasetValid = false;
        m_Drop.OnDropHandle -= onDrop;
        m_Drop = null;
    }

    protected override void onClick()
    {
        if (QNUIMananger.SP.GetUICtrl(OBUIConfig.BagPanel) is not BagPanelCtrl bag)
        {
            Log.Warning($"OBClickOrDropUseItem in {Owner.Path}: no bag is registered (panel {OBUIConfig.BagPanel}); the tap uses nothing");
            return;
        }
        // The loop goes on after a match, so one tap can send several events, in index order.
        for (var i = 0; i < ItemID.Length; i++)
            if (bag.onRoomUseItem(ItemID[i].Value, isDeleteItem.Value)) SendEvent(Event[i]);
    }

    void onDrop(DragDataInfo dragDataInfo)
    {
        if (dragDataInfo.Data is not OBItemDragDataObject item) return;
        var machineName = fsmName.Value;
        if (!string.IsNullOrEmpty(machineName))
        {
            var target = targetObject.Value;
            // A new search runs only when target or name differs from the last drop; a failed
            // search is kept as null too.
            if (target != m_LastTarget || machineName != m_LastFsmName)
            {
                m_LastTarget = target;
                m_LastFsmName = machineName;
                m_Fsm = target == null ? null : StateMachine.Find(target, machineName);
            }
            if (m_Fsm == null)
            {
                Log.Warning("Could not find FSM: " + machineName);
                // A missing machine ends the drop here, with no DropEvent and IsDelete untouched,
                // while a missing or non-integer variable only logs and the drop goes on.
                return;
            }
            var variable = m_Fsm.FindVariable(variableName.Value);
            if (variable is { Kind: VariableKind.Int }) variable.IntValue = item.Vo.ID;
            else Log.Warning("Could not find variable: " + variableName.Value);
        }
        // The bag is not called here; the dragged data carries the delete choice, set before
        // DropEvent goes out.
        item.IsDelete = isDeleteItem.Value;
        SendEvent(DropEvent);
    }
}
