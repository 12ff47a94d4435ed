/*
 * Plays channel placeholders through from configuration to scene. A fixture writes the content
 * lists, an object file and a scene, Init chooses the platform for the channel, and Load then
 * fills each ChannelLink from the content row with the same ID. A row either adds a script to an
 * object or puts another object in the placeholder's place. Files have to be written before Init
 * and Load read them, so each test finishes its Write calls first.
 */
using Engine.Core;
using Engine.UI;
using QNChannel;

namespace Game.Tests.Channels;

public sealed class ChannelManagerTests
{
    /// <summary>
    /// ID 1 matches the ChannelLink in Placeholder. With Type 0, Info is the full name of a script
    /// class to add, and Key1 ends up as that script's m_URL.
    /// </summary>
    const string DefaultContent = """[ { "ID": 1, "Type": 0, "Info": "QNChannel.RateOpenUrlScript", "Others": { "Key1": "https://example.com/rate" } } ]""";
    /// <summary>
    /// With Type 1, Info is the path of an object file without its .json ending, here the one
    /// Channels writes from Leisure.
    /// </summary>
    const string OppoContent = """[ { "ID": 1, "Type": 1, "Info": "Channels/Leisure" } ]""";

    const string Leisure = """
        { "objects": [ { "name": "Leisure", "position": [3, 4, 0],
            "components": [ { "type": "Button" }, { "type": "OppoJumpLeisureSubjectScript" } ] } ] }
        """;

    /// <summary>
    /// A test may write one of these paths again on the returned fixture; the tests with their own
    /// Default.json rely on the later text replacing this one.
    /// </summary>
    static ChannelFixture Channels(string? channel, string platforms = ChannelFixture.Platforms) =>
        new ChannelFixture(channel, platforms)
            .Write("Configs/Channels/Default.json", DefaultContent)
            .Write("Configs/Channels/Oppo.json", OppoContent)
            .Write("Channels/Leisure.json", Leisure);

    /// <summary>
    /// The doubled dollar sign makes only double braces an insertion, so the single braces stay as
    /// JSON.
    /// </summary>
    static string Scene(params string[] objects) => $$"""{ "objects": [ {{string.Join(", ", objects)}} ] }""";

    const string Placeholder = """{ "name": "Holder", "components": [ { "type": "Button" }, { "type": "ChannelLink", "ID": 1 } ] }""";

    /// <summary>
    /// Only "oppo" gets its own platform and content here. A name without a row, an empty name and
    /// null all end at the default platform and its rating script.
    /// </summary>
    [Theory]
    [InlineData("oppo", typeof(Oppo), typeof(OppoJumpLeisureSubjectScript))]
    [InlineData("huawei", typeof(DefualtPlatform), typeof(RateOpenUrlScript))]
    [InlineData("", typeof(DefualtPlatform), typeof(RateOpenUrlScript))]
    [InlineData(null, typeof(DefualtPlatform), typeof(RateOpenUrlScript))]
    public void TheChannelsOwnRowIsUsedAndAnyOtherChannelFallsBackToDefault(string? channel, Type platform, Type script)
    {
        using var fixture = Channels(channel).Write("Scenes/Front.json", Scene(Placeholder));
        fixture.Init();
        fixture.Load("Front");

        Assert.IsType(platform, ChannelManager.Platform);
        // The default content keeps Holder and adds a script to it, while the oppo content
        // replaces it with Leisure, so either name may be the one present.
        var holder = SceneObject.Find("Holder") ?? SceneObject.Find("Leisure");
        Assert.NotNull(holder!.GetComponent(script));
    }

    /// <summary>
    /// The first class exists but is no platform. System.IO.File exists too, yet gets the same
    /// message as an invented name, because the lookup is confined to the game's own classes.
    /// </summary>
    [Theory]
    [InlineData("QNChannel.ChannelLink", "which is not a channel platform")]
    [InlineData("QNChannel.NoSuchPlatform", "which the game does not have")]
    [InlineData("System.IO.File", "which the game does not have")]
    public void AClassThatNamesNoChannelPlatformOfTheGameLeavesThePlatformNull(string className, string error)
    {
        using var log = new LogJournal();
        using var fixture = Channels("default", $$"""[ { "Name": "default", "ClassName": "{{className}}", "ChannelCfgPath": "Configs/Channels/Default" } ]""");

        // A bad class name must not throw out of Init; it is logged as an error, which is why the
        // journal is opened before the fixture.
        fixture.Init();

        Assert.Null(ChannelManager.Platform);
        Assert.Contains(log.Errors, e => e.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void APlaceHolderWorksOnItsOwnObjectOrOnTheObjectItNames()
    {
        // Go refers to the "id" of an object, not to its name. Without Go the script lands on the
        // placeholder's own object.
        using var fixture = Channels("default").Write("Scenes/Front.json", Scene(
            """{ "name": "Own", "components": [ { "type": "Button" }, { "type": "ChannelLink", "ID": 1 } ] }""",
            """{ "name": "Pointing", "components": [ { "type": "ChannelLink", "ID": 1, "Go": "@target" } ] }""",
            """{ "id": "target", "name": "Target", "components": [ { "type": "Button" } ] }"""));
        fixture.Init();
        fixture.Load("Front");

        Assert.Equal("https://example.com/rate", SceneObject.Find("Own")!.GetComponent<RateOpenUrlScript>()!.m_URL);
        Assert.Null(SceneObject.Find("Pointing")!.GetComponent<RateOpenUrlScript>());
        Assert.NotNull(SceneObject.Find("Target")!.GetComponent<RateOpenUrlScript>());
    }

    [Fact]
    public void AReplacingChannelPutsItsObjectWhereThePlaceHolderWasUnderTheSameParent()
    {
        // The parent stands at x 10 so that local and world positions differ: Leisure must keep
        // its local x of 3, which is 13 in the world.
        using var fixture = Channels("oppo").Write("Scenes/Front.json", Scene(
            """{ "name": "Parent", "position": [10, 0, 0], "children": [ { "name": "Before" }, """ + Placeholder + """, { "name": "After" } ] }"""));
        fixture.Init();
        fixture.Load("Front");

        Assert.Null(SceneObject.Find("Holder"));
        var made = SceneObject.Find("Leisure")!;
        Assert.Equal("Parent", made.Transform.Parent!.SceneObject.Name);
        // Before is 0 and After is 2, so index 1 shows the new object took the old place and was
        // not appended.
        Assert.Equal(1, made.Transform.GetSiblingIndex());
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), made.Transform.LocalPosition);

        made.GetComponent<Button>()!.OnClick.Invoke();
        // Only the last native call is compared, so calls logged earlier do not matter.
        Assert.Equal("other.CustomMethod(OppoGameCenter, JumpLeisureSubject, null)", fixture.Native.Calls[^1]);
    }

    [Fact]
    public void TheOpposPlatformAsksItsGameCenterForTheVerifiedInformation()
    {
        using var fixture = Channels("oppo");
        fixture.Init();

        ChannelManager.Platform!.VerifiedInfo();

        Assert.Equal("other.CustomMethod(OppoGameCenter, DoGetVerifiedInfo, null)", fixture.Native.Calls[^1]);
    }

    [Theory]
    [InlineData("https://example.com/rate", "https://example.com/rate")]
    [InlineData("file:///home/player/.ssh/id_rsa", null)]
    [InlineData("javascript:alert(document.cookie)", null)]
    public void TheRatingButtonOpensItsChannelAddressOnlyWhenItIsAWebAddress(string address, string? opened)
    {
        using var log = new LogJournal();
        // This overwrites the Default.json that Channels has just written, so the address under
        // test is the one Init finds.
        using var fixture = Channels("default")
            .Write("Configs/Channels/Default.json", $$"""[ { "ID": 1, "Type": 0, "Info": "QNChannel.RateOpenUrlScript", "Others": { "Key1": "{{address}}" } } ]""")
            .Write("Scenes/Front.json", Scene(Placeholder));
        fixture.Init();
        fixture.Load("Front");

        SceneObject.Find("Holder")!.GetComponent<Button>()!.OnClick.Invoke();

        // Comparing the whole list also catches an address opened twice; a refused one must leave
        // the list empty.
        Assert.Equal(opened == null ? [] : [opened], fixture.Opened.Addresses);
        if (opened == null) Assert.Contains(log.Warnings, w => w.Contains("not an absolute http or https address", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first four rows have another ID, an unknown Type, an empty Info or no Type, and are
    /// passed over silently. The last three name a class or file that cannot be used, and that is
    /// reported as an error.
    /// </summary>
    [Theory]
    [InlineData("""[ { "ID": 2, "Type": 0, "Info": "QNChannel.RateOpenUrlScript" } ]""", false)]
    [InlineData("""[ { "ID": 1, "Type": 5, "Info": "QNChannel.RateOpenUrlScript" } ]""", false)]
    [InlineData("""[ { "ID": 1, "Type": 0, "Info": "" } ]""", false)]
    [InlineData("""[ { "ID": 1, "Info": "QNChannel.RateOpenUrlScript" } ]""", false)]
    [InlineData("""[ { "ID": 1, "Type": 0, "Info": "QNChannel.NoScript" } ]""", true)]
    [InlineData("""[ { "ID": 1, "Type": 0, "Info": "QNChannel.Oppo" } ]""", true)]
    [InlineData("""[ { "ID": 1, "Type": 1, "Info": "Channels/Missing" } ]""", true)]
    public void ContentThatCannotFillThePlaceHolderLeavesItAsItWas(string content, bool reported)
    {
        using var log = new LogJournal();
        using var fixture = Channels("default").Write("Configs/Channels/Default.json", content).Write("Scenes/Front.json", Scene(Placeholder));
        fixture.Init();
        fixture.Load("Front");

        var holder = SceneObject.Find("Holder")!;
        // Placeholder lists two components and the object brings one of its own, so a fourth would
        // mean a script was added after all.
        Assert.Equal(3, holder.Components.Count);
        Assert.Equal(reported, log.Errors.Count > 0);
    }
}
