using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;

namespace Zorbel.Game.History;

/// <summary>
/// The history of finished runs in the settings file: the last <see cref="Kept"/> runs and every mode's best. It
/// reaches the file through the settings store, so a store without a file, or one in a scratch (a replay), keeps
/// nothing; a refused write costs the one run and an error in the log.
/// </summary>
public sealed class RunHistory
{
    /// <summary>How many of the latest runs are kept, besides each mode's best.</summary>
    public const int Kept = 1000;

    private readonly RecordTable<RunRecord> _runs;
    private readonly Progress _progress;

    /// <summary>The one tape this world's runs are recorded on, made once with the history.</summary>
    public RunTape Tape { get; } = new();

    /// <summary>Raised once a finished run is kept, while its tape is still the run's.</summary>
    public event Action<RunRecord>? RunKept;

    /// <summary>The history kept in a settings store.</summary>
    public RunHistory(SettingsStore settings)
    {
        _runs = new RecordTable<RunRecord>(settings, RunHistoryTable.Schema, "the run history", Kept, RunHistoryTable.Write, RunHistoryTable.Read);
        _progress = Progress.Of(settings);
    }

    /// <summary>The history of a world's settings.</summary>
    public static RunHistory Of(World world)
    {
        var history = world.Services.Find<RunHistory>();
        if (history is null)
        {
            history = new RunHistory(world.Settings);
            world.Services.Set(history);
        }
        return history;
    }

    /// <summary>
    /// Keeps a finished run, in the one transaction of the saved state's job when one is open (the run's end);
    /// false when it cannot be kept (no file, a replay).
    /// </summary>
    public bool Add(RunRecord run, string committed = "")
    {
        bool kept = _runs.TakesRecords;
        _progress.CommitWith(changes => _runs.Add(run, changes, committed));
        if (kept)
        {
            RunKept?.Invoke(run);
        }
        return kept;
    }

    /// <summary>The scores of a mode's last runs, oldest first.</summary>
    public List<int> LastScores(RunMode mode, int count) => _runs.Latest((int)mode, RunHistoryTable.Score, count);

    /// <summary>The figures of a mode's kept runs: the plain ones, or those with some marks and speed.</summary>
    public HistoryStats Stats(RunMode mode, RunMarks marks = RunMarks.None, int speed = AssistPolicy.FullSpeed)
    {
        var summary = _runs.Summary(RunGroup.Of(mode, marks, speed), RunHistoryTable.Seconds);
        return new HistoryStats(summary.Count, summary.Average, summary.Highest, summary.Total);
    }

    /// <summary>A mode's best plain run (or the best with some marks and speed) with its tape, or null.</summary>
    public RunRecord? Best(RunMode mode, RunMarks marks = RunMarks.None, int speed = AssistPolicy.FullSpeed) => _runs.Best(RunGroup.Of(mode, marks, speed));
}
