using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Services.Games.Online;

namespace Zorbel.Server.Verification;

/// <summary>
/// What a submission must be before a worker replays it, checked when it arrives: a whole tape within the bounds
/// of the game's own recorder, recorded by this version, on the seed the server gave, for a board the run can
/// enter, and played in about the wall time that passed between its start and its submission.
/// </summary>
public static class SubmissionRules
{
    /// <summary>The most frames a tape holds (a quarter of an hour at 120 frames a second), as the game's recorder.</summary>
    public const int MaxFrames = 120 * 60 * 15;

    /// <summary>The most taps a tape holds, as the game's recorder.</summary>
    public const int MaxTaps = 8192;

    /// <summary>The largest body a submission may have, in bytes (a whole tape, in Base64, with room).</summary>
    public const int MaxBodyBytes = 1024 * 1024;

    /// <summary>The least game time per unit of wall time: a run played slower than this took too long since its start.</summary>
    public const double SlowestRatio = 0.65;

    /// <summary>The most game time per unit of wall time: a run faster than this was not played in the time it took.</summary>
    public const double FastestRatio = 1.35;

    // The host never steps less than this, nor more than the engine's cap on a frame's time.
    private const float ShortestFrame = 1f / 2000f;
    private const float LongestFrame = 1f / 3f;
    private const int MostRevives = 999;
    private const long MostDraws = 10_000_000;
    private const int HighestScore = 1_000_000;

    /// <summary>Why the submission is refused, or null when it may be replayed.</summary>
    public static string? Refusal(RunSubmission run, RunTicket ticket, DateTimeOffset now, TimeSpan startSlack)
    {
        if (OnlineBoard.Parse(run.Board) is not { } board)
        {
            return "no board is named so";
        }
        if (board.IsDaily != ticket.Daily.HasValue)
        {
            return board.IsDaily ? "the run was not started as the day's run" : "the day's run goes to the daily board";
        }
        if (run.Frames.Length > MaxFrames * 4 || run.Taps.Length > 512 + MaxTaps * 25)
        {
            return "the tape is longer than a run can be";
        }
        if (run.ToRecord(now) is not { Tape: { } tape })
        {
            return "the tape is malformed";
        }
        if (tape.Header.IsOtherVersion)
        {
            return $"the tape was recorded by another version ({tape.Header.GameVersion} {tape.Header.Generator}; this server runs {GameVersion.Number})";
        }
        if (run.Seed != ticket.Seed || run.Draws != 0)
        {
            return "the run was not played on the seed the server gave";
        }
        if (run.Score < 0 || run.Score > HighestScore || run.ReviveStock < 0 || run.ReviveStock > MostRevives
            || run.StartDraws < 0 || run.StartDraws > MostDraws || !double.IsFinite(run.StartTime) || run.StartTime < 0
            || !double.IsFinite(run.Backlog) || run.Backlog < 0 || run.Backlog > 1)
        {
            return "the tape's figures are out of bounds";
        }
        double gameTime = 0;
        for (int i = 1; i <= tape.FrameCount; i++)
        {
            float dt = tape.FrameTime(i);
            if (!(dt >= ShortestFrame && dt <= LongestFrame))
            {
                return $"frame {i} has an impossible length";
            }
            gameTime += dt;
        }
        int last = -1;
        for (int i = 0; i < tape.TapCount; i++)
        {
            int frame = tape.TapAt(i).Frame;
            if (frame < last || frame > tape.FrameCount + 1 || (i == 0) != (frame == 0))
            {
                return "the tape lies about its length";
            }
            last = frame;
        }
        double wall = (now - ticket.StartedAt).TotalSeconds;
        if (gameTime > wall * FastestRatio)
        {
            return "the run was submitted faster than it could be played";
        }
        if (wall - startSlack.TotalSeconds > gameTime / SlowestRatio)
        {
            return "the run was submitted too long after it started";
        }
        return null;
    }

    /// <summary>The board's name in the tables: the daily board is one board a day.</summary>
    public static string TableBoard(string board, DateOnly? daily) =>
        daily is { } day ? $"{OnlineBoard.Daily}-{day:yyyy-MM-dd}" : board;
}
