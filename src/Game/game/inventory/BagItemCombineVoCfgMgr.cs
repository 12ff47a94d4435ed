using Quen;

namespace EscapeRoom;

/// <summary>The recipe table "Configs/BagItemCombineCfg".</summary>
public sealed class BagItemCombineVoCfgMgr : CCfg1KeyMgrTemplate<BagItemCombineVoCfgMgr, int, BagItemCombineVo>;
