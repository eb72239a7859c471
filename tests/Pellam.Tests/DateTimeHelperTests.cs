/*
 * Checks the conversions between UTC moments and Unix seconds in both directions, above all around
 * the epoch and past the range of an int.
 */
namespace Pellam.Tests;

public class DateTimeHelperTests
{
    /// <summary>
    /// Half a second before the epoch is -0.5, which becomes 0 where rounding down would give -1.
    /// The last row is one more than the largest int, so the result has to be a long.
    /// </summary>
    public static TheoryData<DateTime, long> Moments => new()
    {
        { new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), 0 },
        { new DateTime(2024, 12, 17, 23, 59, 7, 999, DateTimeKind.Utc), 1734479947 },
        { new DateTime(1969, 12, 31, 23, 59, 59, 500, DateTimeKind.Utc), 0 },
        { new DateTime(1969, 12, 31, 23, 59, 58, DateTimeKind.Utc), -2 },
        { new DateTime(2038, 1, 19, 3, 14, 8, DateTimeKind.Utc), 2147483648 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Unix_seconds_drop_the_fraction_toward_zero(DateTime moment, long expected)
    {
        Assert.Equal(expected, DateTimeHelper.GetUnixTimestamp(moment));
    }

    /// <summary>
    /// The negative row makes sure that moments before the epoch are accepted as well.
    /// </summary>
    [Theory]
    [InlineData(1734479947, "2024-12-17T23:59:07.0000000Z")]
    [InlineData(-1, "1969-12-31T23:59:59.0000000Z")]
    public void A_timestamp_becomes_a_utc_moment(int timestamp, string expected)
    {
        var moment = DateTimeHelper.GetDateFromUnixTimestamp(timestamp);
        Assert.Equal(DateTimeKind.Utc, moment.Kind);
        Assert.Equal(expected, moment.ToString("O"));
    }
}
