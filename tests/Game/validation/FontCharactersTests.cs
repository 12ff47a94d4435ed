/*
 * Checks which characters FontCharacters reports as drawable, first for the shipped font and then
 * for tiny font files built byte by byte in a temporary folder. WriteFont wraps the subtables it
 * is given, from Format4 or Format12, in a font file with a single table, and U16 and U32 supply
 * the big-endian numbers that the font format uses. The theory rows depend on the segments and
 * groups chosen in the two builders, so a change to one has to be matched in the other.
 */
using System.Buffers.Binary;
using Engine.Rendering;
using EscapeRoom.Validation.Texts;

namespace Game.Tests.Validation;

public sealed class FontCharactersTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("font-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheShippedFontDrawsTheFiveLanguagesAndNotAnUnassignedCharacter()
    {
        using var game = new HeadlessGame();
        var font = FontCharacters.Read(Font.Default!.FilePath);

        foreach (var c in "Aé门門鍵열…？")
            Assert.True(font.Covers(c), $"the shipped font lacks '{c}'");
        Assert.False(font.Covers(0x0378));
    }

    [Theory]
    // Direct segments (glyph = character + delta), a segment through the glyph array (b maps to glyph 0: none), the end.
    [InlineData('A', true)]
    [InlineData('C', true)]
    [InlineData('D', false)]
    [InlineData('a', true)]
    [InlineData('b', false)]
    [InlineData(0xFFFF, false)]
    [InlineData(0x1F600, false)]
    public void TheBasicPlaneMapGivesACharacterAGlyphOrNone(int character, bool covered)
    {
        var font = FontCharacters.Read(WriteFont(Format4()));

        Assert.Equal(covered, font.Covers(character));
    }

    /// <summary>
    /// 'A' is mapped by Format4 but not by Format12, so its row shows that the two maps are not
    /// merged: the full-range one is used alone.
    /// </summary>
    [Theory]
    [InlineData(0x4E00, true)]
    [InlineData(0x4E01, true)]
    [InlineData(0x4E02, false)]
    [InlineData(0x1F601, true)]
    [InlineData('A', false)]
    public void TheFullRangeMapIsPreferredWhereTheFontHasBoth(int character, bool covered)
    {
        var font = FontCharacters.Read(WriteFont(Format4(), Format12()));

        Assert.Equal(covered, font.Covers(character));
    }

    [Fact]
    public void AFileWithoutACharacterMapIsRefusedWithItsName()
    {
        var file = Path.Combine(_folder, "empty.otf");
        File.WriteAllBytes(file, [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);

        var error = Assert.Throws<InvalidDataException>(() => FontCharacters.Read(file));
        Assert.Equal($"{file}: the font has no character map (cmap)", error.Message);
    }

    /// <summary>A font file holding only a cmap with the given Unicode subtables (platform 3, encodings 1 and 10).</summary>
    string WriteFont(params byte[][] subtables)
    {
        var records = 4 + subtables.Length * 8;
        var cmap = new List<byte>();
        cmap.AddRange(U16(0));
        cmap.AddRange(U16(subtables.Length));
        // Subtables follow the records, and offsets count from the start of the cmap: with both
        // maps the first lies at 4 + 2 * 8 = 20 and the second at 20 + 44 = 64.
        var offset = records;
        foreach (var subtable in subtables)
        {
            cmap.AddRange(U16(3));
            cmap.AddRange(U16(BinaryPrimitives.ReadUInt16BigEndian(subtable) == 12 ? 10 : 1));
            cmap.AddRange(U32(offset));
            offset += subtable.Length;
        }
        foreach (var subtable in subtables) cmap.AddRange(subtable);
        var file = new List<byte>();
        file.AddRange(U32(0x00010000));
        file.AddRange(U16(1));
        file.AddRange(new byte[6]);
        file.AddRange("cmap"u8.ToArray());
        file.AddRange(U32(0));
        file.AddRange(U32(12 + 16));
        file.AddRange(U32(cmap.Count));
        file.AddRange(cmap);
        var path = Path.Combine(_folder, $"font{subtables.Length}.ttf");
        File.WriteAllBytes(path, [.. file]);
        return path;
    }

    /// <summary>A..C by delta; a..b through the glyph array (a: glyph 5, b: glyph 0); the closing 0xFFFF segment.</summary>
    static byte[] Format4()
    {
        // 'A' gets glyph 0x41 - 0x40 = 1 and 'C' glyph 3, while 'D' falls between two segments.
        // Deltas add modulo 65536, so 0xFFFF + 1 gives glyph 0, which means none.
        ushort[] ends = [0x43, 0x62, 0xFFFF], starts = [0x41, 0x61, 0xFFFF], deltas = [unchecked((ushort)-0x40), 0, 1];
        // A non-zero range is a byte distance from its own place in the array: 4 bytes on from the
        // second entry skips the third and lands on glyphs[0], so 'a' gets 5 and 'b' gets 0.
        ushort[] ranges = [0, 4, 0], glyphs = [5, 0];
        var body = new List<byte>();
        body.AddRange(U16(4));
        body.AddRange(U16(16 + 8 * ends.Length + 2 * glyphs.Length));
        body.AddRange(U16(0));
        body.AddRange(U16(ends.Length * 2));
        body.AddRange(new byte[6]);
        foreach (var e in ends) body.AddRange(U16(e));
        body.AddRange(U16(0));
        foreach (var s in starts) body.AddRange(U16(s));
        foreach (var d in deltas) body.AddRange(U16(d));
        foreach (var r in ranges) body.AddRange(U16(r));
        foreach (var g in glyphs) body.AddRange(U16(g));
        return [.. body];
    }

    /// <summary>
    /// Each group maps its first character to the given glyph and counts up from there: 0x4E01 gets
    /// 21 and 0x1F601 gets 11, while 0x4E02 is in no group.
    /// </summary>
    static byte[] Format12()
    {
        (int Start, int End, int Glyph)[] groups = [(0x4E00, 0x4E01, 20), (0x1F600, 0x1F602, 10)];
        var body = new List<byte>();
        body.AddRange(U16(12));
        body.AddRange(U16(0));
        body.AddRange(U32(16 + 12 * groups.Length));
        body.AddRange(U32(0));
        body.AddRange(U32(groups.Length));
        foreach (var (start, end, glyph) in groups)
        {
            body.AddRange(U32(start));
            body.AddRange(U32(end));
            body.AddRange(U32(glyph));
        }
        return [.. body];
    }

    static byte[] U16(int value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, (ushort)value);
        return bytes;
    }

    static byte[] U32(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, (uint)value);
        return bytes;
    }
}
