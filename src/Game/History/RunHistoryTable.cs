using Zorbel.Engine.Storage;

namespace Zorbel.Game.History;

/// <summary>
/// How a finished run lies in the run history's table of the settings file: one row per run, grouped by mode and
/// ranked by score, with the frame times kept only on each mode's best (only a best is ever replayed).
/// </summary>
public static class RunHistoryTable
{
    /// <summary>The scores column.</summary>
    public const string Score = "score";

    /// <summary>The game time column, in seconds.</summary>
    public const string Seconds = "seconds";

    private const string Frames = "frames";

    /// <summary>The table as players' files hold it.</summary>
    public static readonly RecordSchema Schema = new("run_history", group: "mode", rank: Score, bestOnly: Frames,
        new("played_at", RecordValueKind.Integer),
        new("mode", RecordValueKind.Integer),
        new("race", RecordValueKind.Integer),
        new(Score, RecordValueKind.Integer),
        new(Seconds, RecordValueKind.Real),
        new("diamonds", RecordValueKind.Integer),
        new("revives", RecordValueKind.Integer),
        new("seed", RecordValueKind.Integer),
        new("draws", RecordValueKind.Integer),
        new("start_time", RecordValueKind.Real),
        new("backlog", RecordValueKind.Real),
        new("revive_stock", RecordValueKind.Integer),
        new("taps", RecordValueKind.Blob),
        new(Frames, RecordValueKind.OptionalBlob),
        new("start_draws", RecordValueKind.Integer));

    /// <summary>
    /// A finished run's row. The tape is the world's one buffer, which the next run records over: its bytes are
    /// taken now. A run without a tape is kept with its figures and no replay.
    /// </summary>
    public static void Write(RunRecord run, RecordRow row)
    {
        var tape = run.Tape;
        row.Set("played_at", run.PlayedAt.ToUnixTimeMilliseconds())
            .Set("mode", RunGroup.Of(run.Mode, run.Marks, run.Speed))
            .Set("race", run.Race)
            .Set(Score, run.Score)
            .Set(Seconds, run.Seconds)
            .Set("diamonds", run.Diamonds)
            .Set("revives", run.Revives)
            .Set("seed", run.Seed)
            .Set("draws", run.Draws)
            .Set("start_time", tape?.StartTime ?? 0.0)
            .Set("backlog", tape?.Backlog ?? 0.0)
            .Set("revive_stock", tape?.ReviveStock ?? 0)
            .Set("taps", tape?.TapsBlob() ?? [])
            .Set(Frames, tape?.FramesBlob())
            .Set("start_draws", tape?.StartDraws ?? run.Draws);
    }

    /// <summary>A run read back with its tape (null when the tape is not whole).</summary>
    public static RunRecord Read(RecordRow row)
    {
        var tape = RunTape.FromBlobs(row.Bytes(Frames) ?? [], row.Bytes("taps") ?? [], row.Double("start_time"), row.Double("backlog"),
            row.Int("revive_stock"), row.Long("start_draws"));
        int group = row.Int("mode");
        return new RunRecord(DateTimeOffset.FromUnixTimeMilliseconds(row.Long("played_at")), RunGroup.Mode(group), row.Int("race"),
            row.Int(Score), row.Double(Seconds), row.Int("diamonds"), row.Int("revives"), row.Int("seed"), row.Long("draws"), tape)
        { Id = row.Id, Marks = RunGroup.Marks(group), Speed = RunGroup.Speed(group) };
    }
}
