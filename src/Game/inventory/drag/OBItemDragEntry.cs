using Engine.Core;
using Engine.Platform;
using Engine.UI;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Inventory.Drag;

/// <summary>
/// The image of a dragged bag item: the item's icon at its own size, following the pointer. When the drag ends it
/// tells the bag whether to consume the item and goes away. It never catches the pointer itself, so a release
/// finds what lies under it.
/// </summary>
public sealed class OBItemDragEntry : UIDragEntry, IQNRaycastFilter
{
    public override void BeginDrag(object data)
    {
        if (data is not BagItemVo vo) return;
        var image = GetComponent<Image>();
        if (image == null)
        {
            Log.Error($"{SceneObject.Path}: a drag image needs an Image to show item {vo.ID}");
            return;
        }
        image.Sprite = OBAtlasManager.SP.GetSprite(vo.IconUrl);
        image.SetNativeSize();
    }

    public override void OnDrop(bool isDrop, DragDataInfo dragDataInfo)
    {
        if (dragDataInfo.Data is OBItemDragDataObject item)
            QNEventManager.SP.ExecuteEvent(OBEvent.UseItem, [item.Vo.ID, item.IsDelete]);
        SceneObject.Destroy(SceneObject);
    }

    public override void ForceDestroy() => SceneObject.Destroy(SceneObject);

    public bool IsRaycastValid() => false;
}
