using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Content;

/// <summary>A part of a template that a scene configures: how far it reaches, and what it names.</summary>
public sealed class Tether : Behaviour
{
    public SceneObject? Other;

    /// <summary>
    /// The template writes 1 on the lamp's root and 3 on the bulb, so a changed number shows which
    /// text an object was built from.
    /// </summary>
    public int Length;
}

/// <summary>A scene configures the parts of a template it places, by their path below the template's root.</summary>
public sealed class TemplateOverrideTests : IDisposable
{
    // A lamp: a shade with a bulb inside, and a cord; the bulb is tethered to the lamp's own root.
    const string Lamp = """
        { "objects": [ { "id": "root", "name": "Lamp", "components": [ { "type": "Tether", "Length": 1 } ], "children": [
            { "name": "Shade", "position": [0, 1], "components": [
                { "type": "SpriteRenderer", "Sprite": "Img/shade", "SortingOrder": 2 }, { "type": "CircleCollider", "Radius": 0.5 } ],
              "children": [ { "name": "Bulb", "components": [ { "type": "Tether", "Other": "@root", "Length": 3 } ] } ] },
            { "name": "Cord", "position": [0, -1] } ] } ] }
        """;

    readonly TestContent _content = new();
    readonly EngineHost _host = new(new HeadlessBackend());

    public TemplateOverrideTests()
    {
        // Type names in content resolve only within registered assemblies, so this must come
        // before any scene that names Tether is loaded.
        TypeRegistry.Register(typeof(TemplateOverrideTests).Assembly);
        // Both images must exist, because a sprite that names a missing resource is itself a fault
        // and would add errors to the tests.
        _content.WritePng("Img/shade.png", 32, 32).WritePng("Img/glass.png", 32, 32).Write("Prefabs/Lamp.json", Lamp);
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void APlacementConfiguresPartsByPathWithItsOwnReferencesAndTheNextPlacementGetsTheTemplateAsWritten()
    {
        _content.Write("Scenes/Room.json", """
            { "objects": [
                { "id": "desk", "name": "Desk" },
                { "name": "DeskLamp", "template": "Prefabs/Lamp", "overrides": {
                    "Shade": { "id": "shade", "position": [0.5, 2], "rotation": 90, "scale": 2, "components": [
                        { "type": "SpriteRenderer", "Sprite": "Img/glass" }, { "type": "Tether", "Other": "@desk" } ] },
                    "Shade/Bulb": { "components": [ { "type": "Tether", "Length": 7 } ],
                      "children": [ { "name": "Filament", "components": [ { "type": "Tether", "Other": "@shade" } ] } ] },
                    "Cord": { "active": false } } },
                { "name": "FloorLamp", "template": "Prefabs/Lamp" } ] }
            """);

        Assert.True(_host.LoadSceneNow("Room"));

        // Looked up from DeskLamp downwards, since both lamps have a Shade and a search by name
        // over the scene could return the other one.
        var shade = SceneObject.Find("DeskLamp")!.Transform.Find("Shade")!.SceneObject;
        // A position of two numbers leaves z at 0.
        Assert.Equal(new Vector3(0.5f, 2, 0), shade.Transform.LocalPosition);
        Assert.Equal(90, shade.Transform.LocalRotation);
        // A single number for scale applies to all three axes.
        Assert.Equal(new Vector3(2), shade.Transform.LocalScale);
        // Named fields only: the renderer keeps its order, the collider is untouched, the new type is added.
        var renderer = Assert.Single(shade.Components.OfType<SpriteRenderer>());
        Assert.Equal("Img/glass", renderer.Sprite!.Name);
        Assert.Equal(2, renderer.SortingOrder);
        Assert.Equal(0.5f, shade.GetComponent<CircleCollider>()!.Radius);
        Assert.Same(SceneObject.Find("Desk"), shade.GetComponent<Tether>()!.Other);

        // The override names Tether, which the bulb already has, so that component is changed and
        // no second one is added: Length goes from 3 to 7.
        var bulb = shade.Transform.Find("Bulb")!.SceneObject.GetComponent<Tether>()!;
        Assert.Equal(7, bulb.Length);
        Assert.Same(SceneObject.Find("DeskLamp"), bulb.Other);
        Assert.Same(shade, SceneObject.Find("Filament")!.GetComponent<Tether>()!.Other);
        Assert.False(SceneObject.Find("DeskLamp")!.Transform.Find("Cord")!.SceneObject.ActiveSelf);

        // The second lamp is built after the first was overridden. If overrides were written into
        // a shared copy of the template, the glass sprite, the added Tether or the Filament would
        // show up here.
        var plain = SceneObject.Find("FloorLamp")!.Transform;
        Assert.Equal(new Vector3(0, 1, 0), plain.Find("Shade")!.LocalPosition);
        Assert.Equal("Img/shade", plain.Find("Shade")!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Null(plain.Find("Shade")!.SceneObject.GetComponent<Tether>());
        Assert.Equal(3, plain.Find("Shade/Bulb")!.SceneObject.GetComponent<Tether>()!.Length);
        Assert.Null(plain.Find("Shade/Bulb/Filament"));
        Assert.True(plain.Find("Cord")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The cases cover paths that match no part, keys and values a part does not accept, and
    /// overrides without a template. A path is followed step by step, and the message names the
    /// last part that matched: "Shade/Bulb/Glow" gets as far as "Shade/Bulb", which has no children
    /// to offer. A placement without a name is reported as "(SceneObject)". Some cases expect only
    /// the tail of the message, so the file name is checked separately.
    /// </summary>
    [Theory]
    [InlineData("""{ "template": "Prefabs/Lamp", "overrides": { "Bulb": { "active": false } } }""",
        """objects[0] (SceneObject).overrides["Bulb"]: template 'Prefabs/Lamp' has no part 'Bulb' under its root; its parts there are 'Shade', 'Cord'""")]
    [InlineData("""{ "template": "Prefabs/Lamp", "overrides": { "Shade/Bulb/Glow": { "active": false } } }""",
        """overrides["Shade/Bulb/Glow"]: template 'Prefabs/Lamp' has no part 'Glow' under 'Shade/Bulb'; that has no children""")]
    [InlineData("""{ "template": "Prefabs/Lamp", "overrides": { "": { "active": false } } }""",
        """overrides[""]: an empty path; the placement's own keys configure the template's root""")]
    [InlineData("""{ "template": "Prefabs/Lamp", "overrides": { "Shade//Bulb": { "active": false } } }""",
        """overrides["Shade//Bulb"]: the path 'Shade//Bulb' has an empty step""")]
    [InlineData("""{ "template": "Prefabs/Lamp", "overrides": { "Shade": { "name": "Glass" } } }""",
        """overrides["Shade"]: a part keeps its 'name': the template's scripts and the level find its parts by name""")]
    [InlineData("""{ "template": "Prefabs/Lamp", "overrides": { "Shade": { "colour": 1 } } }""", """overrides["Shade"]: unknown key 'colour'""")]
    [InlineData("""{ "template": "Prefabs/Lamp", "overrides": { "Shade": { "rect": true } } }""",
        """overrides["Shade"].rect: a part keeps the kind of transform the template gave it""")]
    [InlineData("""{ "template": "Prefabs/Lamp", "overrides": { "Shade": 3 } }""", """overrides["Shade"]: a part's overrides must be a JSON object""")]
    [InlineData("""{ "template": "Prefabs/Lamp", "overrides": [ "Shade" ] }""", """objects[0] (SceneObject).overrides: expected an object of parts by their path""")]
    [InlineData("""{ "template": "Prefabs/Lamp", "overrides": { "Shade": { "components": [ { "type": "SpriteRenderer", "Sprit": "Img/glass" } ] } } }""",
        """overrides["Shade"].components[0] (SpriteRenderer): SpriteRenderer has no field 'Sprit'""")]
    [InlineData("""{ "template": "Prefabs/Lamp", "overrides": { "Shade/Bulb": { "components": [ { "type": "Tether", "Other": "@nobody" } ] } } }""",
        """overrides["Shade/Bulb"].components[0] (Tether).Other""")]
    [InlineData("""{ "name": "Plain", "overrides": { "Shade": { "active": false } } }""",
        "objects[0] (Plain).overrides: only a placed template has parts to override; this object has no \"template\"")]
    public void AnOverrideThatDoesNotFitIsAContentErrorNamingTheFileAndThePath(string placement, string expected)
    {
        // With two dollar signs single braces are plain JSON text, and only the doubled ones
        // insert the placement.
        _content.Write("Scenes/Broken.json", $$"""{ "objects": [ {{placement}} ] }""");
        using var log = new LogJournal();

        Assert.False(_host.LoadSceneNow("Broken"));

        // One bad override must give one error, without follow-up errors from the parts around it.
        var error = Assert.Single(log.Errors);
        Assert.Contains("Scenes/Broken: ", error, StringComparison.Ordinal);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void APathThroughTwoPartsOfTheSameNameIsRefused()
    {
        // Siblings may share a name in a template; it is the override path that cannot choose
        // between them. The prefab is therefore valid by itself, and the fault belongs to the
        // scene that uses the path.
        _content.Write("Prefabs/Pair.json", """{ "objects": [ { "name": "Pair", "children": [ { "name": "Twin" }, { "name": "Twin" } ] } ] }""");
        _content.Write("Scenes/Broken.json", """{ "objects": [ { "template": "Prefabs/Pair", "overrides": { "Twin": { "active": false } } } ] }""");

        // The whole list is compared, so the check must return this one fault and word it exactly
        // so.
        Assert.Equal(
            ["""Scenes/Broken: objects[0] (SceneObject).overrides["Twin"]: template 'Prefabs/Pair' has two parts named 'Twin' under its root; the path cannot tell them apart"""],
            DocumentCheck.Scene("Broken"));
    }

    [Fact]
    public void ACheckFindsEveryFaultOfTheOverridesAndPlacesWhatTheyConfigureInThePlacingFile()
    {
        // Three faults of its own: a missing sprite, a path to no part and a missing template.
        // Hook and Snuffer refer to ids declared inside the last two, so their references cannot
        // be bound either.
        _content.Write("Scenes/Broken.json", """
            { "objects": [
                { "name": "DeskLamp", "template": "Prefabs/Lamp", "overrides": {
                    "Shade": { "components": [ { "type": "SpriteRenderer", "Sprite": "Img/none" } ] },
                    "Wick": { "id": "wick", "active": false },
                    "Shade/Bulb": { "components": [ { "type": "Tether", "Length": 5 } ] } } },
                { "name": "Lost", "template": "Prefabs/Missing", "overrides": { "Shade": { "id": "lostshade" } } },
                { "name": "Hook", "components": [ { "type": "Tether", "Other": "@lostshade" } ] },
                { "name": "Snuffer", "components": [ { "type": "Tether", "Other": "@wick" } ] } ] }
            """);
        // Filled in by the callback. A null is also what they would hold if the callback did not
        // run, so the text expected in bulbPlace is what proves that it did.
        string? bulbPlace = null, shadeColliderPlace = null;

        // The check goes on past a fault: the callback still receives the built objects, here with
        // DeskLamp as the first root, although the file has three faults.
        var faults = DocumentCheck.Scene("Broken", built =>
        {
            var shade = built.Roots[0].Transform.Find("Shade")!.SceneObject;
            bulbPlace = built.PlaceOf(shade.Transform.Find("Bulb")!.SceneObject.GetComponent<Tether>()!);
            shadeColliderPlace = built.PlaceOf(shade.GetComponent<CircleCollider>()!);
        });

        // Fields are read once every object exists, so their faults come last. The references to the part no path
        // found and to the missing template's part follow from those faults and are no lines of their own.
        Assert.Equal(
        [
            """Scenes/Broken: objects[0] (DeskLamp).overrides["Wick"]: template 'Prefabs/Lamp' has no part 'Wick' under its root; its parts there are 'Shade', 'Cord'""",
            "Scenes/Broken: objects[1] (Lost): template 'Prefabs/Missing' not found",
            """Scenes/Broken: objects[0] (DeskLamp).overrides["Shade"].components[0] (SpriteRenderer).Sprite: missing resource 'Img/none' (Sprite)""",
        ], faults);
        // The bulb's Tether was declared in the template, yet its place is the override that
        // configures it. The index is the position in the override's own components array.
        Assert.Equal("""objects[0] (DeskLamp).overrides["Shade/Bulb"].components[0] (Tether)""", bulbPlace);
        // What the overrides leave alone belongs to the template's own file.
        Assert.Null(shadeColliderPlace);
    }
}
