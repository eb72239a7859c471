using System.Globalization;
using Zorbel.Game.History;

namespace Zorbel.Game.Services.Games.Online;

/// <summary>
/// The boards of the leaderboard server by name: "normal", "hard", "daily" (the day's run, on the day's seed) and
/// "race-N" for race N. Server and client name them the same way.
/// </summary>
public readonly record struct OnlineBoard(RunMode Mode, int Race, bool IsDaily)
{
    /// <summary>The normal mode's board.</summary>
    public const string Normal = "normal";

    /// <summary>The hard mode's board.</summary>
    public const string Hard = "hard";

    /// <summary>The board of the day's run.</summary>
    public const string Daily = "daily";

    private const string RacePrefix = "race-";

    /// <summary>The highest race number a board can name.</summary>
    public const int MaxRace = 999;

    /// <summary>The board's name.</summary>
    public string Name => IsDaily ? Daily : Mode switch
    {
        RunMode.Hard => Hard,
        RunMode.Race => RacePrefix + Race.ToString(CultureInfo.InvariantCulture),
        _ => Normal,
    };

    /// <summary>The board of a race.</summary>
    public static string OfRace(int race) => RacePrefix + race.ToString(CultureInfo.InvariantCulture);

    /// <summary>The board a name names, or null for a name that is none.</summary>
    public static OnlineBoard? Parse(string? name)
    {
        switch (name)
        {
            case Normal:
                return new OnlineBoard(RunMode.Normal, -1, false);
            case Hard:
                return new OnlineBoard(RunMode.Hard, -1, false);
            case Daily:
                return new OnlineBoard(RunMode.Normal, -1, true);
        }
        if (name is null || !name.StartsWith(RacePrefix, StringComparison.Ordinal) || name.Length > RacePrefix.Length + 3
            || !int.TryParse(name.AsSpan(RacePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int race)
            || race.ToString(CultureInfo.InvariantCulture) != name[RacePrefix.Length..])
        {
            return null;
        }
        return new OnlineBoard(RunMode.Race, race, false);
    }
}
