namespace Pellam;

/// <summary>An enciphered service message: its date (which salts the key), its random salt and its ciphertext.</summary>
public sealed class TessaryNetworkMessage
{
    /// <summary>The moment of creation as an HTTP date, for example "Tue, 17 Dec 2024 23:59:07 GMT".</summary>
    public required string date { get; init; }

    /// <summary>The 16-byte counter salt in Base64.</summary>
    public required string iv { get; init; }

    /// <summary>The enciphered JSON of the content in Base64.</summary>
    public required string data { get; init; }
}
