namespace Zorbel.Game.History;

/// <summary>The course a ghost is kept for: each race, and the daily run of each day.</summary>
public static class GhostCourse
{
    // Above every race's number.
    private const int DailyBase = 1 << 24;

    /// <summary>The course of a race.</summary>
    public static int Race(int race) => race;

    /// <summary>The course of the daily run of a day.</summary>
    public static int Daily(DateOnly day) => DailyBase + day.DayNumber;
}
