using Microsoft.Data.Sqlite;
using Zorbel.Engine;
using Zorbel.Engine.Storage;

namespace Zorbel.Game.History;

/// <summary>
/// The history of finished runs in the settings file: the last <see cref="Kept"/> runs and every mode's best. It
/// reaches the file through the settings store, so a store without a file, or one in a scratch (a replay), keeps
/// nothing; a refused write costs the one run and a warning in the log.
/// </summary>
public sealed class RunHistory
{
    /// <summary>How many of the latest runs are kept, besides each mode's best.</summary>
    public const int Kept = 1000;

    private const string What = "the run history";

    private readonly SettingsStore _settings;
    private bool _ready;

    /// <summary>The one tape this world's runs are recorded on, made once with the history.</summary>
    public RunTape Tape { get; } = new();

    /// <summary>The history kept in a settings store.</summary>
    public RunHistory(SettingsStore settings) => _settings = settings;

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

    /// <summary>Keeps a finished run; false when it could not be (no file, a replay, SQLite refused).</summary>
    public bool Add(RunRecord run)
    {
        // The tape is the world's one buffer, which the next run records over: its bytes are taken now, before the
        // writer's thread gets to the row.
        var taps = run.Tape?.TapsBlob() ?? [];
        var frames = run.Tape?.FramesBlob();
        return _settings.Write(What, c => RunHistoryTable.Add(Ready(c), run, taps, frames, Kept));
    }

    /// <summary>The scores of a mode's last runs, oldest first.</summary>
    public List<int> LastScores(RunMode mode, int count) => _settings.ReadTable(What, c => RunHistoryTable.LastScores(Ready(c), mode, count), new List<int>());

    /// <summary>The figures of a mode's kept runs.</summary>
    public HistoryStats Stats(RunMode mode) => _settings.ReadTable(What, c => RunHistoryTable.Stats(Ready(c), mode), default);

    /// <summary>A mode's best run with its tape, or null.</summary>
    public RunRecord? Best(RunMode mode) => _settings.ReadTable(What, c => RunHistoryTable.Best(Ready(c), mode), null);

    private SqliteConnection Ready(SqliteConnection connection)
    {
        if (!_ready)
        {
            RunHistoryTable.Ensure(connection);
            _ready = true;
        }
        return connection;
    }
}
