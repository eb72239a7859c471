/*
 * Checks the counter mode cipher and the character XOR of EncryptionHelper. The cipher tests go
 * through the Transform helpers, which wrap the stream call so that a test can pass hex strings or
 * byte arrays. Expected values come from fixed vectors, from a round trip, or from encrypting the
 * counter blocks directly with the platform's AES.
 */
using System.Security.Cryptography;

namespace Pellam.Tests;

public class EncryptionHelperTests
{
    /// <summary>
    /// Passed as the salt, which is the first counter block and so has to be exactly 16 bytes.
    /// </summary>
    private const string CounterBlock = "f0f1f2f3f4f5f6f7f8f9fafbfcfdfeff";

    private const string Plaintext =
        "6bc1bee22e409f96e93d7e117393172a" + "ae2d8a571e03ac9c9eb76fac45af8e51" +
        "30c81c46a35ce411e5fbc1191a0a52ef" + "f69f2445df4f9b17ad2b417be66c3710";

    // NIST SP 800-38A, F.5.1 (CTR-AES128), F.5.3 (CTR-AES192) and F.5.5 (CTR-AES256).
    public static TheoryData<string, string> NistCounterModeVectors => new()
    {
        {
            "2b7e151628aed2a6abf7158809cf4f3c",
            "874d6191b620e3261bef6864990db6ce" + "9806f66b7970fdff8617187bb9fffdff" +
            "5ae4df3edbd5d35e5b4f09020db03eab" + "1e031dda2fbe03d1792170a0f3009cee"
        },
        {
            "8e73b0f7da0e6452c810f32b809079e562f8ead2522c6b7b",
            "1abc932417521ca24f2b0459fe7e6e0b" + "090339ec0aa6faefd5ccc2c6f4ce8e94" +
            "1e36b26bd1ebc670d1bd1d665620abf7" + "4f78a7f6d29809585a97daec58c6b050"
        },
        {
            "603deb1015ca71be2b73aef0857d77811f352c073b6108d72d9810a30914dff4",
            "601ec313775789a5b7a7f504bbf3d228" + "f443e3ca4d62b59aca84e990cacaf5c5" +
            "2b0930daa23de94ce87017ba2d84988d" + "dfc9c58db67aada613c2dd08457941a6"
        },
    };

    [Theory]
    [MemberData(nameof(NistCounterModeVectors))]
    public void Counter_mode_matches_the_nist_vectors_both_ways(string key, string ciphertext)
    {
        Assert.Equal(ciphertext, Hex(Transform(key, CounterBlock, Plaintext)), ignoreCase: true);
        // Counter mode XORs the data with a keystream, so the same call with the same key and salt
        // also deciphers.
        Assert.Equal(Plaintext, Hex(Transform(key, CounterBlock, ciphertext)), ignoreCase: true);
    }

    /// <summary>
    /// Covers no data, less than one block, one block and a byte, and 8199 bytes, which are 512
    /// whole blocks and 7 bytes more. The output must not be padded to a full block.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(17)]
    [InlineData(4096 * 2 + 7)]
    public void Deciphering_restores_any_length(int length)
    {
        var key = RandomNumberGenerator.GetBytes(32);
        var salt = RandomNumberGenerator.GetBytes(16);
        var plain = RandomNumberGenerator.GetBytes(length);

        var cipher = Transform(key, salt, plain);
        Assert.Equal(length, cipher.Length);
        Assert.Equal(plain, Transform(key, salt, cipher));
    }

    [Fact]
    public void The_counter_carries_across_bytes_as_one_big_endian_number()
    {
        var key = Convert.FromHexString("2b7e151628aed2a6abf7158809cf4f3c");
        var salt = Convert.FromHexString("000102030405060708090a0b0c0dffff");
        // XOR with zeros changes nothing, so the output is the bare keystream and can be compared
        // block by block.
        var plain = new byte[48];

        var keystream = Transform(key, salt, plain);

        using var aes = Aes.Create();
        aes.Key = key;
        // One counter is exactly one AES block, so no padding is needed and the result is the
        // keystream of that block.
        string Block(string counter) => Hex(aes.EncryptEcb(Convert.FromHexString(counter), PaddingMode.None));
        Assert.Equal(Block("000102030405060708090a0b0c0dffff"), Hex(keystream[..16]));
        // Adding one to ...0dffff carries through two bytes into the third and gives ...0e0000; a
        // counter limited to its last two bytes would leave 0d in place.
        Assert.Equal(Block("000102030405060708090a0b0c0e0000"), Hex(keystream[16..32]));
        Assert.Equal(Block("000102030405060708090a0b0c0e0001"), Hex(keystream[32..]));
    }

    [Fact]
    public void The_counter_wraps_from_all_ones_to_zero()
    {
        var key = RandomNumberGenerator.GetBytes(16);
        // The first block uses sixteen bytes of 0xFF. Adding one overflows all of them, so the
        // second block must be the encryption of sixteen zero bytes.
        var keystream = Transform(key, Enumerable.Repeat((byte)0xFF, 16).ToArray(), new byte[32]);

        using var aes = Aes.Create();
        aes.Key = key;
        Assert.Equal(Hex(aes.EncryptEcb(new byte[16], PaddingMode.None)), Hex(keystream[16..]));
    }

    [Theory]
    [InlineData(15)]
    [InlineData(17)]
    [InlineData(0)]
    public void A_salt_that_is_not_one_block_is_refused_with_its_size(int saltSize)
    {
        // Assert.Throws wants exactly this exception type, and the key is a valid 16 bytes, so
        // only the salt can be the cause.
        var error = Assert.Throws<ArgumentException>(() => Transform(new byte[16], new byte[saltSize], new byte[4]));
        Assert.Equal($"Salt size must be same as block size (actual: {saltSize}, expected: 16)", error.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(20)]
    [InlineData(33)]
    public void A_key_that_is_not_an_aes_key_length_fails(int keySize)
    {
        // AES takes keys of 16, 24 or 32 bytes. ThrowsAny also accepts derived exception types, so
        // the test does not depend on which one the platform picks.
        Assert.ThrowsAny<CryptographicException>(() => Transform(new byte[keySize], new byte[16], new byte[4]));
    }

    /// <summary>
    /// In the third row the key starts again at the third character: 61 ^ 01 = 60, 62 ^ 02 = 60, 63
    /// ^ 01 = 62. The last row shows that whole 16-bit characters are mixed: 4e2d ^ 6b = 4e46.
    /// </summary>
    [Theory]
    [InlineData("ab", "", "")]
    [InlineData("ab", "ab", "\0\0")]
    [InlineData("\u0001\u0002", "abc", "\u0060\u0060\u0062")]
    [InlineData("k", "\u00e9\u4e2d", "\u0082\u4e46")]
    public void Xor_mixes_each_character_with_the_key_repeated(string key, string input, string expected)
    {
        Assert.Equal(expected, EncryptionHelper.Xor(key, input));
    }

    private static byte[] Transform(string key, string salt, string input) =>
        Transform(Convert.FromHexString(key), Convert.FromHexString(salt), Convert.FromHexString(input));

    private static byte[] Transform(byte[] key, byte[] salt, byte[] input)
    {
        using var output = new MemoryStream();
        EncryptionHelper.AesCtrTransform(key, salt, new MemoryStream(input), output);
        return output.ToArray();
    }

    /// <summary>
    /// Lower case matches the way the expected strings are written, so most comparisons need no
    /// case folding.
    /// </summary>
    private static string Hex(byte[] bytes) => Convert.ToHexStringLower(bytes);
}
