using Engine.Core;
using Quen;

namespace EscapeRoom.Inventory.Drag;

/// <summary>
/// A scene object that takes dragged bag items whose <see cref="BagItemVo.UseTarget"/> names it, while its area is
/// not masked. What an accepted drop does is up to its subscribers (the level script's use-item action).
/// </summary>
public sealed class OBItemDropComponent : DropComponent, IGameMask
{
    /// <summary>Whether the pointer may hit the object; the use-item action turns it on while it listens.</summary>
    public bool RaycasetValid = true;

    /// <summary>Set by the mask stack; false refuses every drop.</summary>
    public bool gameMask = true;

    public event Action<DragDataInfo>? OnDropHandle;

    public override bool DropJudge(DragDataInfo dragDataInfo) =>
        gameMask
        && dragDataInfo.Data is OBItemDragDataObject item
        && Array.IndexOf(item.Vo.UseTarget, SceneObject.Name) >= 0;

    public override void OnDrop(DragDataInfo dragDataInfo) => OnDropHandle?.Invoke(dragDataInfo);

    public bool IsRaycastValid() => RaycasetValid;

    public void SetGameMask(bool raycastValue) => gameMask = raycastValue;

    public bool GetGameMask() => gameMask;
}
