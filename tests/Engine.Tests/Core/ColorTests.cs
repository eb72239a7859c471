/*
 * Checks the conversions between float and 8-bit colours, the clamped Lerp and the tolerance of
 * the equality operator.
 */
namespace Zorbel.Engine.Tests.Core;

public sealed class ColorTests
{
    /// <summary>
    /// 0.5 * 255 is 127.5, a tie that goes to the even 128; 0.25 * 255 is 63.75 and rounds to 64.
    /// Values outside 0 to 1 end at 0 or 255.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0.25f, 64)]
    [InlineData(-0.2f, 0)]
    [InlineData(1.7f, 255)]
    [InlineData(0.9999f, 255)]
    public void Storing_into_8_bits_clamps_and_rounds_halves_to_even(float channel, byte expected)
    {
        var stored = new ColorF(channel, channel, channel, channel).ToColor8();
        Assert.Equal(expected, stored.r);
        Assert.Equal(expected, stored.a);
    }

    [Fact]
    public void Eight_bits_widen_by_dividing_by_255_and_lerp_clamps_its_t()
    {
        var c = Color8.FromHex("F9EDDD").ToColorF();
        Assert.Equal(249f / 255f, c.r);
        Assert.Equal(1f, c.a);
        var a = new ColorF(0f, 0f, 0f, 0f);
        var b = new ColorF(1f, 0.5f, 0.25f, 1f);
        Assert.Equal(b, ColorF.Lerp(a, b, 3f));
        Assert.Equal(a, ColorF.Lerp(a, b, -1f));
        Assert.Equal(new ColorF(0.5f, 0.25f, 0.125f, 0.5f), ColorF.Lerp(a, b, 0.5f));
    }

    /// <summary>
    /// The red channels alone differ: 0.000009 squared is 8.1e-11, under the limit, while 0.00001
    /// squared reaches about 1e-10 and no longer counts as equal.
    /// </summary>
    [Theory]
    [InlineData(0.000009f, true)]
    [InlineData(0.00001f, false)]
    public void Colours_are_equal_below_a_squared_distance_of_1e_10(float difference, bool equal)
    {
        var a = new ColorF(0.5f, 0.5f, 0.5f, 1f);
        var b = new ColorF(0.5f + difference, 0.5f, 0.5f, 1f);
        Assert.Equal(equal, a == b);
    }
}
