/*
 * Tells whether a font file has a glyph for a character, which TextRule asks for each text it
 * checks. Read finds the cmap record in the font's table directory and loads that table, FromMap
 * picks one of its subtables, and Format12 or Format4 returns an instance whose closure answers
 * Covers. The file is closed once Read returns, as the closures work from memory.
 */
using System.Buffers.Binary;

namespace EscapeRoom.Validation.Texts;

/// <summary>
/// The characters a TrueType or OpenType font has glyphs for, from its character map ("cmap"): the full-range map
/// (format 12) when the font has one, else the basic-plane map (format 4). Only the header and that table are read.
/// </summary>
public sealed class FontCharacters
{
    readonly Func<int, bool> _covers;

    FontCharacters(Func<int, bool> covers) => _covers = covers;

    public bool Covers(int codePoint) => _covers(codePoint);

    /// <exception cref="InvalidDataException">The file is not a font with a usable character map; the message says why.</exception>
    public static FontCharacters Read(string file)
    {
        using var stream = File.OpenRead(file);
        var header = ReadAt(stream, 0, 12);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
        var records = ReadAt(stream, 12, tables * 16);
        for (var i = 0; i < tables; i++)
        {
            var record = records.AsSpan(i * 16, 16);
            if (!record[..4].SequenceEqual("cmap"u8)) continue;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            return FromMap(ReadAt(stream, offset, checked((int)length)), file);
        }
        throw new InvalidDataException($"{file}: the font has no character map (cmap)");
    }

    static FontCharacters FromMap(byte[] cmap, string file)
    {
        var span = cmap.AsSpan();
        var count = BinaryPrimitives.ReadUInt16BigEndian(span[2..]);
        // Offsets count from the start of the cmap table; null means no such subtable was seen,
        // and the first of each format wins.
        int? full = null, basic = null;
        for (var i = 0; i < count; i++)
        {
            var platform = BinaryPrimitives.ReadUInt16BigEndian(span[(4 + i * 8)..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(span[(6 + i * 8)..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(8 + i * 8)..]);
            // Platform 0 counts with any encoding, platform 3 only with 1 (basic plane) or 10
            // (full range).
            var unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            if (!unicode) continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(span[offset..]);
            if (format == 12) full ??= offset;
            else if (format == 4) basic ??= offset;
        }
        if (full is { } f) return Format12(cmap, f);
        if (basic is { } b) return Format4(cmap, b);
        throw new InvalidDataException($"{file}: the font's character map has no Unicode subtable of format 4 or 12");
    }

    /// <summary>Groups of consecutive characters, sorted: [start, end] each with its first glyph.</summary>
    static FontCharacters Format12(byte[] cmap, int offset)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap.AsSpan(offset + 12));
        var starts = new uint[groups];
        var ends = new uint[groups];
        for (var i = 0; i < groups; i++)
        {
            var group = cmap.AsSpan(offset + 16 + i * 12);
            starts[i] = BinaryPrimitives.ReadUInt32BigEndian(group);
            ends[i] = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
        }
        return new FontCharacters(c =>
        {
            // Needs ends in ascending order. A miss yields the complement of the first larger
            // end's index: with groups 0x20-0x7E and 0xA0-0xFF, 0x90 lands on the second, whose
            // start is above it, so it is not covered. Past the last end the index equals groups,
            // hence the bound test first.
            var at = Array.BinarySearch(ends, (uint)c);
            if (at < 0) at = ~at;
            return at < groups && starts[at] <= (uint)c;
        });
    }

    /// <summary>Segments of the basic plane; a character maps to glyph 0 (none) unless a segment gives it one.</summary>
    static FontCharacters Format4(byte[] cmap, int offset)
    {
        // The field holds twice the segment count.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(offset + 6)) / 2;
        var endsAt = offset + 14;
        // The extra 2 skips a padding word between the end and start arrays.
        var startsAt = endsAt + segments * 2 + 2;
        var deltasAt = startsAt + segments * 2;
        var rangesAt = deltasAt + segments * 2;
        ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(at));
        return new FontCharacters(c =>
        {
            if (c > 0xFFFF) return false;
            for (var i = 0; i < segments; i++)
            {
                // Segments are sorted by end, so the first that ends at or after c is the only
                // candidate; a start above c means a gap.
                if (U16(endsAt + i * 2) < c) continue;
                var start = U16(startsAt + i * 2);
                if (start > c) return false;
                var delta = U16(deltasAt + i * 2);
                var range = U16(rangesAt + i * 2);
                // The sum wraps at 65536: 0x41 with delta 0xFFE3 gives glyph 0x24.
                if (range == 0) return (ushort)(c + delta) != 0;
                // The range is a byte distance from its own word, so the address starts there,
                // plus two bytes per character into the segment.
                var glyph = U16(rangesAt + i * 2 + range + (c - start) * 2);
                // Zero is tested before adding delta, which would otherwise turn a missing glyph
                // into a real one.
                return glyph != 0 && (ushort)(glyph + delta) != 0;
            }
            return false;
        });
    }

    static byte[] ReadAt(Stream stream, long offset, int length)
    {
        var bytes = new byte[length];
        stream.Position = offset;
        // Throws EndOfStreamException on a truncated file instead of leaving zeros in the buffer.
        stream.ReadExactly(bytes);
        return bytes;
    }
}
