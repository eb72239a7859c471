using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>
/// Gives every fully transparent pixel the average colour of the picture's edge, keeping it transparent.
/// Hosts shrink pictures through mipmaps that average straight colours, so transparent pixels left black
/// would darken every edge seen small; most pictures have an edge of one colour (a rim, an outline, white).
/// </summary>
internal static class TransparentBleed
{
    /// <summary>Colours the transparent pixels with the mean of the partly covered ones (else of the opaque ones).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<byte> rgba)
    {
        long edgeR = 0, edgeG = 0, edgeB = 0, edgeCount = 0, fullR = 0, fullG = 0, fullB = 0, fullCount = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            byte a = rgba[i + 3];
            if (a == 255)
            {
                fullR += rgba[i];
                fullG += rgba[i + 1];
                fullB += rgba[i + 2];
                fullCount++;
            }
            else if (a > 0)
            {
                edgeR += rgba[i];
                edgeG += rgba[i + 1];
                edgeB += rgba[i + 2];
                edgeCount++;
            }
        }
        (long r, long g, long b, long n) = edgeCount > 0 ? (edgeR, edgeG, edgeB, edgeCount) : (fullR, fullG, fullB, fullCount);
        if (n == 0)
        {
            return;
        }
        byte red = (byte)(r / n), green = (byte)(g / n), blue = (byte)(b / n);
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] == 0)
            {
                rgba[i] = red;
                rgba[i + 1] = green;
                rgba[i + 2] = blue;
            }
        }
    }
}
