using Quen;

namespace EscapeRoom.Inventory;

/// <summary>The bag item table "Configs/BagItemCfg".</summary>
public sealed class BagItemVoCfgMgr : CCfg1KeyMgrTemplate<BagItemVoCfgMgr, int, BagItemVo>;
