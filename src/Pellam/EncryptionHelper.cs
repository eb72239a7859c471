using System.Globalization;
using System.Security.Cryptography;

namespace Pellam;

/// <summary>The ciphers of the service messages: a character XOR and AES in counter mode.</summary>
public static class EncryptionHelper
{
    private const int BlockSize = 16;
    private const int ChunkSize = 4096;

    /// <summary>Each character of <paramref name="input"/> XOR the character of <paramref name="key"/> at the same position, the key repeated from its start.</summary>
    public static string Xor(string key, string input)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(input);
        if (key.Length == 0 && input.Length > 0)
        {
            throw new ArgumentException("The XOR key must not be empty", nameof(key));
        }
        return string.Create(input.Length, (key, input), static (output, state) =>
        {
            for (var i = 0; i < output.Length; i++)
            {
                output[i] = (char)(state.input[i] ^ state.key[i % state.key.Length]);
            }
        });
    }

    /// <summary>
    /// Enciphers or deciphers <paramref name="inputStream"/> into <paramref name="outputStream"/> with AES in counter mode:
    /// the counter starts at <paramref name="salt"/> and counts up as a 128-bit big-endian number.
    /// </summary>
    public static void AesCtrTransform(byte[] key, byte[] salt, Stream inputStream, Stream outputStream)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(salt);
        ArgumentNullException.ThrowIfNull(inputStream);
        ArgumentNullException.ThrowIfNull(outputStream);
        if (salt.Length != BlockSize)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "Salt size must be same as block size (actual: {0}, expected: {1})", salt.Length, BlockSize));
        }

        using var aes = Aes.Create();
        aes.Key = key;
        var counter = (byte[])salt.Clone();
        var keystream = new byte[BlockSize];
        var used = BlockSize;
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = inputStream.Read(chunk, 0, chunk.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                if (used == BlockSize)
                {
                    aes.EncryptEcb(counter, keystream, PaddingMode.None);
                    Increment(counter);
                    used = 0;
                }
                chunk[i] ^= keystream[used++];
            }
            outputStream.Write(chunk, 0, read);
        }
    }

    private static void Increment(byte[] counter)
    {
        for (var i = counter.Length - 1; i >= 0; i--)
        {
            if (++counter[i] != 0)
            {
                return;
            }
        }
    }
}
