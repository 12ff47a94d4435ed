/*
 * Checks how content paths turn into typed assets: text, sprites, atlases, configuration objects
 * and audio clips. Each test writes its files into a temporary content folder and loads them by
 * path without extension through the static Assets class, so the folder must exist before the load
 * and is removed in Dispose. Faults come out in two ways: a missing or refused path gives null,
 * while a configuration file that does not fit its type throws a ContentException.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Content;

public sealed class AssetsTests : IDisposable
{
    readonly TestContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The defaults differ from the values in the test document, so a member that was not mapped
    /// shows up. It mixes fields with a property because both must be filled.
    /// </summary>
    public sealed class SampleConfig : ConfigAsset
    {
        public int m_Count = 1;
        public Vector2 m_Size;
        public string Title { get; set; } = "";
        public List<string> Names = [];
        public Color Tint = Color.White;
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Configs/../../outside")]
    [InlineData("/etc/passwd")]
    public void APathThatLeavesTheContentFolderIsRefused(string path)
    {
        using var log = new LogJournal();
        // The file really exists next to the content folder, so for the two relative paths a null
        // result means refusal and not mere absence.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_content.Root)!, "outside.txt"), "secret");

        Assert.Null(Assets.Load<TextAsset>(path));
        Assert.Contains(log.Errors, e => e.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOverlayReplacesTheFilesItHoldsLeavesTheOthersAndRefusesAnEscapeOnce()
    {
        _content.Write("Configs/Both.txt", "root").Write("Configs/RootOnly.txt", "root only");
        using var overlay = new TestContent(overShipped: true);
        overlay.Write("Configs/Both.txt", "overlay");
        using var log = new LogJournal();

        Assert.Equal("overlay", Assets.Load<TextAsset>("Configs/Both")!.Text);
        Assert.Equal("root only", Assets.Load<TextAsset>("Configs/RootOnly")!.Text);
        Assert.Null(Assets.Load<TextAsset>("../outside"));
        // Two content folders are in play, but the refused path must be logged once and not once
        // for each folder.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void TextAssetsGiveBytesAndTextAndAMissingResourceIsNull()
    {
        // The text starts with a byte order mark, which must stay in the bytes and be dropped from
        // the text: 3 bytes for the mark, 1 for h and 2 for é make 6.
        _content.Write("Configs/Hello.txt", "\uFEFFhé");
        var asset = Assets.Load<TextAsset>("Configs/Hello")!;
        Assert.Equal("hé", asset.Text);
        Assert.Equal(6, asset.Bytes.Length);
        Assert.Null(Assets.Load<TextAsset>("Configs/Missing"));
        // A second load of the same path must return the same instance.
        Assert.Same(asset, Assets.Load<TextAsset>("Configs/Hello"));
    }

    [Fact]
    public void ASpriteTakesItsSizeFromThePngAtAHundredPixelsPerUnit()
    {
        _content.WritePng("Img/door.png", 120, 240);
        var sprite = Assets.Load<Sprite>("Img/door")!;
        Assert.Equal(new Vector2(1.2f, 2.4f), sprite.WorldSize);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
    }

    [Fact]
    public void AnAtlasHoldsNamedSpritesOfOnePackedTexture()
    {
        _content.WritePng("SpriteAtlas/Items.png", 256, 128);
        // The last two numbers of a rect are width and height: [64, 0, 128, 64] is 128 by 64
        // pixels, hence 1.28 by 0.64 units. Read as a right and bottom edge it would be only 0.64
        // wide.
        _content.Write("SpriteAtlas/Items.json", """
            { "texture": "SpriteAtlas/Items", "sprites": [
                { "name": "1", "rect": [0, 0, 64, 64] }, { "name": "2", "rect": [64, 0, 128, 64], "pivot": [0, 0] } ] }
            """);
        var atlas = Assets.Load<SpriteAtlas>("SpriteAtlas/Items")!;
        Assert.Equal(2, atlas.SpriteCount);
        Assert.Equal(new Vector2(1.28f, 0.64f), atlas.GetSprite("2")!.WorldSize);
        Assert.Null(atlas.GetSprite("3"));
    }

    [Fact]
    public void AConfigurationAssetMapsJsonMembersOntoFieldsAndPropertiesOfTheSameName()
    {
        // A color may carry alpha as a fourth pair of hex digits: 80 is 128, so alpha is 128 /
        // 255.
        _content.Write("Sample.json", """{ "m_Count": 3, "m_Size": [640, 1136], "Title": "t", "Names": ["a", "b"], "Tint": "#FF000080" }""");
        var config = Assets.Load<SampleConfig>("Sample")!;
        Assert.Equal(3, config.m_Count);
        Assert.Equal(new Vector2(640, 1136), config.m_Size);
        Assert.Equal("t", config.Title);
        Assert.Equal(["a", "b"], config.Names);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), config.Tint);
    }

    [Fact]
    public void AConfigurationAssetWithAnUnknownMemberIsAnErrorNamingIt()
    {
        _content.Write("Sample.json", """{ "m_Cuont": 3 }""");
        var e = Assert.Throws<ContentException>(() => Assets.Load<SampleConfig>("Sample"));
        Assert.Contains("no field 'm_Cuont'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AudioClipsKnowTheirLengthFromTheWaveHeader()
    {
        const int rate = 8000;
        // Half a second of samples: 4000 at 8000 per second, two bytes each, which the header
        // states as 8000 data bytes at 16000 bytes per second.
        var samples = rate / 2;
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
            // The casts to short matter: those header fields are two bytes wide, and a plain int
            // would write four and shift everything after it.
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        }
        _content.WriteBytes("Audio/beep.wav", stream.ToArray());
        Assert.Equal(0.5f, Assets.Load<AudioClip>("Audio/beep")!.Length, 3);
    }
}
