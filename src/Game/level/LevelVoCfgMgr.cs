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
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;

namespace EscapeRoom.Level;

/// <summary>The level table, with its rows also listed in play order.</summary>
public sealed class LevelVoCfgMgr : CCfg1KeyMgrTemplate<LevelVoCfgMgr, string, LevelVo>
{
    /// <summary>Every row, sorted by <see cref="LevelVo.Order"/>; null until the table has loaded.</summary>
    public List<LevelVo>? LevelVoLists { get; private set; }

    public override bool Init(TextAsset? asset)
    {
        if (!base.Init(asset)) return false;
        var rows = new List<LevelVo>(m_ItemTable.Values);
        rows.Sort(Comparer);
        LevelVoLists = rows;
        return true;
    }

    public static int Comparer(LevelVo x, LevelVo y) => x.Order.CompareTo(y.Order);
}
