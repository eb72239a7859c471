/*
 * Keeps what is called on it in lists, so that a test can compare what LeaderBoard sent. Calls
 * holds set-up, sign-in and screen calls in order, while reports go only to Scores and Progress.
 */
using Zorbel.Game.Services.Games;

namespace Zorbel.Game.Tests.Services.Games;

/// <summary>A games client that records every call and answers with <see cref="Accepts"/>.</summary>
internal sealed class RecordingGamesClient : IGamesClient
{
    public bool Accepts { get; set; } = true;

    public List<string> Calls { get; } = new();

    public List<(long Score, string Leaderboard)> Scores { get; } = new();

    public List<(string Id, double Progress)> Progress { get; } = new();

    /// <summary>
    /// A bool is written as True or False, so the entry reads "debug True".
    /// </summary>
    public void SetDebugLog(bool enabled) => Calls.Add("debug " + enabled);

    public void Activate() => Calls.Add("activate");

    public void Authenticate(Action<bool> answered)
    {
        Calls.Add("authenticate");
        // Answers before returning, so the caller's callback runs inside its own call and not on a
        // later frame.
        answered(Accepts);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> answered)
    {
        Scores.Add((score, leaderboardId));
        answered(Accepts);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> answered)
    {
        Progress.Add((achievementId, progress));
        answered(Accepts);
    }

    public void ShowLeaderboardUI(string leaderboardId) => Calls.Add("leaderboard " + leaderboardId);

    public void ShowAchievementsUI() => Calls.Add("achievements");
}
