/*
 * Checks the QNEncrypt cipher: round trips, fixed cipher texts, key handling, rejection of data
 * that does not decrypt, and agreement between its overloads. The byte form is the reference, and
 * the text and Base64 forms are compared with it. Byte decryption reports failure by returning
 * null, while the forms that return a string throw InvalidDataException. Sample data comes from
 * seeded random generators, so every run sees the same bytes.
 */
using Quen;

namespace Framework.Tests.Data;

public class QNEncryptTests
{
    /// <summary>
    /// These are 19 bytes, and only the first sixteen take part in the cipher.
    /// </summary>
    static readonly byte[] Key = QNEncrypt.utf8.GetBytes("com.quen.roomescape");

    static byte[] Sample(int length, int seed = 1)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The plain text is padded to whole four-byte words and one more word carries its length. Five
    /// bytes fill two words, and with the length word that makes 12 bytes; the stored length lets
    /// decryption drop the padding again.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 8)]
    [InlineData(3, 8)]
    [InlineData(4, 8)]
    [InlineData(5, 12)]
    [InlineData(6, 12)]
    [InlineData(7, 12)]
    [InlineData(8, 12)]
    [InlineData(9, 16)]
    public void EveryLengthComesBackWholeFromACipherTextOneWordLonger(int length, int cipherLength)
    {
        var plain = Sample(length);

        var cipher = QNEncrypt.Encrypt(plain, Key);

        Assert.Equal(cipherLength, cipher.Length);
        Assert.NotEqual(plain, cipher.Take(length));
        // The same text and key must give the same bytes each time; the fixed cipher texts checked
        // elsewhere rely on it.
        Assert.Equal(cipher, QNEncrypt.Encrypt(plain, Key));
        Assert.Equal(plain, QNEncrypt.Decrypt(cipher, Key));
    }

    [Fact]
    public void TheCipherTextOfAKnownTextStaysTheSameSoSavedFilesStayReadable()
    {
        // Computed once by a separate implementation written from the algorithm's description.
        Assert.Equal(
            "6BF8C2D3CA663D5AF16A2E499784F6E37199DB79399FCCBA8DAD64E2",
            Convert.ToHexString(QNEncrypt.Encrypt("Hello, XXTEA world! 123", Key)));
        // Three bytes make one data word plus the length word, so 8 bytes in all; the one-byte key
        // also covers padding.
        Assert.Equal("4AC6643A00872D33", Convert.ToHexString(QNEncrypt.Encrypt(new byte[] { 1, 2, 3 }, new byte[] { 9 })));
    }

    [Fact]
    public void EmptyDataStaysEmptyBothWays()
    {
        // Empty input skips the length word, so it gives zero bytes rather than four. Decrypting
        // it gives an empty array, not the null that means failure.
        Assert.Empty(QNEncrypt.Encrypt([], Key));
        Assert.Empty(QNEncrypt.Decrypt([], Key)!);
    }

    /// <summary>
    /// The first pair is a 17-byte key whose last byte must have no effect; the second is a short
    /// key filled up with zeros at the end.
    /// </summary>
    public static TheoryData<byte[], byte[]> EquivalentKeys => new()
    {
        { Enumerable.Range(1, 17).Select(i => (byte)i).ToArray(), Enumerable.Range(1, 16).Select(i => (byte)i).ToArray() },
        { [7, 8, 9], [7, 8, 9, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { [], new byte[16] },
    };

    [Theory]
    [MemberData(nameof(EquivalentKeys))]
    public void KeysAreCutOrZeroPaddedToSixteenBytes(byte[] key, byte[] sixteenByteKey)
    {
        var plain = Sample(23);

        Assert.Equal(QNEncrypt.Encrypt(plain, sixteenByteKey), QNEncrypt.Encrypt(plain, key));
        // Without this check, a cipher that ignored its key would pass the one above.
        Assert.NotEqual(QNEncrypt.Encrypt(plain, Key), QNEncrypt.Encrypt(plain, key));
    }

    [Fact]
    public void DecryptingWithAWrongKeyOrDamagedDataYieldsNothing()
    {
        // The changed letter is byte 13 counting from zero. It has to lie within the first
        // sixteen, since a difference further back would be cut off and the key would be the same.
        var wrongKey = QNEncrypt.utf8.GetBytes("com.quen.roomEscape");
        for (var seed = 0; seed < 200; seed++)
        {
            // The seed also sets the length, from 1 to 40 bytes, and the position of the damaged
            // byte, so the loop covers many sizes and places.
            var cipher = QNEncrypt.Encrypt(Sample(1 + seed % 40, seed), Key);
            Assert.Null(QNEncrypt.Decrypt(cipher, wrongKey));

            cipher[seed % cipher.Length] ^= 0x10;
            Assert.Null(QNEncrypt.Decrypt(cipher, Key));
        }
    }

    /// <summary>
    /// Read as little-endian integers, the four rows are -1, -3, the smallest int, and 1. The last
    /// claims one byte of text although no data word is there to hold it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 0xFD, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 0x00, 0x00, 0x00, 0x80 })]
    [InlineData(new byte[] { 0x01, 0x00, 0x00, 0x00 })]
    public void AOneWordCipherTextWhoseLengthIsNotZeroYieldsNothing(byte[] cipher)
    {
        // One word is left as it is by the block step, so its length word is read raw: a negative one must not pass.
        Assert.Null(QNEncrypt.Decrypt(cipher, Key));
        Assert.Throws<InvalidDataException>(() => QNEncrypt.DecryptToString(cipher, Key));
    }

    [Fact]
    public void EveryTextAndBase64FormAgreesWithTheByteForm()
    {
        // The two Chinese characters take three bytes each in UTF-8, so the text has 20 characters
        // but 24 bytes. A form that stored the character count as the length would be caught.
        const string text = "{\"Jb\":12,\"ID\":\"关卡1\"}";
        const string key = "580917";
        var keyBytes = QNEncrypt.utf8.GetBytes(key);
        var plain = QNEncrypt.utf8.GetBytes(text);
        var cipher = QNEncrypt.Encrypt(plain, keyBytes);
        var base64 = Convert.ToBase64String(cipher);

        Assert.Equal(cipher, QNEncrypt.Encrypt(text, keyBytes));
        Assert.Equal(cipher, QNEncrypt.Encrypt(text, key));
        Assert.Equal(cipher, QNEncrypt.Encrypt(plain, key));
        Assert.Equal(base64, QNEncrypt.EncryptToBase64String(plain, keyBytes));
        Assert.Equal(base64, QNEncrypt.EncryptToBase64String(text, keyBytes));
        Assert.Equal(base64, QNEncrypt.EncryptToBase64String(plain, key));
        Assert.Equal(base64, QNEncrypt.EncryptToBase64String(text, key));

        Assert.Equal(plain, QNEncrypt.Decrypt(cipher, key));
        Assert.Equal(plain, QNEncrypt.DecryptBase64String(base64, keyBytes));
        Assert.Equal(plain, QNEncrypt.DecryptBase64String(base64, key));
        Assert.Equal(text, QNEncrypt.DecryptToString(cipher, keyBytes));
        Assert.Equal(text, QNEncrypt.DecryptToString(cipher, key));
        Assert.Equal(text, QNEncrypt.DecryptBase64StringToString(base64, keyBytes));
        Assert.Equal(text, QNEncrypt.DecryptBase64StringToString(base64, key));
    }

    [Fact]
    public void TextFormsRaiseAnErrorWhenTheDataDoesNotDecrypt()
    {
        var base64 = QNEncrypt.EncryptToBase64String("secret text", "right");

        Assert.Throws<InvalidDataException>(() => QNEncrypt.DecryptBase64StringToString(base64, "wrong"));
        Assert.Throws<InvalidDataException>(() => QNEncrypt.DecryptToString(Convert.FromBase64String(base64), "wrong"));
        // Text that is not Base64 fails before any decryption, hence a FormatException instead of
        // InvalidDataException.
        Assert.Throws<FormatException>(() => QNEncrypt.DecryptBase64String("not base64!", "right"));
    }

    [Fact]
    public void AWordArrayShorterThanTwoWordsIsLeftAsItIs()
    {
        uint[] key = [1, 2, 3, 4];

        // The block step mixes neighbouring words and needs at least two, so a single word passes
        // through both directions unchanged.
        Assert.Equal([0xDEADBEEFu], QNEncrypt.Encrypt([0xDEADBEEFu], key));
        Assert.Equal([0xDEADBEEFu], QNEncrypt.Decrypt([0xDEADBEEFu], key));
        // The word form neither pads nor cuts its key as the byte form does; three key words are
        // refused.
        Assert.Throws<ArgumentException>(() => QNEncrypt.Encrypt([1u, 2u], [1u, 2u, 3u]));
    }
}
