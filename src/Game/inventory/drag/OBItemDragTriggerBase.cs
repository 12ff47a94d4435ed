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

/// <summary>A part of a drag image that needs to know the dragged item; given it when the drag starts.</summary>
public class OBItemDragTriggerBase : Behaviour
{
    protected BagItemVo? m_BagItemVo;

    public void SetBagItemVo(BagItemVo vo) => m_BagItemVo = vo;

    protected override void OnDestroyed() => m_BagItemVo = null;
}
