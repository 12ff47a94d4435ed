/*
 * Builds a small playable content folder on disk and switches the engine's asset lookup to it.
 * FixtureGame links the shipped files it needs into a temporary folder, then writes its own
 * tables, scenes, texts, walkthroughs and picture headers beside them. FixtureLayer points the
 * static Assets.Root at that folder and Assets.Overlay at an empty one of its own, where a test
 * puts changed files, and restores both on dispose. A layer therefore has to be disposed before
 * the fixture whose folder it uses, and nested layers in reverse order.
 */
using System.Text.Json;
using Engine.Content;
using EscapeRoom.Validation;

namespace Game.Tests.Support;

/// <summary>
/// A small game: the shipped content's frame (title screen, HUD, bag, canvas, settings, font) without its levels, and
/// two levels of its own with their tables, item atlas, pictures, texts and walkthroughs. It validates clean; a test lays changed copies of
/// its files over it (<see cref="Lay"/>) and plays it or validates it.
/// </summary>
public sealed class FixtureGame : IDisposable
{
    /// <summary>
    /// Shipped files that the constructor must not link, because Files supplies the fixture's
    /// version under the same name. File.WriteAllText would follow a link left at such a name and
    /// overwrite the shipped file itself, so a shipped name added to Files has to be skipped too.
    /// The names use forward slashes, the form in which the constructor compares them.
    /// </summary>
    static readonly string[] OwnTables = ["Configs/LevelCfg.json", "Configs/BagItemCfg.json", "Configs/BagItemCombineCfg.json", "Configs/AnswerCfg.json", "SpriteAtlas/ItemAtlas.json"];

    /// <summary>The fixture's own pictures: headers only, which is all the headless engine reads of a PNG.</summary>
    static readonly string[] Pictures =
    [
        "fixture_chest", "fixture_gate", "fixture_gate_open", "fixture_shelf", "fixture_button", "fixture_level1", "fixture_level2",
        "fixture_item_half_a", "fixture_item_half_b", "fixture_item_key", "fixture_item_spare",
    ];

    /// <summary>
    /// Makes the links first and adds the fixture's own files after them, in the same folder.
    /// Shipped walkthroughs and level scenes are left out along with the shipped level table, since
    /// their levels are not part of this game.
    /// </summary>
    public FixtureGame()
    {
        Root = Directory.CreateTempSubdirectory("validator-fixture-").FullName;
        var shipped = TestContent.Shipped;
        var shippedLevels = ShippedLevelScenes(shipped);
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // Relative to the content root and with forward slashes on every platform, so that the
            // ordinal comparisons below match: on Windows, Configs\LevelCfg.json becomes
            // Configs/LevelCfg.json.
            var name = Path.GetRelativePath(shipped, file).Replace(Path.DirectorySeparatorChar, '/');
            if (name.StartsWith("Walkthroughs/", StringComparison.Ordinal) || OwnTables.Contains(name) || shippedLevels.Contains(name)) continue;
            var target = Path.Combine(Root, name);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The frame is read, never written: links keep the copy quick (the font alone is 16 MB).
            File.CreateSymbolicLink(target, file);
        }
        foreach (var (name, text) in Files) Write(Root, name, text);
        // Pictures holds bare names, while the scenes and the atlas refer to "Img/" plus the name
        // without an extension. A new picture used in Files needs an entry in Pictures, or no file
        // is written for it.
        foreach (var picture in Pictures) WritePng(Path.Combine(Root, "Img", picture + ".png"));
    }

    /// <summary>
    /// The temporary folder, which this object owns and deletes in Dispose.
    /// </summary>
    public string Root { get; }

    /// <summary>Makes the fixture the content (until the layer is disposed), with a folder laid over it for changed files.</summary>
    public FixtureLayer Lay() => new(this);

    /// <summary>Validates the fixture with <paramref name="changed"/> (file name → its whole new text) laid over it.</summary>
    public ValidationResult Validate(IReadOnlyDictionary<string, string>? changed = null)
    {
        // The layer is disposed only after ContentValidator.Run has returned, so validation sees
        // the changed files, and the previous content is back when the caller gets the result.
        // With nothing changed, the plain fixture is validated.
        using var layer = Lay();
        foreach (var (name, text) in changed ?? new Dictionary<string, string>()) layer.Write(name, text);
        return ContentValidator.Run();
    }

    /// <summary>
    /// The text of one of the fixture's files with one piece of it replaced (which must be there); an empty piece
    /// stands for the whole file.
    /// </summary>
    public string Replaced(string name, string find, string replacement) =>
        find.Length == 0 ? replacement : ReplaceIn(File.ReadAllText(Path.Combine(Root, name)), name, find, replacement);

    /// <summary>
    /// Shared by Replaced and FixtureLayer.Replace. The assertion stops a test whose piece no
    /// longer occurs in the file, which would otherwise run on unchanged text and prove nothing.
    /// </summary>
    internal static string ReplaceIn(string text, string name, string find, string replacement)
    {
        Assert.True(text.Contains(find, StringComparison.Ordinal), $"the fixture's {name} has no '{find}'");
        // Every occurrence is replaced, so the piece must be long enough to single out one place:
        // "PreIds": [] occurs three times in Configs/AnswerCfg.json, and replacing it alters
        // answers 21, 22 and 24 together. An empty piece would pass the assertion and make
        // string.Replace throw, which is why Replaced deals with it before calling.
        return text.Replace(find, replacement, StringComparison.Ordinal);
    }

    /// <summary>
    /// The recursive delete removes the links themselves and leaves the shipped files they point
    /// to.
    /// </summary>
    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>
    /// Writes a whole file, creating its folders and replacing what was there. The folder is the
    /// fixture's root during construction and a layer's overlay afterwards, so a change laid by a
    /// test stays out of the fixture's own files.
    /// </summary>
    internal static void Write(string folder, string name, string text)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    static void WritePng(string path)
    {
        // A PNG signature and its IHDR chunk with no pixel data after them, so every fixture
        // picture declares the same size.
        byte[] header = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 64, 0, 0, 0, 64, 8, 6, 0, 0, 0, 0, 0, 0, 0];
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, header);
    }

    /// <summary>
    /// Turns each row's Path into a file name in the form the constructor compares: a Path of
    /// "room" gives "Scenes/room.json".
    /// </summary>
    static HashSet<string> ShippedLevelScenes(string shipped)
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(shipped, "Configs/LevelCfg.json")));
        // ToHashSet reads all rows now, while the parsed table is alive; a lazy query returned
        // from here would run after the using had disposed the document. A row without a Path
        // throws and fails the fixture's construction.
        return table.RootElement.EnumerateArray().Select(row => $"Scenes/{row.GetProperty("Path").GetString()}.json").ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// Level f1: the chest and the shelf each hold half a key; the halves make the key, which opens the gate (lighting
    /// the lamp on the way). Level f2: a button wins it; a note nobody reads marks an answer in a state never entered.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Files = new Dictionary<string, string>
    {
        ["Configs/LevelCfg.json"] = """
            [
              { "ID": "f1", "Path": "f1", "Order": 0, "AnswerID": [21, 22, 23], "NextID": "f2", "LockType": 0, "Img": "Img/fixture_level1" },
              { "ID": "f2", "Path": "f2", "Order": 1, "AnswerID": [24], "NextID": "", "LockType": 0, "Img": "Img/fixture_level2" }
            ]
            """,
        ["Configs/BagItemCfg.json"] = """
            [
              { "ID": 11, "IconUrl": "fixture_half_a", "IsCanCombine": true, "CombineItemID": 1 },
              { "ID": 12, "IconUrl": "fixture_key", "IsUse": true, "UseTarget": ["Gate"] },
              { "ID": 13, "IconUrl": "fixture_half_b", "IsCanCombine": true, "CombineItemID": 1 }
            ]
            """,
        ["SpriteAtlas/ItemAtlas.json"] = """
            { "sprites": [
                { "name": "fixture_half_a", "image": "Img/fixture_item_half_a" }, { "name": "fixture_half_b", "image": "Img/fixture_item_half_b" },
                { "name": "fixture_key", "image": "Img/fixture_item_key" }, { "name": "fixture_spare", "image": "Img/fixture_item_spare" } ] }
            """,
        ["Configs/BagItemCombineCfg.json"] = """
            [ { "ID": 1, "ItemID": 12, "Items": [11, 13], "ItemNums": [1, 1] } ]
            """,
        ["Configs/AnswerCfg.json"] = """
            [
              { "id": 21, "TipImg": "fixture_chest", "PreIds": [], "NextIds": [23], "NextPage": 0,
                "LangTxt": { "en": "Open the chest.", "zh-cn": "打开箱子。", "zh-hk": "打開箱子。", "jp": "箱を開けよう。", "ko": "상자를 여세요." } },
              { "id": 22, "TipImg": "fixture_shelf", "PreIds": [], "NextIds": [23], "NextPage": 0,
                "LangTxt": { "en": "Look on the shelf.", "zh-cn": "看看架子。", "zh-hk": "看看架子。", "jp": "棚を見よう。", "ko": "선반을 보세요." } },
              { "id": 23, "TipImg": "fixture_gate", "PreIds": [21, 22], "NextIds": [], "NextPage": 0,
                "LangTxt": { "en": "Use the key on the gate.", "zh-cn": "用钥匙开门。", "zh-hk": "用鑰匙開門。", "jp": "鍵で門を開けよう。", "ko": "열쇠로 문을 여세요." } },
              { "id": 24, "TipImg": "fixture_button", "PreIds": [], "NextIds": [], "NextPage": 0,
                "LangTxt": { "en": "Press the button.", "zh-cn": "按下按钮。", "zh-hk": "按下按鈕。", "jp": "ボタンを押そう。", "ko": "버튼을 누르세요." } }
            ]
            """,
        ["Texts/fixture.json"] = """
            [ { "key": "title", "en": "Gate", "zh-cn": "门", "zh-hk": "門", "jp": "門", "ko": "문" } ]
            """,
        ["Scenes/f1.json"] = """
            { "objects": [
                { "name": "Main Camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [ { "type": "Camera" } ] },
                { "name": "Level", "components": [ { "type": "LevelScene" }, { "type": "OBFsmController" } ] },
                { "name": "BagPanel", "template": "BagPanel" },
                { "name": "Room", "components": [ { "type": "GameMask" } ], "children": [
                    { "name": "Chest", "position": [-4, -1],
                      "components": [
                        { "type": "SpriteRenderer", "Sprite": "Img/fixture_chest", "SortingLayerName": "Room", "SortingOrder": 1 },
                        { "type": "BoxCollider", "Size": [2, 1.3] },
                        { "type": "StateMachine", "fsm": { "name": "Chest", "start": "s 1", "states": [
                            { "name": "s 1", "transitions": { "taken": "s 2" }, "actions": [ { "type": "OBAddItem", "ItemID": 11, "PickUpEvent": "taken" } ] },
                            { "name": "s 2", "actions": [
                                { "type": "ADDAnswerTemp", "FSManwerID": 21 },
                                { "type": "OBFsmChangeState", "FsmComponent": "@lamp", "StateName": "on" } ] } ] } } ] },
                    { "name": "Shelf", "position": [0, 1.5],
                      "components": [
                        { "type": "BoxCollider", "Size": [2, 1] },
                        { "type": "StateMachine", "fsm": { "name": "Shelf", "states": [
                            { "name": "s 1", "transitions": { "taken": "s 2" }, "actions": [ { "type": "OBAddItem", "ItemID": 13, "PickUpEvent": "taken" } ] },
                            { "name": "s 2", "actions": [ { "type": "ADDAnswerTemp", "FSManwerID": 22 } ] } ] } } ] },
                    { "id": "lamp", "name": "Lamp", "position": [4, 2],
                      "components": [
                        { "type": "StateMachine", "fsm": { "name": "Lamp", "start": "off", "states": [
                            { "name": "off", "transitions": { "light": "on" } },
                            { "name": "on", "transitions": { "dim": "off" } } ] } } ] },
                    { "name": "Gate", "position": [3, -1],
                      "components": [
                        { "type": "SpriteRenderer", "Sprite": "Img/fixture_gate", "SortingLayerName": "Room", "SortingOrder": 1 },
                        { "type": "BoxCollider", "Size": [1.9, 3.2] },
                        { "type": "StateMachine", "fsm": { "name": "Gate", "start": "locked", "states": [
                            { "name": "locked", "transitions": { "open": "opened" }, "actions": [
                                { "type": "OBClickOrDropUseItem", "ItemID": [12], "Event": ["open"], "targetObject": "", "DropEvent": "open" } ] },
                            { "name": "opened", "transitions": { "leave": "won" }, "actions": [
                                { "type": "ADDAnswerTemp", "FSManwerID": 23 },
                                { "type": "SendEvent", "event": "dim", "target": { "target": "@lamp" } },
                                { "type": "OBClickEvent", "Event": "leave" } ] },
                            { "name": "won", "actions": [ { "type": "OBGameWin" } ] } ] } } ] },
                    { "name": "Sign", "position": [3, 1.8],
                      "components": [ { "type": "Text3D", "Text": "EXIT", "SortingLayerName": "Room", "SortingOrder": 2 } ] } ] } ] }
            """,
        ["Scenes/f2.json"] = """
            { "objects": [
                { "name": "Main Camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [ { "type": "Camera" } ] },
                { "name": "Level", "components": [ { "type": "LevelScene" }, { "type": "OBFsmController" } ] },
                { "name": "BagPanel", "template": "BagPanel" },
                { "name": "Room", "components": [ { "type": "GameMask" } ], "children": [
                    { "name": "Note", "position": [-3, 0],
                      "components": [
                        { "type": "BoxCollider", "Size": [1, 1] },
                        { "type": "StateMachine", "fsm": { "name": "Note", "states": [
                            { "name": "unread", "transitions": { "read": "read" }, "actions": [ { "type": "OBPickUpItem", "ItemID": 13, "PickUpEvent": "read" } ] },
                            { "name": "read", "actions": [ { "type": "ADDAnswerTemp", "FSManwerID": 24 } ] } ] } } ] },
                    { "name": "Button", "position": [2, 0],
                      "components": [
                        { "type": "BoxCollider", "Size": [1, 1] },
                        { "type": "StateMachine", "fsm": { "name": "Button", "states": [
                            { "name": "up", "transitions": { "press": "pressed" }, "actions": [ { "type": "OBClickEvent", "Event": "press" } ] },
                            { "name": "pressed", "actions": [ { "type": "ADDAnswerTemp", "FSManwerID": 24 }, { "type": "OBGameWin" } ] } ] } } ] } ] } ] }
            """,
        ["Walkthroughs/f1.json"] = """
            { "steps": [
                { "tap": "Chest" }, { "expectState": { "Lamp": "on" } }, { "tap": "Shelf" }, { "expectItem": 12 },
                { "tapItem": 12 }, { "tap": "Gate" }, { "expectState": { "Lamp": "off" } }, { "tap": "Gate" } ] }
            """,
        ["Walkthroughs/f2.json"] = """
            { "steps": [ { "tap": "Button" } ] }
            """,
    };
}

/// <summary>The fixture as the content, with a throw-away folder over it; the content before comes back on dispose.</summary>
public sealed class FixtureLayer : IDisposable
{
    readonly FixtureGame _fixture;
    /// <summary>
    /// Field initialisers run before the constructor body, so this and _overlay hold the settings
    /// from before the layer took over. Read any later, they would hold the layer's own folders,
    /// and Dispose would restore nothing.
    /// </summary>
    readonly string _root = Assets.Root;
    readonly string? _overlay = Assets.Overlay;
    /// <summary>
    /// Empty at first, so a new layer shows the fixture unchanged until something is written.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("fixture-layer-").FullName;

    internal FixtureLayer(FixtureGame fixture)
    {
        _fixture = fixture;
        // Both properties are static, so from here on the whole process reads this content; two
        // layers in tests running at the same time would replace each other's settings.
        Assets.Root = fixture.Root;
        Assets.Overlay = _folder;
    }

    /// <summary>Lays a file over the fixture (the game reads it from the next load on).</summary>
    public void Write(string name, string text)
    {
        FixtureGame.Write(_folder, name, text);
        // Without this, a file that was already loaded could still be served from the cache with
        // its old text.
        Assets.ClearCache();
    }

    /// <summary>Lays the file (as laid so far, else the fixture's) with one piece replaced, which must be there.</summary>
    public void Replace(string name, string find, string replacement)
    {
        // The copy already in the overlay comes first, so successive calls build on each other:
        // replacing two pieces of Scenes/f1.json in turn leaves both changes in the laid file.
        var laid = Path.Combine(_folder, name);
        var text = File.ReadAllText(File.Exists(laid) ? laid : Path.Combine(_fixture.Root, name));
        Write(name, FixtureGame.ReplaceIn(text, name, find, replacement));
    }

    public void Dispose()
    {
        // The settings go back first, so that Assets no longer points at the overlay folder when
        // it is deleted.
        Assets.Root = _root;
        Assets.Overlay = _overlay;
        Directory.Delete(_folder, recursive: true);
    }
}
