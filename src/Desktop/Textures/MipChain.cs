namespace Zorbel.Desktop.Textures;

/// <summary>
/// A texture's mipmap levels made on the CPU, each the 2x2 average of the one above, laid out one after the other as
/// raylib uploads them. On a software renderer the GPU's own mipmaps compile a shader for each pixel format the
/// first time (60 to 70 ms each, on the frame thread); these cost a few milliseconds, on any thread.
/// </summary>
internal static class MipChain
{
    /// <summary>The number of levels down to 1 x 1, as OpenGL counts them.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The bytes of all levels of a picture of that size.</summary>
    public static int Length(int width, int height, int bytesPerPixel)
    {
        int length = 0;
        for (int level = 0; level < Levels(width, height); level++)
        {
            length += LevelSide(width, level) * LevelSide(height, level) * bytesPerPixel;
        }
        return length;
    }

    /// <summary>Fills every level below the first, which the chain already holds; returns the number of levels.</summary>
    public static int Fill(Span<byte> chain, int width, int height, int bytesPerPixel)
    {
        int levels = Levels(width, height);
        int from = 0;
        for (int level = 1; level < levels; level++)
        {
            int sourceWidth = LevelSide(width, level - 1), sourceHeight = LevelSide(height, level - 1);
            int to = from + sourceWidth * sourceHeight * bytesPerPixel;
            Halve(chain[from..to], sourceWidth, sourceHeight, chain[to..], bytesPerPixel);
            from = to;
        }
        return levels;
    }

    // A level's side: halved, rounded down, never below one pixel.
    private static int LevelSide(int side, int level) => Math.Max(1, side >> level);

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int bytesPerPixel)
    {
        int targetWidth = Math.Max(1, width / 2), targetHeight = Math.Max(1, height / 2);
        int sourceRow = width * bytesPerPixel;
        // A side of one pixel is averaged with itself.
        int right = width > 1 ? bytesPerPixel : 0, down = height > 1 ? sourceRow : 0;
        for (int y = 0; y < targetHeight; y++)
        {
            var top = source.Slice(2 * y * sourceRow);
            var row = target.Slice(y * targetWidth * bytesPerPixel, targetWidth * bytesPerPixel);
            for (int x = 0, at = 0; x < row.Length; x += bytesPerPixel, at += 2 * bytesPerPixel)
            {
                for (int c = 0; c < bytesPerPixel; c++)
                {
                    row[x + c] = (byte)((top[at + c] + top[at + c + right] + top[at + c + down] + top[at + c + down + right] + 2) >> 2);
                }
            }
        }
    }
}
