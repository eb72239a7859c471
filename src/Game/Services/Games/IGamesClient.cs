namespace Zorbel.Game.Services.Games;

/// <summary>
/// The games service client as the game uses it: sign-in, score and achievement reports, and the service's own
/// screens. Answers may come later; each answer action is called once, on the frame thread.
/// </summary>
public interface IGamesClient
{
    /// <summary>Turns the client's own diagnostic lines on or off.</summary>
    void SetDebugLog(bool enabled);

    /// <summary>Makes the client the game's games service.</summary>
    void Activate();

    /// <summary>Signs the local player in; the answer tells whether the player is signed in.</summary>
    void Authenticate(Action<bool> answered);

    /// <summary>Reports a score to a leaderboard; the answer tells whether the service accepted it.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> answered);

    /// <summary>Reports an achievement's progress in percent; the answer tells whether the service accepted it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> answered);

    /// <summary>Opens the service's screen of one leaderboard.</summary>
    void ShowLeaderboardUI(string leaderboardId);

    /// <summary>Opens the service's screen of every achievement.</summary>
    void ShowAchievementsUI();
}
