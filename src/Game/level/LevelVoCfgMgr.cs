using Engine.Content;
using Quen;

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
