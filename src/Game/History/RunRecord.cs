using Zorbel.Game.Common;

namespace Zorbel.Game.History;

/// <summary>
/// One finished run as the history keeps it: when, the mode (and the race), the score, its length in seconds of
/// game time, diamonds collected, revives used, where its random numbers started (the seed and the samples drawn
/// before the run's scene began), and its tape for a replay (null when only the figures were read).
/// </summary>
public sealed record RunRecord(
    DateTimeOffset PlayedAt,
    RunMode Mode,
    int Race,
    int Score,
    double Seconds,
    int Diamonds,
    int Revives,
    int Seed,
    long Draws,
    RunTape? Tape)
{
    /// <summary>The row's number in the table, 0 before it is stored.</summary>
    public long Id { get; init; }

    /// <summary>What set the run apart: practice, assist.</summary>
    public RunMarks Marks { get; init; }

    /// <summary>The game speed it was played at, in percent (100 unless assisted).</summary>
    public int Speed { get; init; } = AssistPolicy.FullSpeed;
}
