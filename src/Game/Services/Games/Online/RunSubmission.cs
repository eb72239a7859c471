using Zorbel.Game.History;

namespace Zorbel.Game.Services.Games.Online;

/// <summary>
/// A finished run as the client posts it and the server keeps it: the board, the claimed score, where its random
/// numbers started, and its tape (the frame times and the taps as the history stores them, header included).
/// </summary>
public sealed record RunSubmission
{
    /// <summary>The board's name (see <see cref="OnlineBoard"/>).</summary>
    public string Board { get; init; } = "";

    /// <summary>The score the run claims.</summary>
    public int Score { get; init; }

    /// <summary>The seed of the world's random numbers as the run's scene began.</summary>
    public int Seed { get; init; }

    /// <summary>The samples drawn from that seed before the run's scene began.</summary>
    public long Draws { get; init; }

    /// <summary>The game time when the run started.</summary>
    public double StartTime { get; init; }

    /// <summary>The game time the physics step had gathered when the run started.</summary>
    public double Backlog { get; init; }

    /// <summary>The revives in stock when the run started.</summary>
    public int ReviveStock { get; init; }

    /// <summary>The samples drawn when the run started.</summary>
    public long StartDraws { get; init; }

    /// <summary>The frame times, little-endian 32-bit floats.</summary>
    public byte[] Frames { get; init; } = [];

    /// <summary>The taps, after the header that names the version and generator that recorded them.</summary>
    public byte[] Taps { get; init; } = [];

    /// <summary>The submission of a kept run with a whole tape, or null when it has none.</summary>
    public static RunSubmission? Of(RunRecord run, string board) => run.Tape is not { } tape ? null : new RunSubmission
    {
        Board = board,
        Score = run.Score,
        Seed = run.Seed,
        Draws = run.Draws,
        StartTime = tape.StartTime,
        Backlog = tape.Backlog,
        ReviveStock = tape.ReviveStock,
        StartDraws = tape.StartDraws,
        Frames = tape.FramesBlob(),
        Taps = tape.TapsBlob(),
    };

    /// <summary>The run to replay, or null when the board or the tape is not whole.</summary>
    public RunRecord? ToRecord(DateTimeOffset playedAt)
    {
        if (OnlineBoard.Parse(Board) is not { } board
            || RunTape.FromBlobs(Frames, Taps, StartTime, Backlog, ReviveStock, StartDraws) is not { } tape)
        {
            return null;
        }
        return new RunRecord(playedAt, board.Mode, board.Race, Score, 0, 0, 0, Seed, Draws, tape);
    }
}
