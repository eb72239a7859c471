/*
 * Checks that a picture packed from raw pixels returns the same bytes, and when it stops being
 * packed. Copying the pixels out leaves it packed, while reading Pixels unpacks it, so the
 * round-trip test has to copy first. The other tests cover edits after unpacking and buffers of
 * the wrong length.
 */
using Zorbel.Engine.Content;

namespace Zorbel.Engine.Tests.Content;

public sealed class PackedPictureTests
{
    // Rows of pixels by letter: the same letter is the same colour, so runs, lone pixels and their edges all occur.
    [Theory]
    [InlineData("a")]
    [InlineData("ab")]
    [InlineData("aa")]
    [InlineData("aaaaaaab")]
    [InlineData("abbbbbbb")]
    [InlineData("abcdefgh")]
    [InlineData("aabaabaa")]
    [InlineData("abbcddde")]
    [InlineData("abababab")]
    public void A_packed_picture_gives_back_exactly_its_pixels(string row)
    {
        var pixels = Pixels(row);
        var picture = Picture.Pack("test", row.Length, 1, pixels);
        Assert.True(picture.IsPacked);

        var copy = new byte[pixels.Length];
        picture.CopyPixelsTo(copy);
        Assert.Equal(pixels, copy);
        Assert.True(picture.IsPacked);

        Assert.Equal(pixels, picture.Pixels);
        Assert.False(picture.IsPacked);
    }

    [Fact]
    public void Unpacked_pixels_are_the_picture_from_then_on()
    {
        var picture = Picture.Pack("test", 4, 2, Pixels("aaaabbbb"));
        picture.SetPixel(1, 0, new Color8(9, 8, 7, 6));
        picture.MarkChanged();

        var copy = new byte[4 * 2 * 4];
        picture.CopyPixelsTo(copy);
        // At four bytes a pixel, the pixel at x 1, y 0 fills bytes 4 to 7 of the copy.
        Assert.Equal(new byte[] { 9, 8, 7, 6 }, copy[4..8]);
        Assert.Equal(1, picture.Version);
    }

    [Fact]
    public void Pixels_of_another_size_are_refused()
    {
        // One byte short of the 36 that 3 by 3 pixels need.
        Assert.Throws<ArgumentException>(() => Picture.Pack("test", 3, 3, new byte[3 * 3 * 4 - 1]));
        var picture = Picture.Pack("test", 2, 2, Pixels("abcd"));
        Assert.Throws<ArgumentOutOfRangeException>(() => picture.CopyPixelsTo(new byte[2 * 2 * 4 - 1]));
    }

    /// <summary>
    /// Only the fourth byte differs between letters, so two pixels are equal exactly when their
    /// letters are.
    /// </summary>
    private static byte[] Pixels(string row) => [.. row.SelectMany(c => new byte[] { 0x10, 0x20, 0x30, (byte)c })];
}
