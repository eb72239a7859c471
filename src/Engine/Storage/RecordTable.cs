using Microsoft.Data.Sqlite;

namespace Zorbel.Engine.Storage;

/// <summary>
/// Typed records in a table of the settings file: the last <see cref="Keep"/> records and every group's best. It
/// reaches the file through the settings store's writer, in order with the settings; a store without a file, or one
/// a scratch holds, keeps nothing, and a refused write costs the one record and an error in the log.
/// </summary>
public sealed class RecordTable<T>
    where T : class
{
    private readonly SettingsStore _store;
    private readonly RecordSchema _schema;
    private readonly RecordSql _sql;
    private readonly string _what;
    private readonly Action<T, RecordRow> _write;
    private readonly Func<RecordRow, T> _read;

    /// <summary>
    /// A table kept in a store; <paramref name="what"/> names it in the log ("the run history"), and the two
    /// functions turn a record into its row (on the caller's thread, so the row holds the record as it is now)
    /// and back.
    /// </summary>
    public RecordTable(SettingsStore store, RecordSchema schema, string what, int keep, Action<T, RecordRow> write, Func<RecordRow, T> read)
    {
        _store = store;
        _schema = schema;
        _sql = new RecordSql(schema);
        _what = what;
        Keep = keep;
        _write = write;
        _read = read;
    }

    /// <summary>How many of the latest records are kept, besides each group's best.</summary>
    public int Keep { get; }

    /// <summary>
    /// Keeps a record, and with it the setting changes <paramref name="with"/> in the same transaction, so a kill
    /// leaves both or neither; false when the record cannot be kept (no file, a scratch), though the changes are made.
    /// <paramref name="committed"/>, when given, goes into the log once the record is committed, and only then.
    /// </summary>
    public bool Add(T record, ReadOnlySpan<SettingChange> with = default, string committed = "")
    {
        var row = new RecordRow(_schema);
        _write(record, row);
        return _store.Write(_what, c => _sql.Add(Ready(c), row, Keep), with, committed);
    }

    /// <summary>True when a record added now reaches the file: the store has one and no scratch holds it.</summary>
    public bool TakesRecords => _store.TakesWrites;

    /// <summary>An integer column of a group's latest records, oldest first.</summary>
    public List<int> Latest(int group, string column, int count) =>
        _store.ReadTable(_what, c => _sql.Latest(Ready(c), group, column, count), new List<int>());

    /// <summary>A group's figures, with the total of a column.</summary>
    public RecordSummary Summary(int group, string totalled) =>
        _store.ReadTable(_what, c => _sql.Summary(Ready(c), group, totalled), default);

    /// <summary>A group's best record, or null when it has none.</summary>
    public T? Best(int group) =>
        _store.ReadTable(_what, c => _sql.Best(Ready(c), group) is { } row ? _read(row) : null, null);

    /// <summary>The oldest records, in the order they were added (each with its row's number).</summary>
    public List<T> Oldest(int count) =>
        _store.ReadTable(_what, c => _sql.Oldest(Ready(c), count).ConvertAll(row => _read(row)), new List<T>());

    /// <summary>Removes a record by its row's number, in order with every write before and after it.</summary>
    public void Remove(long id) => _store.Write(_what, c => _sql.Remove(Ready(c), id));

    /// <summary>Sets an integer column of a record by its row's number, in order with every write before and after it.</summary>
    public void Change(long id, string column, long value) => _store.Write(_what, c => _sql.Change(Ready(c), id, column, value));

    // Runs on the writer's thread only, as every statement of the table does; checked in every transaction, since a
    // transaction rolled back (the file locked) takes its table's rebuilding back with it.
    private SqliteConnection Ready(SqliteConnection connection)
    {
        if (_sql.Ensure(connection, DateTime.UtcNow) is { } note)
        {
            _store.SayFromWriter(LogLevel.Error, note);
        }
        return connection;
    }
}
