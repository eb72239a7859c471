/*
 * Lets GroupBy and Distinct match byte arrays by content where the default compares references; a
 * null array equals nothing, not even another null.
 */
namespace Zorbel.Content.Tests;

/// <summary>Compares pixel buffers by content.</summary>
public sealed class PixelComparer : IEqualityComparer<byte[]>
{
    public static readonly PixelComparer Instance = new();

    public bool Equals(byte[]? x, byte[]? y) => x is not null && y is not null && x.AsSpan().SequenceEqual(y);

    public int GetHashCode(byte[] pixels)
    {
        var hash = new HashCode();
        hash.AddBytes(pixels);
        return hash.ToHashCode();
    }
}
