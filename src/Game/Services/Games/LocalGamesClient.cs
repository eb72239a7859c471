using Zorbel.Engine;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Games;

/// <summary>
/// The games service of a desktop without an online account: a local player who is always signed in, scores and
/// achievement progress kept in the settings database, and pages of its own for the leaderboards and achievements.
/// It answers at once, on the frame thread.
/// </summary>
public sealed class LocalGamesClient : IGamesClient
{
    private static readonly string[] Leaderboards = [GPGSIds.leaderboard_best_score, GPGSIds.leaderboard_best_score_hardmode];

    private readonly World _world;
    private readonly TimeProvider _clock;
    private bool _debug;
    private bool _active;

    /// <summary>A client for a world; <paramref name="clock"/> dates the scores (the system clock by default).</summary>
    public LocalGamesClient(World world, TimeProvider? clock = null)
    {
        _world = world;
        _clock = clock ?? TimeProvider.System;
        Records = new LocalGamesRecords(world.Settings, world.Log);
    }

    /// <summary>What the service keeps.</summary>
    public LocalGamesRecords Records { get; }

    /// <summary>True once the local player has signed in.</summary>
    public bool IsSignedIn { get; private set; }

    /// <inheritdoc />
    public void SetDebugLog(bool enabled) => _debug = enabled;

    /// <inheritdoc />
    public void Activate()
    {
        _active = true;
        Debug("local games service active");
    }

    /// <inheritdoc />
    public void Authenticate(Action<bool> answered)
    {
        IsSignedIn = _active;
        Debug(IsSignedIn ? "local player signed in" : "sign-in refused: the service is not active");
        answered(IsSignedIn);
    }

    /// <inheritdoc />
    public void ReportScore(long score, string leaderboardId, Action<bool> answered)
    {
        bool accepted = IsSignedIn && Leaderboards.Contains(leaderboardId);
        if (accepted)
        {
            Records.AddScore(leaderboardId, score, _clock.GetUtcNow());
        }
        Debug(accepted ? $"score {score} kept on {leaderboardId}" : $"score {score} refused for {leaderboardId}");
        answered(accepted);
    }

    /// <inheritdoc />
    public void ReportProgress(string achievementId, double progress, Action<bool> answered)
    {
        bool accepted = IsSignedIn && double.IsFinite(progress) && IsAchievement(achievementId);
        if (accepted)
        {
            Records.RaiseProgress(achievementId, progress);
        }
        Debug(accepted ? $"progress {progress} reported for {achievementId}" : $"progress {progress} refused for {achievementId}");
        answered(accepted);
    }

    /// <inheritdoc />
    public void ShowLeaderboardUI(string leaderboardId)
    {
        if (!Leaderboards.Contains(leaderboardId))
        {
            _world.Log.Warning($"games service: no leaderboard is named '{leaderboardId}'");
            return;
        }
        var overlay = ServiceOverlay.Create(_world, "GamesLeaderboard", ServiceOverlay.GamesPageOrder, null);
        overlay.Show(LeaderboardPage.Build(overlay.SceneObject, Records, leaderboardId));
    }

    /// <inheritdoc />
    public void ShowAchievementsUI()
    {
        var overlay = ServiceOverlay.Create(_world, "GamesAchievements", ServiceOverlay.GamesPageOrder, null);
        overlay.Show(AchievementsPage.Build(overlay.SceneObject, Records, LeaderBoard.DefaultAchievements));
    }

    private static bool IsAchievement(string id)
    {
        foreach (var achievement in LeaderBoard.DefaultAchievements)
        {
            if (achievement.id == id)
            {
                return true;
            }
        }
        return false;
    }

    private void Debug(string line)
    {
        if (_debug)
        {
            _world.Log.Info("games service: " + line);
        }
    }
}
