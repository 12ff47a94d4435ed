/*
 * Builds a WAV file in memory: a 44-byte header written field by field, then samples that all hold
 * the silent level.
 */
using System.Buffers.Binary;

namespace TestSupport;

/// <summary>A minimal PCM WAV file of silence: 8 kHz, 8-bit mono, so one byte is 1/8000 s.</summary>
public static class SilentWav
{
    const int Rate = 8000;

    public static byte[] OfSeconds(float seconds)
    {
        // The cast drops a partial sample: 0.5 s gives 4000 bytes, 0.0001 s gives none.
        var dataSize = (int)(seconds * Rate);
        var b = new byte[44 + dataSize];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the first 8 bytes, hence 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataSize);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), Rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), Rate);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 8);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataSize);
        // 8-bit PCM is unsigned, so silence is the midpoint 128, not 0.
        b.AsSpan(44).Fill(128);
        return b;
    }
}
