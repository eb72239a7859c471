namespace Pellam;

/// <summary>Unix time in whole seconds.</summary>
public static class DateTimeHelper
{
    private static readonly DateTime _epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The seconds from 1970-01-01 UTC to now, the fraction dropped.</summary>
    public static long GetUnixTimestamp() => GetUnixTimestamp(DateTime.UtcNow);

    /// <summary>The seconds from 1970-01-01 UTC to <paramref name="dateTime"/> read as UTC, the fraction dropped toward zero.</summary>
    public static long GetUnixTimestamp(DateTime dateTime) => (dateTime.Ticks - _epoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>The UTC moment <paramref name="timestamp"/> seconds after 1970-01-01 UTC.</summary>
    public static DateTime GetDateFromUnixTimestamp(int timestamp) => _epoch.AddSeconds(timestamp);
}
