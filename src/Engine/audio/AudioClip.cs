/*
 * Describes a sound by its name, path and length in seconds, working the length out from the
 * file's headers without decoding audio. FromFile reads the whole file but keeps only the path,
 * and picks the parser by extension: .ogg in any letter case, otherwise WAV. Both parsers throw a
 * ContentException when they cannot find the figures they need.
 */
using System.Buffers.Binary;
using Engine.Content;

namespace Engine.Audio;

/// <summary>A sound file (WAV or OGG) and its length; the audio device streams or loads it when played.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string filePath, float lengthSeconds)
    {
        Name = name;
        FilePath = filePath;
        Length = lengthSeconds;
    }

    /// <summary>The resource path, e.g. "Audio/bg".</summary>
    public string Name { get; }
    public string FilePath { get; }
    public float Length { get; }

    /// <summary>The audio device's own form of the clip.</summary>
    public object? DeviceHandle { get; set; }

    public static AudioClip FromFile(string file, string name)
    {
        var bytes = File.ReadAllBytes(file);
        var length = file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? OggLength(bytes, file) : WavLength(bytes, file);
        return new AudioClip(name, file, length);
    }

    static float WavLength(byte[] b, string file)
    {
        if (b.Length < 12 || b[0] != 'R' || b[1] != 'I' || b[2] != 'F' || b[3] != 'F' || b[8] != 'W' || b[9] != 'A')
            throw new ContentException($"{file}: not a WAV file");
        // A data size of -1 means no data chunk was seen, as distinct from an empty one, which
        // gives 0 s.
        int byteRate = 0, dataSize = -1;
        for (var pos = 12; pos + 8 <= b.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            if (id == "fmt " && pos + 16 <= b.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 16));
            // The clamp covers a size that runs past the end of the file. The scan stops here, so
            // the format chunk has to come earlier.
            if (id == "data") { dataSize = Math.Min(size, b.Length - pos - 8); break; }
            // Chunks are padded to an even length: a size of 5 moves on 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }
        if (byteRate <= 0 || dataSize < 0) throw new ContentException($"{file}: WAV file without format or data chunk");
        return dataSize / (float)byteRate;
    }

    // The last page's granule position counts samples; the identification header gives the rate.
    static float OggLength(byte[] b, string file)
    {
        var rate = 0;
        for (var i = 0; i + 16 < b.Length && i < 512; i++)
        {
            if (b[i] != 1 || b[i + 1] != 'v' || b[i + 2] != 'o' || b[i + 3] != 'r') continue;
            // The rate follows the type byte, the six letters of "vorbis", a 4-byte version and a
            // channel count: 1 + 6 + 4 + 1 = 12.
            rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(i + 12));
            break;
        }
        if (rate <= 0) throw new ContentException($"{file}: not an Ogg Vorbis file");
        // Scanning backwards meets the last page first; 14 bytes are its mark, two single bytes
        // and the 8-byte position. At 48000 Hz, position 96000 gives 2 s.
        for (var i = b.Length - 14; i >= 0; i--)
        {
            if (b[i] != 'O' || b[i + 1] != 'g' || b[i + 2] != 'g' || b[i + 3] != 'S') continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(b.AsSpan(i + 6));
            return granule / (float)rate;
        }
        throw new ContentException($"{file}: Ogg file without pages");
    }

    public override string ToString() => Name;
}
