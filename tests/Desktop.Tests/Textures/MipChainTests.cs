using Zorbel.Desktop.Textures;

namespace Zorbel.Desktop.Tests.Textures;

public sealed class MipChainTests
{
    // OpenGL halves each side, rounding down and never below one pixel, down to 1 x 1.
    [Theory]
    [InlineData(1, 1, 4, 1, 4)]
    [InlineData(2, 2, 4, 2, 20)]
    [InlineData(5, 3, 1, 3, 15 + 2 + 1)]
    [InlineData(1, 8, 2, 4, 2 * (8 + 4 + 2 + 1))]
    [InlineData(2048, 1152, 2, 12, 2 * (2048 * 1152 + 1024 * 576 + 512 * 288 + 256 * 144 + 128 * 72 + 64 * 36 + 32 * 18 + 16 * 9 + 8 * 4 + 4 * 2 + 2 * 1 + 1 * 1))]
    public void The_levels_are_those_OpenGL_expects_of_the_size(int width, int height, int bytesPerPixel, int levels, int length)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(length, MipChain.Length(width, height, bytesPerPixel));
    }

    // Each level is the rounded average of 2 x 2 pixels of the one above; a side of one pixel, or the odd last
    // pixel of a side, is what rounding the size down leaves.
    public static TheoryData<string, int, int, byte[], byte[]> Pictures => new()
    {
        { "2 x 2, two channels", 2, 2, [10, 255, 20, 255, 30, 0, 41, 0], [25, 128] },
        { "3 x 1, the third pixel dropped", 3, 1, [0, 100, 200], [50] },
        { "1 x 2, averaged with itself across", 1, 2, [1, 4], [3] },
        { "4 x 2, two levels", 4, 2, [0, 0, 8, 8, 4, 4, 16, 16], [2, 12, 7] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_level_averages_the_one_above(string name, int width, int height, byte[] picture, byte[] below)
    {
        int bytesPerPixel = picture.Length / (width * height);
        var chain = new byte[MipChain.Length(width, height, bytesPerPixel)];
        picture.CopyTo(chain, 0);

        int levels = MipChain.Fill(chain, width, height, bytesPerPixel);

        Assert.Equal(MipChain.Levels(width, height), levels);
        Assert.True(picture.AsSpan().SequenceEqual(chain.AsSpan(0, picture.Length)), $"{name}: the picture itself changed");
        Assert.Equal(below, chain[picture.Length..]);
    }
}
