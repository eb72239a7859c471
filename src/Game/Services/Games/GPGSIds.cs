/*
 * Holds the identifier strings that link score reports, achievement reports and the leaderboard
 * page. LeaderBoard sends under these identifiers and LeaderboardPage reads the records back with
 * the same two board identifiers, so a changed value no longer matches records kept under the old
 * one.
 */
namespace Zorbel.Game.Services.Games;

/// <summary>The games service's identifiers of the game's two leaderboards and eighteen achievements.</summary>
public static class GPGSIds
{
    public const string leaderboard_best_score = "zorbel.leaderboard.best_score";
    /// <summary>
    /// Also decides the opening tab: LeaderboardPage shows the hard board for this identifier and
    /// the normal one for any other.
    /// </summary>
    public const string leaderboard_best_score_hardmode = "zorbel.leaderboard.best_score_hardmode";
    /// <summary>
    /// The number in an achievement's name is only text: the count that completes it is written
    /// separately in LeaderBoard.DefaultAchievements, and the two must be kept in step.
    /// </summary>
    public const string achievement_10_points = "zorbel.achievement.10_points";
    public const string achievement_25_points = "zorbel.achievement.25_points";
    public const string achievement_50_points = "zorbel.achievement.50_points";
    public const string achievement_100_points = "zorbel.achievement.100_points";
    public const string achievement_200_points = "zorbel.achievement.200_points";
    public const string achievement_50_games = "zorbel.achievement.50_games";
    public const string achievement_500_games = "zorbel.achievement.500_games";
    public const string achievement_2500_games = "zorbel.achievement.2500_games";
    public const string achievement_5_circles_unlocked = "zorbel.achievement.5_circles_unlocked";
    public const string achievement_10_circles_unlocked = "zorbel.achievement.10_circles_unlocked";
    public const string achievement_15_circles_unlocked = "zorbel.achievement.15_circles_unlocked";
    public const string achievement_20_circles_unlocked = "zorbel.achievement.20_circles_unlocked";
    public const string achievement_30_circles_unlocked = "zorbel.achievement.30_circles_unlocked";
    public const string achievement_40_circles_unlocked = "zorbel.achievement.40_circles_unlocked";
    public const string achievement_25_challenges = "zorbel.achievement.25_challenges";
    public const string achievement_50_challenges = "zorbel.achievement.50_challenges";
    public const string achievement_75_challenges = "zorbel.achievement.75_challenges";
    public const string achievement_100_challenges = "zorbel.achievement.100_challenges";
}
