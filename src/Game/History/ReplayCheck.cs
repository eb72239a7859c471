using Zorbel.Engine;

namespace Zorbel.Game.History;

/// <summary>
/// What a stored run must be for a replay to start: a damaged or forged row (a count of random samples no session
/// draws, a frame time that is no number, a clock or a physics backlog out of range, taps out of order) would freeze
/// the frame thread or poison the clock of the runs after it, so it is refused before anything of it is played.
/// </summary>
public static class ReplayCheck
{
    /// <summary>
    /// The most random samples a run may start after: a run draws a few thousand, so this is centuries of play.
    /// Jumping there costs nothing, but a row beyond it is no run this game recorded.
    /// </summary>
    public const long MaxDraws = 1L << 40;

    /// <summary>The fault that keeps a run from being replayed, in the log's words, or null when it can be.</summary>
    public static string? Fault(RunRecord record, float physicsStep)
    {
        if (record.Tape is not { } tape)
        {
            return "it has no tape";
        }
        if (record.Draws is < 0 or > MaxDraws || tape.StartDraws < record.Draws || tape.StartDraws > MaxDraws)
        {
            return $"its random numbers start after {record.Draws} and {tape.StartDraws} samples";
        }
        if (!double.IsFinite(tape.StartTime) || tape.StartTime < 0.0)
        {
            return $"its clock starts at {tape.StartTime}";
        }
        if (!(tape.Backlog >= 0.0 && tape.Backlog < physicsStep))
        {
            return $"its physics backlog is {tape.Backlog}";
        }
        if (tape.ReviveStock < 0 || record.Mode is not (RunMode.Normal or RunMode.Hard or RunMode.Race or RunMode.Daily) || record.Race < -1)
        {
            return "its mode, race or revives are out of range";
        }
        if (tape.FrameCount > RunTape.MaxFrames || tape.TapCount is 0 or > RunTape.MaxTaps)
        {
            return $"it holds {tape.FrameCount} frames and {tape.TapCount} taps";
        }
        for (int i = 1; i <= tape.FrameCount; i++)
        {
            float dt = tape.FrameTime(i);
            if (!(dt >= 0f && dt <= Time.MaxDeltaTime))
            {
                return $"frame {i} lasts {dt} s";
            }
        }
        int last = 0;
        for (int i = 0; i < tape.TapCount; i++)
        {
            int frame = tape.TapAt(i).Frame;
            if (frame < last || frame > tape.FrameCount + 1 || i == 0 && frame != 0)
            {
                return $"tap {i} falls on frame {frame}";
            }
            last = frame;
        }
        return null;
    }
}
