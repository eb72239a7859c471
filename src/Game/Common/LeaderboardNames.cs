namespace Zorbel.Game.Common;

/// <summary>The names a finished run's score is reported under.</summary>
public static class LeaderboardNames
{
    /// <summary>The best scores of normal mode.</summary>
    public const string Normal = "scorecircle";

    /// <summary>The best scores of hard mode.</summary>
    public const string Hard = "hardmode";
}
