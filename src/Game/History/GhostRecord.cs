namespace Zorbel.Game.History;

/// <summary>A run kept for its ghost: the course it was played on (a race, a day's run), its score, its frames and its path.</summary>
public sealed record GhostRecord(DateTimeOffset PlayedAt, int Course, int Score, int Frames, byte[]? Path);
