using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pellam.Tests;

/// <summary>What the service does with an enciphered message: rebuild the key from the date and the shared key, then decipher.</summary>
internal static class TessaryReceiver
{
    public static JsonElement Decipher(string date, string iv, string data, string sharedKey)
    {
        var key = new byte[sharedKey.Length];
        for (var i = 0; i < key.Length; i++)
        {
            key[i] = (byte)(sharedKey[i] ^ date[i % date.Length]);
        }
        var salt = Convert.FromBase64String(iv);
        Assert.Equal(16, salt.Length);
        using var plain = new MemoryStream();
        EncryptionHelper.AesCtrTransform(key, salt, new MemoryStream(Convert.FromBase64String(data)), plain);
        return JsonDocument.Parse(Encoding.UTF8.GetString(plain.ToArray())).RootElement.Clone();
    }

    public static long UnixSeconds(string httpDate) =>
        DateTimeOffset.ParseExact(httpDate, "r", CultureInfo.InvariantCulture).ToUnixTimeSeconds();
}
