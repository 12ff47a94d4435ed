/*
 * Classifies an executable by its leading magic bytes and a few header fields, without running it.
 * The whole file is read, ELF is settled in place, and PE and Mach-O images go to their own
 * parsers. A file with no known magic, or too short for its header, gives "unknown".
 */
using System.Buffers.Binary;

namespace Window.Tests.Support;

/// <summary>
/// What platform a program or library is built for, read from its header: "ELF x86-64", "PE x86-64 windowed" (or
/// "console", or "library"), "Mach-O arm64 signed" (Apple's arm64 machines run no unsigned code).
/// </summary>
public static class BinaryKind
{
    public static string Of(string path)
    {
        var b = File.ReadAllBytes(path);
        if (b.Length > 20 && b[0] == 0x7f && b[1] == 'E' && b[2] == 'L' && b[3] == 'F')
            return "ELF " + (BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(18)) == 0x3e ? "x86-64" : "other machine");
        if (b.Length > 0x40 && b[0] == 'M' && b[1] == 'Z') return Pe(b);
        if (b.Length > 32 && BinaryPrimitives.ReadUInt32LittleEndian(b) == 0xfeedfacf) return MachO(b);
        return "unknown";
    }

    static string Pe(byte[] b)
    {
        // Offset 0x3c holds where the PE signature starts; the fields below are found relative to
        // it.
        var pe = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(0x3c));
        // The two-byte subsystem, at pe + 24 + 68, is the furthest field read, so this bound
        // covers its end.
        if (pe + 24 + 70 > b.Length || b[pe] != 'P' || b[pe + 1] != 'E') return "MZ without PE";
        var machine = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 4)) == 0x8664 ? "x86-64" : "other machine";
        var isLibrary = (BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 22)) & 0x2000) != 0;
        var subsystem = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 24 + 68));
        var kind = isLibrary ? "library" : subsystem == 2 ? "windowed" : "console";
        return $"PE {machine} {kind}";
    }

    static string MachO(byte[] b)
    {
        const uint Arm64 = 0x0100000c, CodeSignature = 0x1d;
        var cpu = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(4)) == Arm64 ? "arm64" : "other machine";
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(16));
        var signed = false;
        // Load commands start after the 32-byte header. Each opens with its type and its whole
        // size, four bytes each, so adding the size leads to the next one.
        for (int i = 0, at = 32; i < commands && at + 8 <= b.Length; i++)
        {
            signed |= BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at)) == CodeSignature;
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + 4));
        }
        return $"Mach-O {cpu} {(signed ? "signed" : "unsigned")}";
    }
}
