namespace Zorbel.Game.Run;

/// <summary>
/// The seed of the day's run: the same on every machine for one day of the UTC calendar, so that every player of
/// that day meets the same line and a server can tell a daily run from the date alone.
/// </summary>
public static class DailySeed
{
    /// <summary>The seed of the run of <paramref name="day"/> (a UTC date).</summary>
    public static int For(DateOnly day)
    {
        // SplitMix64's finaliser over the day number: neighbouring days get unrelated seeds.
        ulong z = (ulong)day.DayNumber + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z ^ (z >> 32));
    }

    /// <summary>The seed of today's run, by the UTC date of <paramref name="now"/>.</summary>
    public static int For(DateTimeOffset now) => For(DateOnly.FromDateTime(now.UtcDateTime));
}
