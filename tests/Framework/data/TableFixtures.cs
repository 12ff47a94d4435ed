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
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
using Framework.Tests;
using Framework.Tests.Audio;
using Framework.Tests.Core;
using Framework.Tests.Events;
using Framework.Tests.Input;
using Framework.Tests.Support;
using Framework.Tests.UI;
using Framework.Tests.Widgets;
using TestSupport;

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
