using Zorbel.Engine;
using Zorbel.Engine.Storage;

namespace Zorbel.Game.History;

/// <summary>
/// The best run of every course with its path, for ghosts: a table of its own in the settings file, so the run
/// history's rows keep their shape. Best is the highest score, then the fewest frames; only a course's best keeps
/// its path. A store in a scratch (a replay) keeps nothing.
/// </summary>
public sealed class GhostRecords
{
    /// <summary>How many of the latest runs are kept, besides each course's best.</summary>
    public const int Kept = 100;

    private const string Path = "path";
    private const string Rank = "rank";

    private static readonly RecordSchema Schema = new("run_ghosts", group: "course", rank: Rank, bestOnly: Path,
        new("played_at", RecordValueKind.Integer),
        new("course", RecordValueKind.Integer),
        new(Rank, RecordValueKind.Integer),
        new("score", RecordValueKind.Integer),
        new("frames", RecordValueKind.Integer),
        new(Path, RecordValueKind.OptionalBlob));

    private readonly RecordTable<GhostRecord> _runs;

    /// <summary>The ghosts kept in a settings store.</summary>
    public GhostRecords(SettingsStore settings) =>
        _runs = new RecordTable<GhostRecord>(settings, Schema, "the ghosts", Kept, Write, Read);

    /// <summary>The ghosts of a world's settings.</summary>
    public static GhostRecords Of(World world)
    {
        var records = world.Services.Find<GhostRecords>();
        if (records is null)
        {
            records = new GhostRecords(world.Settings);
            world.Services.Set(records);
        }
        return records;
    }

    /// <summary>Keeps a run of a course; false when it cannot be kept (no file, a replay).</summary>
    public bool Add(GhostRecord run) => _runs.Add(run);

    /// <summary>The path of a course's best run, or null when it has none or its path is damaged.</summary>
    public GhostPath? Best(int course) => GhostPath.FromBlob(_runs.Best(course)?.Path);

    private static void Write(GhostRecord run, RecordRow row) =>
        row.Set("played_at", run.PlayedAt.ToUnixTimeMilliseconds())
            .Set("course", run.Course)
            .Set(Rank, (long)run.Score << 32 | (uint)(int.MaxValue - run.Frames))
            .Set("score", run.Score)
            .Set("frames", run.Frames)
            .Set(Path, run.Path);

    private static GhostRecord Read(RecordRow row) =>
        new(DateTimeOffset.FromUnixTimeMilliseconds(row.Long("played_at")), row.Int("course"), row.Int("score"), row.Int("frames"), row.Bytes(Path));
}
