using System.Security.Cryptography;

namespace Zorbel.Server.Api;

/// <summary>
/// A player's secret: 256 random bits, given once at registration as hexadecimal and kept only as its SHA-256
/// (enough for a random token), looked up by that hash; never logged.
/// </summary>
public static class PlayerToken
{
    /// <summary>The characters of a token as the player holds it.</summary>
    public const int Length = 64;

    /// <summary>A new token.</summary>
    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    /// <summary>The hash kept of a token, or null for a text that is not a token.</summary>
    public static byte[]? Hash(string? token)
    {
        if (token is not { Length: Length } || !token.All(Uri.IsHexDigit))
        {
            return null;
        }
        return SHA256.HashData(Convert.FromHexString(token));
    }

    /// <summary>The token of a request's "Authorization: Bearer" header, or null.</summary>
    public static string? Of(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        const string Scheme = "Bearer ";
        return header.StartsWith(Scheme, StringComparison.Ordinal) ? header[Scheme.Length..].Trim() : null;
    }
}
