/*
 * Tags that pair senders with handlers through QNEventManager; arguments travel as a bare object
 * array, so both sides must agree on their count, order and types.
 */
namespace EscapeRoom.Level;

/// <summary>The game's event tags; each value equals its name.</summary>
public static class OBEvent
{
    public const string GameTouchBan = nameof(GameTouchBan);
    public const string GameOver = nameof(GameOver);
    public const string PickUpItem = nameof(PickUpItem);
    public const string BagAddItem = nameof(BagAddItem);
    public const string BagDragItem = nameof(BagDragItem);
    /// <summary>
    /// With one argument the stage moves by that step, so [-1] on stage 2 gives 1; LevelScene
    /// subscribes only when m_TotalStage exceeds 1.
    /// </summary>
    public const string ChangeStage = nameof(ChangeStage);
    public const string LevelWin = nameof(LevelWin);
    public const string Achievement = nameof(Achievement);
    public const string ShowRectADS = nameof(ShowRectADS);
    public const string OBUI_GameUI_UpdateStageBtn = nameof(OBUI_GameUI_UpdateStageBtn);
    public const string OBUI_GameUI_VisbleStageBtnBox = nameof(OBUI_GameUI_VisbleStageBtnBox);
    public const string OBUI_GameUI_AddChild = nameof(OBUI_GameUI_AddChild);
    public const string OBUI_GameUI_UpdateJB = nameof(OBUI_GameUI_UpdateJB);
    /// <summary>
    /// Carries the item's ID, then IsDelete; OBItemDragEntry.OnDrop sends it whatever isDrop says,
    /// while ForceDestroy sends nothing.
    /// </summary>
    public const string UseItem = nameof(UseItem);
    public const string SelectItem = nameof(SelectItem);
    public const string ClearSelectItem = nameof(ClearSelectItem);
    public const string DeleteItem = nameof(DeleteItem);
    public const string GameUICloseBtn = nameof(GameUICloseBtn);
    public const string jbFly = nameof(jbFly);
    public const string ReFreshJB = nameof(ReFreshJB);
    public const string TOBye = nameof(TOBye);
}
