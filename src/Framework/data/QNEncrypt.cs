using System.Runtime.InteropServices;
using System.Text;

namespace Quen;

/// <summary>
/// XXTEA (corrected block TEA) over byte arrays. The plain data is packed with a trailing length word, so any length
/// comes back whole and a wrong key or damaged data is almost always caught by an out-of-range length.
/// This obscures data; it does not authenticate it.
/// </summary>
public static class QNEncrypt
{
    /// <summary>The XXTEA key schedule constant.</summary>
    public const uint delta = 0x9E3779B9;

    /// <summary>The encoding of every text form: UTF-8 without a byte order mark.</summary>
    public static readonly Encoding utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public static byte[] Encrypt(byte[] data, byte[] key)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(key);
        if (data.Length == 0) return data;
        return ToByteArray(Encrypt(ToUInt32Array(data, true), ToUInt32Array(FixKey(key), false)), false)!;
    }

    /// <summary>The plain bytes, or null when <paramref name="data"/> is not a cipher text under this key.</summary>
    public static byte[]? Decrypt(byte[] data, byte[] key)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(key);
        if (data.Length == 0) return data;
        return ToByteArray(Decrypt(ToUInt32Array(data, false), ToUInt32Array(FixKey(key), false)), true);
    }

    public static byte[] Encrypt(string data, byte[] key) => Encrypt(utf8.GetBytes(data), key);

    public static byte[] Encrypt(string data, string key) => Encrypt(utf8.GetBytes(data), utf8.GetBytes(key));

    public static byte[] Encrypt(byte[] data, string key) => Encrypt(data, utf8.GetBytes(key));

    public static string EncryptToBase64String(byte[] data, byte[] key) => Convert.ToBase64String(Encrypt(data, key));

    public static string EncryptToBase64String(string data, byte[] key) => Convert.ToBase64String(Encrypt(data, key));

    public static string EncryptToBase64String(byte[] data, string key) => Convert.ToBase64String(Encrypt(data, key));

    public static string EncryptToBase64String(string data, string key) => Convert.ToBase64String(Encrypt(data, key));

    /// <inheritdoc cref="Decrypt(byte[], byte[])"/>
    public static byte[]? Decrypt(byte[] data, string key) => Decrypt(data, utf8.GetBytes(key));

    /// <summary>Decrypts Base64 cipher text; null when it is not a cipher text under this key.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static byte[]? DecryptBase64String(string data, byte[] key) => Decrypt(Convert.FromBase64String(data), key);

    /// <inheritdoc cref="DecryptBase64String(string, byte[])"/>
    public static byte[]? DecryptBase64String(string data, string key) => Decrypt(Convert.FromBase64String(data), key);

    /// <summary>Decrypts and decodes the plain bytes as UTF-8.</summary>
    /// <exception cref="InvalidDataException">The data is not a cipher text under this key.</exception>
    public static string DecryptToString(byte[] data, byte[] key) => Decode(Decrypt(data, key));

    /// <inheritdoc cref="DecryptToString(byte[], byte[])"/>
    public static string DecryptToString(byte[] data, string key) => Decode(Decrypt(data, key));

    /// <inheritdoc cref="DecryptToString(byte[], byte[])"/>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string DecryptBase64StringToString(string data, byte[] key) => Decode(DecryptBase64String(data, key));

    /// <inheritdoc cref="DecryptBase64StringToString(string, byte[])"/>
    public static string DecryptBase64StringToString(string data, string key) => Decode(DecryptBase64String(data, key));

    /// <summary>Encrypts the words of <paramref name="v"/> in place under the four key words; fewer than two words are left as they are.</summary>
    public static uint[] Encrypt(uint[] v, uint[] k)
    {
        RequireKeyWords(k);
        var n = v.Length - 1;
        if (n < 1) return v;
        unchecked
        {
            var z = v[n];
            uint sum = 0;
            for (var q = 6 + 52 / (n + 1); q > 0; q--)
            {
                sum += delta;
                var e = (sum >> 2) & 3;
                uint y;
                int p;
                for (p = 0; p < n; p++)
                {
                    y = v[p + 1];
                    z = v[p] += MX(sum, y, z, p, e, k);
                }
                y = v[0];
                z = v[n] += MX(sum, y, z, p, e, k);
            }
        }
        return v;
    }

    /// <summary>Decrypts the words of <paramref name="v"/> in place under the four key words; fewer than two words are left as they are.</summary>
    public static uint[] Decrypt(uint[] v, uint[] k)
    {
        RequireKeyWords(k);
        var n = v.Length - 1;
        if (n < 1) return v;
        unchecked
        {
            var y = v[0];
            var sum = (uint)(6 + 52 / (n + 1)) * delta;
            while (sum != 0)
            {
                var e = (sum >> 2) & 3;
                uint z;
                int p;
                for (p = n; p > 0; p--)
                {
                    z = v[p - 1];
                    y = v[p] -= MX(sum, y, z, p, e, k);
                }
                z = v[n];
                y = v[0] -= MX(sum, y, z, p, e, k);
                sum -= delta;
            }
        }
        return v;
    }

    internal static uint MX(uint sum, uint y, uint z, int p, uint e, uint[] k) =>
        unchecked((((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (k[(p & 3) ^ (int)e] ^ z)));

    /// <summary>The key cut or zero-padded to exactly 16 bytes.</summary>
    internal static byte[] FixKey(byte[] key)
    {
        if (key.Length == 16) return key;
        var fixedKey = new byte[16];
        Array.Copy(key, fixedKey, Math.Min(key.Length, 16));
        return fixedKey;
    }

    /// <summary>Packs bytes little-endian into words, zero-padding the last; optionally appends the byte count.</summary>
    internal static uint[] ToUInt32Array(byte[] data, bool includeLength)
    {
        var length = data.Length;
        var n = (length >> 2) + ((length & 3) == 0 ? 0 : 1);
        var result = new uint[includeLength ? n + 1 : n];
        if (includeLength) result[n] = (uint)length;
        // The words' bytes are the data's in order on a little-endian machine, so they are copied as a block.
        if (BitConverter.IsLittleEndian) data.CopyTo(MemoryMarshal.AsBytes(result.AsSpan()));
        else for (var i = 0; i < length; i++) result[i >> 2] |= (uint)data[i] << ((i & 3) << 3);
        return result;
    }

    /// <summary>Unpacks words into bytes; with the length word, null when that length cannot belong to these words.</summary>
    internal static byte[]? ToByteArray(uint[] data, bool includeLength)
    {
        var n = data.Length << 2;
        if (includeLength)
        {
            if (data.Length == 0) return null;
            var m = (int)data[^1];
            // A negative length passes the range test when there is one word only: it is never a length.
            if (m < 0 || m < n - 7 || m > n - 4) return null;
            n = m;
        }
        if (BitConverter.IsLittleEndian) return MemoryMarshal.AsBytes(data.AsSpan())[..n].ToArray();
        var result = new byte[n];
        for (var i = 0; i < n; i++) result[i] = (byte)(data[i >> 2] >> ((i & 3) << 3));
        return result;
    }

    static string Decode(byte[]? plain) =>
        plain is null
            ? throw new InvalidDataException("The data does not decrypt under this key: the key is wrong or the data is damaged.")
            : utf8.GetString(plain);

    static void RequireKeyWords(uint[] k)
    {
        if (k.Length < 4) throw new ArgumentException($"An XXTEA key has 4 words, this one has {k.Length}.", nameof(k));
    }
}
