/*
 * Checks that Numbers.Reads agrees with comparing the text to Numbers.Text of the value, so 1234
 * against 12345, a leading zero and an empty text are all refused.
 */
using Zorbel.Game.Common;

namespace Zorbel.Game.Tests.Common;

public sealed class NumbersTests
{
    [Theory]
    [InlineData("0", 0, true)]
    [InlineData("999", 999, true)]
    [InlineData("12345", 12345, true)]
    [InlineData("-3", -3, true)]
    [InlineData("1234", 12345, false)]
    [InlineData("123456", 12345, false)]
    [InlineData("007", 7, false)]
    [InlineData("", 0, false)]
    public void A_text_reads_a_number_only_when_it_is_its_plain_decimal(string text, int value, bool reads)
    {
        Assert.Equal(reads, Numbers.Reads(text, value));
        Assert.Equal(reads, Numbers.Text(value) == text);
    }
}
