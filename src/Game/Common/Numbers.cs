using System.Globalization;

namespace Zorbel.Game.Common;

/// <summary>Decimal texts of small numbers, cached so that a score shown every frame allocates nothing.</summary>
public static class Numbers
{
    private static readonly string[] Cache = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The number in plain decimal.</summary>
    public static string Text(int value) => value >= 0 && value < Cache.Length ? Cache[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>True when <paramref name="text"/> is already the plain decimal of the number; tells without allocating.</summary>
    public static bool Reads(string text, int value)
    {
        Span<char> digits = stackalloc char[11];
        return value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture) && text.AsSpan().SequenceEqual(digits[..length]);
    }
}
