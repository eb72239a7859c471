using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Storage;

namespace Zorbel.Game.Services.Games;

/// <summary>
/// What the local games service keeps in the saved state: every score reported to each leaderboard (one entry per
/// score, so a report writes one short value) and the highest progress reported for each achievement.
/// </summary>
public sealed class LocalGamesRecords
{
    private readonly Common.Progress _progress;
    private readonly Log _log;

    /// <summary>Records kept in a settings store; damaged values are reported to the log and skipped.</summary>
    public LocalGamesRecords(SettingsStore settings, Log log)
    {
        _progress = Common.Progress.Of(settings);
        _log = log;
    }

    /// <summary>Keeps one more score of a leaderboard.</summary>
    public void AddScore(string leaderboardId, long score, DateTimeOffset reportedAt)
    {
        int count = ScoreCount(leaderboardId);
        _progress.AddGamesScore(leaderboardId, count, Format(score, reportedAt));
    }

    /// <summary>
    /// The number of scores kept for a leaderboard: the stored count, but never more than the entries that are
    /// really there, so a damaged count cannot make a reader walk millions of missing entries.
    /// </summary>
    public int ScoreCount(string leaderboardId) =>
        Math.Clamp(_progress.GamesScoreCount(leaderboardId), 0, _progress.GamesScoreEntries(leaderboardId));

    /// <summary>Every score of a leaderboard, in the order they were reported; damaged or missing ones are left out with one warning.</summary>
    public List<ScoreEntry> Scores(string leaderboardId)
    {
        int count = ScoreCount(leaderboardId);
        var scores = new List<ScoreEntry>(count);
        int damaged = 0;
        string? first = null;
        for (int i = 0; i < count; i++)
        {
            if (TryParse(_progress.GamesScore(leaderboardId, i), out var entry))
            {
                scores.Add(entry);
            }
            else
            {
                damaged++;
                first ??= Common.Progress.GamesScoreKey(leaderboardId, i);
            }
        }
        if (damaged > 0)
        {
            _log.Warning($"games service: the score kept at '{first}' is damaged ({damaged.ToString(CultureInfo.InvariantCulture)} of {leaderboardId} are damaged or missing); they are left out");
        }
        return scores;
    }

    /// <summary>The highest scores of a leaderboard, highest first; equal scores in the order they were reached.</summary>
    public List<ScoreEntry> Best(string leaderboardId, int count)
    {
        var scores = Scores(leaderboardId);
        var best = scores
            .Select((entry, index) => (entry, index))
            .OrderByDescending(static e => e.entry.Score)
            .ThenBy(static e => e.index)
            .Take(count)
            .Select(static e => e.entry)
            .ToList();
        return best;
    }

    /// <summary>The highest progress reported for an achievement, in percent; 0 when none was reported.</summary>
    public double Progress(string achievementId)
    {
        var text = _progress.GamesProgress(achievementId);
        if (text.Length == 0)
        {
            return 0;
        }
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var progress) && double.IsFinite(progress))
        {
            return progress;
        }
        _log.Warning($"games service: the progress kept at '{Common.Progress.GamesProgressKey(achievementId)}' is damaged and counts as 0");
        return 0;
    }

    /// <summary>Keeps a reported progress when it is above the one kept; a lower report changes nothing.</summary>
    public void RaiseProgress(string achievementId, double progress)
    {
        if (progress > Progress(achievementId))
        {
            _progress.SetGamesProgress(achievementId, progress.ToString("R", CultureInfo.InvariantCulture));
        }
    }

    private static string Format(long score, DateTimeOffset at) =>
        score.ToString(CultureInfo.InvariantCulture) + "@" + at.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    private static bool TryParse(string text, out ScoreEntry entry)
    {
        entry = default;
        int at = text.IndexOf('@');
        if (at <= 0
            || !long.TryParse(text.AsSpan(0, at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score)
            || !long.TryParse(text.AsSpan(at + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds)
            || seconds < DateTimeOffset.MinValue.ToUnixTimeSeconds()
            || seconds > DateTimeOffset.MaxValue.ToUnixTimeSeconds())
        {
            return false;
        }
        entry = new ScoreEntry(score, DateTimeOffset.FromUnixTimeSeconds(seconds));
        return true;
    }
}
