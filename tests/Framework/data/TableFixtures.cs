using Quen;

namespace Framework.Tests.Data;

// Rows and tables for the template tests. Tests make their own instances (each a fresh, empty table) instead of
// reading SP, whose one instance would carry rows from test to test.

public sealed class ItemRow : ITabItemWith1Key<int>
{
    public int ID;
    public string Name = "";

    public int GetKey1() => ID;
}

public sealed class LevelRow : ITabItemWith1Key<string>
{
    public string ID = null!;
    public int Order;

    public string GetKey1() => ID;
}

public sealed class StepRow : ITabItemWith2Key<int, int>
{
    public int Room;
    public int Step;
    public string Name = "";

    public int GetKey1() => Room;

    public int GetKey2() => Step;
}

public sealed class ItemTable : CCfg1KeyMgrTemplate<ItemTable, int, ItemRow>;

public sealed class LevelTable : CCfg1KeyMgrTemplate<LevelTable, string, LevelRow>;

public sealed class StepTable : CCfg2KeyMgrTemplate<StepTable, int, int, StepRow>;

public sealed class StepGroupTable : CCfg1GroupMgrTemplate<StepGroupTable, int, StepRow>;

public sealed class StepListTable : CCfgListMgrTemplate<StepListTable, StepRow>;
