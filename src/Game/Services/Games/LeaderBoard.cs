using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;

namespace Zorbel.Game.Services.Games;

/// <summary>
/// Reports every finished run to the games service (the score to the normal or hard leaderboard, then the progress
/// of every achievement) and opens the service's leaderboard and achievement screens. Lives on "HUD".
/// </summary>
public sealed class LeaderBoard : Component
{
    /// <summary>The game's eighteen achievements, in reporting order.</summary>
    public static readonly IReadOnlyList<Achievement> DefaultAchievements =
    [
        new(GPGSIds.achievement_10_points, AType.AT_SCORE, 10),
        new(GPGSIds.achievement_25_points, AType.AT_SCORE, 25),
        new(GPGSIds.achievement_50_points, AType.AT_SCORE, 50),
        new(GPGSIds.achievement_100_points, AType.AT_SCORE, 100),
        new(GPGSIds.achievement_200_points, AType.AT_SCORE, 200),
        new(GPGSIds.achievement_50_games, AType.AT_PLAYED, 50),
        new(GPGSIds.achievement_500_games, AType.AT_PLAYED, 500),
        new(GPGSIds.achievement_2500_games, AType.AT_PLAYED, 2500),
        new(GPGSIds.achievement_5_circles_unlocked, AType.AT_CIRCLES, 5),
        new(GPGSIds.achievement_10_circles_unlocked, AType.AT_CIRCLES, 10),
        new(GPGSIds.achievement_15_circles_unlocked, AType.AT_CIRCLES, 15),
        new(GPGSIds.achievement_20_circles_unlocked, AType.AT_CIRCLES, 20),
        new(GPGSIds.achievement_30_circles_unlocked, AType.AT_CIRCLES, 30),
        new(GPGSIds.achievement_40_circles_unlocked, AType.AT_CIRCLES, 40),
        new(GPGSIds.achievement_25_challenges, AType.AT_CHALLENGES, 25),
        new(GPGSIds.achievement_50_challenges, AType.AT_CHALLENGES, 50),
        new(GPGSIds.achievement_75_challenges, AType.AT_CHALLENGES, 75),
        new(GPGSIds.achievement_100_challenges, AType.AT_CHALLENGES, 100),
    ];

    /// <summary>The achievements reported after each run; a scene may replace the array.</summary>
    public Achievement[] achievements = [.. DefaultAchievements];

    /// <summary>The service client; a scene may set one, otherwise the online service when the options name a server, else the local one.</summary>
    public IGamesClient? client;

    private IGamesClient Client => client ??= (IGamesClient?)Online.OnlineGamesClient.Of(World) ?? new LocalGamesClient(World);

    /// <summary>The setting whose value an achievement of a kind counts, or null for an unknown kind.</summary>
    public static SavedInt? KeyOf(AType type) => type switch
    {
        AType.AT_SCORE => Saved.BestScore,
        AType.AT_PLAYED => Saved.GamePlayed,
        AType.AT_CIRCLES => Saved.CirclesUnlocked,
        AType.AT_CHALLENGES => Saved.CurrentChallenge,
        _ => null,
    };

    /// <summary>The log line of the games service's sign-in, followed by its answer.</summary>
    public const string SignInLine = "games service: the player's sign-in, success: ";

    protected override void onStart()
    {
        Client.SetDebugLog(true);
        Client.Activate();
        Client.Authenticate(success => World.Log.Info(SignInLine + success));
    }

    /// <summary>Reports a finished run's score ("hardmode": the hard-mode leaderboard) and all achievement progress.</summary>
    public void SetBestScoreLeaderboard(int score, string leaderboard)
    {
        var log = World.Log;
        var board = leaderboard == LeaderboardNames.Hard ? GPGSIds.leaderboard_best_score_hardmode : GPGSIds.leaderboard_best_score;
        Client.ReportScore(score, board, accepted =>
            log.Info(accepted ? "Successfully reported score AAAAAAAAA" : "Failed to report score BBBBBBBBBB"));
        foreach (var achievement in achievements)
        {
            if (KeyOf(achievement.type) is not { } key)
            {
                continue;
            }
            float progress = Progress.Of(World).Get(key) / (float)achievement.value * 100f;
            Client.ReportProgress(achievement.id, progress, accepted =>
                log.Info(accepted ? "Successfully reported achievement progress" : "Failed to report achievement"));
        }
    }

    /// <summary>Opens the service's screen of the normal-mode leaderboard.</summary>
    public void ShowLeaderBoardOnClick() => Client.ShowLeaderboardUI(GPGSIds.leaderboard_best_score);

    /// <summary>Opens the service's screen of the hard-mode leaderboard.</summary>
    public void ShowLeaderBoardHardOnClick() => Client.ShowLeaderboardUI(GPGSIds.leaderboard_best_score_hardmode);

    /// <summary>Opens the service's screen of every achievement.</summary>
    public void ShowAchievementsOnClick() => Client.ShowAchievementsUI();
}
