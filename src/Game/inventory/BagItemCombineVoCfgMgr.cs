using Quen;

namespace EscapeRoom.Inventory;

/// <summary>The recipe table "Configs/BagItemCombineCfg".</summary>
public sealed class BagItemCombineVoCfgMgr : CCfg1KeyMgrTemplate<BagItemCombineVoCfgMgr, int, BagItemCombineVo>;
