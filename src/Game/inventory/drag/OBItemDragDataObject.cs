using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
namespace EscapeRoom.Inventory.Drag;

/// <summary>What a bag drag carries: the bag's copy of the item, and whether the target that took it consumes it.</summary>
public sealed class OBItemDragDataObject
{
    public BagItemVo Vo = null!;

    /// <summary>Set by an accepting drop target; tells the bag to take one of the item away.</summary>
    public bool IsDelete;
}
