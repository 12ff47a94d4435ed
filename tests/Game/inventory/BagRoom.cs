using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Scripting;
using Engine.UI;
using EscapeRoom.Core;
using EscapeRoom.Inventory;
using EscapeRoom.Level;
using Quen;

namespace Game.Tests.Inventory;

/// <summary>
/// A headless room with the director, the shipped bag panel and drag image, a drag layer under the UI canvas, and
/// a bag over this fixture's own item and recipe tables (items 1 to 9, icons from a test atlas). The scene holds
/// the camera, the bag, and whatever objects the test adds.
/// </summary>
sealed class BagRoom : DirectorHost
{
    public const int Width = 1136;
    public const int Height = 640;
    public const string Atlas = "SpriteAtlas/TestItems";

    /// <summary>
    /// 1 A names recipe 1 {A ×1, B ×2} → C; 2 B to 6 F are plain; 7 V is a viewing item shown by "Closeup"; 8 K is a
    /// key for "Door" that animates over "LampA" and "LampB" with its own drag image; 9 X names a recipe the table lacks.
    /// </summary>
    public const string Items = """
        [
          { "ID": 1, "IconUrl": "icon_1", "IsCanCombine": true, "CombineItemID": 1 },
          { "ID": 2, "IconUrl": "icon_2" },
          { "ID": 3, "IconUrl": "icon_3" },
          { "ID": 4, "IconUrl": "icon_4" },
          { "ID": 5, "IconUrl": "icon_5" },
          { "ID": 6, "IconUrl": "icon_6" },
          { "ID": 7, "IconUrl": "icon_7", "IsShow": true, "ShowUrl": "Closeup" },
          { "ID": 8, "IconUrl": "icon_8", "UseTarget": ["Door"], "Triggers": ["LampA", "LampB"], "CustomDragEntry": "TestDragGlow" },
          { "ID": 9, "IconUrl": "icon_9", "IsCanCombine": true, "CombineItemID": 99 }
        ]
        """;

    public const string Recipes = """[ { "ID": 1, "ItemID": 3, "Items": [1, 2], "ItemNums": [1, 2] } ]""";

    static readonly string[] ShippedFiles =
    [
        "BagPanel.json", "DragItem.json", "Settings/SortingLayers.json", "Scripts/Globals.json", "Audio/6.wav",
        "Img/bag_bar.png", "Img/bag_slot.png", "Img/bag_select.png", "Img/bag_prev.png", "Img/bag_next.png",
        "BagItemPanel.json", "Img/item_panel_box.png", "Audio/1.wav",
    ];

    public BagRoom(string objects = "")
        : base(EngineConfig(typeof(BagRoomLaunch), Width, Height, useEventSystem: true), Width, Height, ShippedFiles,
            content => LayRoom(content, objects), typeof(BagRoom).Assembly)
    {
        QNDirector.Initialize();

        var items = new BagItemVoCfgMgr();
        Assert.True(items.Init(new TextAsset("Configs/BagItemCfg", Items)));
        var recipes = new BagItemCombineVoCfgMgr();
        Assert.True(recipes.Init(new TextAsset("Configs/BagItemCombineCfg", Recipes)));
        Bag = new BagPanelCtrl(QNUIVo.Create(OBUIConfig.BagPanel, "BagPanel", 0, true), items, recipes);
        QNUIMananger.SP.RemoveUICtrl(OBUIConfig.BagPanel);
        QNUIMananger.SP.RegisterUICtrl(OBUIConfig.BagPanel, Bag);
        DragManager.SP.Init();
        OBAtlasManager.SP.LoadAtlas(Atlas);

        Assert.True(Host.LoadSceneNow("Room"), "the test room did not load");
        var dragLayer = new SceneObject("DragLayer", rect: true);
        dragLayer.Transform.SetParent(SceneObject.Find("QNUICanvas")!.Transform, keepWorldPosition: false);
        var layer = (RectTransform)dragLayer.Transform;
        layer.AnchorMin = Vector2.Zero;
        layer.AnchorMax = Vector2.One;
        layer.SizeDelta = Vector2.Zero;
        OBHelpUtils.ItemDragLayer = layer;
        Step();
    }

    public BagPanelCtrl Bag { get; }

    public BagPanel View => Bag.View ?? throw new InvalidOperationException("the bag view is not linked");

    public RoomBagItem Slot(int index) => View.m_items[index];

    /// <summary>The item id each slot shows, 0 for an empty one.</summary>
    public int[] SlotIds => View.m_items.Select(s => s.ID).ToArray();

    /// <summary>The bag's contents in position order as "id×count".</summary>
    public string Contents
    {
        get
        {
            var parts = new List<string>();
            foreach (var vo in Bag.Dic) parts.Add($"{vo.ID}×{vo.NumPile}");
            return string.Join(" ", parts);
        }
    }

    public static StateMachine Machine(string objectName, string machineName = "") =>
        StateMachine.Find(SceneObject.Find(objectName) ?? throw new InvalidOperationException($"no object '{objectName}'"), machineName)
        ?? throw new InvalidOperationException($"no machine on '{objectName}'");

    public static void Add(params int[] itemIds)
    {
        foreach (var id in itemIds) Post(OBEvent.BagAddItem, id);
    }

    public static Vector2 ScreenPointOf(string objectName) => ScreenPoints.Of(SceneObject.Find(objectName)!);

    /// <summary>The test atlas and its icons, the glow drag image, and the room: the camera, the bag and the test's objects.</summary>
    static void LayRoom(TestContent content, string objects)
    {
        var sprites = string.Join(", ", Enumerable.Range(1, 9).Select(i => $$"""{ "name": "icon_{{i}}", "image": "Img/test_icon_{{i}}" }"""));
        content.Write($"{Atlas}.json", $$"""{ "sprites": [ {{sprites}} ] }""");
        for (var i = 1; i <= 9; i++) content.WritePng($"Img/test_icon_{i}.png", 64, 48);
        LayGlowDragImage(content);
        var more = objects.Length > 0 ? ", " + objects : "";
        content.Write("Scenes/Room.json", $$"""
            { "objects": [
                {{MainCamera}},
                { "name": "BagPanel", "template": "BagPanel" }{{more}} ] }
            """);
    }

    /// <summary>
    /// "TestDragGlow": a drag image with a trigger collider whose enter and exit animations call
    /// <see cref="AnimationJournal"/> once each time they start.
    /// </summary>
    static void LayGlowDragImage(TestContent content)
    {
        content.Write("TestDragGlow.json", """
            { "objects": [
                { "name": "TestDragGlow", "rect": { "SizeDelta": [20, 20] },
                  "components": [
                    { "type": "Image", "RaycastTarget": false },
                    { "type": "OBItemDragEntry" },
                    { "type": "BoxCollider", "Size": [20, 20], "IsTrigger": true },
                    { "type": "PhysicsBody", "IsKinematic": true },
                    { "type": "Animator", "Controller": "Anim/TestGlow" },
                    { "type": "AnimationJournal" },
                    { "type": "OBItemDragTriggerAnimate", "EnterAnimateName": "In", "ExitAnimateName": "Out" } ] } ] }
            """);
        content.Write("Anim/TestGlow.json", """
            { "layers": [ { "name": "Base", "states": [
                { "name": "Rest", "clip": "Anim/TestRest" }, { "name": "In", "clip": "Anim/TestIn" }, { "name": "Out", "clip": "Anim/TestOut" } ] } ] }
            """);
        content.Write("Anim/TestRest.json", """{ "length": 1, "loop": false }""");
        content.Write("Anim/TestIn.json", """{ "length": 1, "loop": false, "events": [ { "time": 0, "method": "Entered" } ] }""");
        content.Write("Anim/TestOut.json", """{ "length": 1, "loop": false, "events": [ { "time": 0, "method": "Exited" } ] }""");
    }
}

/// <summary>The room's start-up: nothing beyond what the director makes; the fixture sets up the bag itself.</summary>
public sealed class BagRoomLaunch : QNLaunchApp
{
    public override void StartUp()
    {
    }
}

/// <summary>Counts the animation events of a drag image's enter and exit clips.</summary>
public sealed class AnimationJournal : Behaviour
{
    public int EnterCount { get; private set; }

    public int ExitCount { get; private set; }

    public void Entered() => EnterCount++;

    public void Exited() => ExitCount++;
}
