namespace Zorbel.Game.Services.Games;

/// <summary>One score reported to a leaderboard, with the moment it was reported.</summary>
public readonly record struct ScoreEntry(long Score, DateTimeOffset ReportedAt);
