using Microsoft.Data.Sqlite;

namespace Zorbel.Engine.Storage;

/// <summary>
/// Persistent 32-bit integers and strings by key, in one SQLite file (WAL, synchronous=FULL). Reads come from memory
/// and see every write at once; a writer thread of the store commits the changes in the order they were made, and a
/// change counts as saved once it is committed (<see cref="CommittedCount"/>). A file that cannot be used is set aside
/// (when damaged) and the game carries on with defaults. A write that cannot be done now (the file locked by another
/// program, a full disk) stays in memory and is retried later, in order; the player is told once when progress
/// cannot be saved.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    /// <summary>The file name in the data folder.</summary>
    public const string FileName = "settings.db";

    private readonly Log _log;
    private readonly CommitMode _mode;
    private SettingsTable? _table;
    private SettingsWriter? _writer;

    private SettingsStore(Log log, StorageNotices notices, CommitMode mode)
    {
        _log = log;
        _mode = mode;
        Notices = notices;
    }

    /// <summary>True when writes reach the disk; false when the store only lives in memory.</summary>
    public bool IsPersistent => _writer is not null;

    /// <summary>The number of changes not on disk yet: on their way, or kept in memory because the file could not take them yet.</summary>
    public int PendingCount => _writer?.PendingCount ?? 0;

    /// <summary>The number of writes made since the store opened (0 for a store in memory).</summary>
    public long ChangeCount => _writer?.Made ?? 0;

    /// <summary>How many of those writes are done: every one up to this number is committed and survives a crash (a transaction the file refused is dropped with an error).</summary>
    public long CommittedCount => _writer?.Committed ?? 0;

    /// <summary>What the player is to be told about saving.</summary>
    public StorageNotices Notices { get; }

    internal SettingsCache Cache { get; } = new();

    // True while a scratch keeps every write in memory.
    internal bool IsHeld { get; set; }

    /// <summary>A store that keeps everything in memory, for tests and for a folder that cannot be written.</summary>
    public static SettingsStore InMemory(Log log) => new(log, new StorageNotices(), CommitMode.InBackground);

    /// <summary>Opens (or creates) the store in a data folder; whatever goes wrong, a store comes back.</summary>
    public static SettingsStore Open(string folder, Log log, StorageNotices? notices = null) => Open(folder, log, notices, CommitMode.InBackground);

    internal static SettingsStore Open(string folder, Log log, StorageNotices? notices, CommitMode mode)
    {
        var store = new SettingsStore(log, notices ?? new StorageNotices(), mode);
        store._table = SettingsRecovery.Open(folder, log, store.Notices, store.Cache);
        if (store._table is not null)
        {
            store._writer = new SettingsWriter(store._table, folder);
        }
        return store;
    }

    /// <summary>
    /// One integer of the store in a folder, read before the store is opened (a choice the window needs before it
    /// opens), without opening it for writing or touching its files; the default when the file is missing or cannot be
    /// read, or the key was never written. Changes the last session left in its write-ahead log are not seen.
    /// </summary>
    public static int PeekInt(string folder, string key, int defaultValue, Log log)
    {
        var ints = new Dictionary<string, int>();
        var strings = new Dictionary<string, string>();
        return SettingsTable.TryReadOnly(Path.Combine(folder, FileName), log, ints, strings) && ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>True when the key holds a value of either kind.</summary>
    public bool HasKey(string key) => Cache.HasKey(key);

    /// <summary>The number of keys whose name starts with a prefix.</summary>
    public int CountKeys(string prefix) => Cache.CountKeys(prefix);

    /// <summary>The integer at a key, or the default when it was never written.</summary>
    public int GetInt(string key, int defaultValue = 0) => Cache.Ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The string at a key, or the default when it was never written.</summary>
    public string GetString(string key, string defaultValue = "") => Cache.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores an integer; the writer commits it soon after, in order, or keeps it and retries when the file cannot take it now.</summary>
    public void SetInt(string key, int value)
    {
        Cache.SetInt(key, value);
        Persist(key, PendingSetting.Int(value));
    }

    /// <summary>
    /// Makes several changes of either kind together: they reach the disk in one transaction, or wait in memory and
    /// are retried together, so after a crash either all or none are stored.
    /// </summary>
    public void Change(params ReadOnlySpan<SettingChange> changes)
    {
        foreach (var change in changes)
        {
            Cache.Apply(change.Key, change.Value);
        }
        if (Writer is { } writer)
        {
            Handed(writer.Change(changes));
        }
    }

    /// <summary>Stores a string; the writer commits it soon after, in order, or keeps it and retries when the file cannot take it now.</summary>
    public void SetString(string key, string value)
    {
        Cache.SetString(key, value);
        Persist(key, PendingSetting.String(value));
    }

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key)
    {
        Cache.Delete(key);
        Persist(key, PendingSetting.Delete());
    }

    /// <summary>
    /// Reads another table of the settings file on the writer's thread, after every write handed over before it, and
    /// waits for the answer; <paramref name="fallback"/> without a file, while the file cannot be reached, or when
    /// SQLite refuses (the reason is logged as a warning).
    /// </summary>
    internal T ReadTable<T>(string what, Func<SqliteConnection, T> read, T fallback)
    {
        if (_writer is null)
        {
            return fallback;
        }
        var answer = new TableRead<T>(fallback);
        WaitFor(_writer.Transaction(what, answer.From(read)));
        if (answer.Refusal is { } refusal)
        {
            _log.Warning($"{what} could not be read: {refusal}");
        }
        return answer.Value;
    }

    // True when writes reach the writer now: the store has a file and no scratch holds it.
    internal bool TakesWrites => Writer is not null;

    /// <summary>
    /// Runs statements on the settings file's connection in one transaction of their own, on the writer's thread,
    /// after every change made before and before every change made after, with <paramref name="changes"/> in the
    /// same transaction; retried as settings are when the file cannot take them now. The changes are made as
    /// <see cref="Change"/> makes them, even when the statements are not run. False, and no statement is run, when
    /// the store has no file or a scratch is open. <paramref name="what"/> names the write in the log when the file
    /// refuses it for good ("the run history"); <paramref name="committed"/>, when given, is logged once it is committed.
    /// </summary>
    internal bool Write(string what, Action<SqliteConnection> statements, ReadOnlySpan<SettingChange> changes = default, string committed = "")
    {
        if (Writer is not { } writer)
        {
            Change(changes);
            return false;
        }
        foreach (var change in changes)
        {
            Cache.Apply(change.Key, change.Value);
        }
        Handed(writer.Transaction(what, statements, changes, committed));
        return true;
    }

    /// <summary>
    /// Waits for every change made so far, then true when all of them are committed; false while some wait in
    /// memory for a retry (the file locked by another program, a full disk).
    /// </summary>
    internal bool CommitsAll()
    {
        if (Writer is null)
        {
            return true;
        }
        long made = ChangeCount;
        WaitForWrites();
        return CommittedCount >= made;
    }

    /// <summary>
    /// Replaces a data file on the writer's thread, after every change made before is committed and before every
    /// change made after; <paramref name="write"/> answers null once done, or why it failed, and is then tried again.
    /// </summary>
    internal void WriteAfterChanges(string what, Func<string?> write) => Handed(_writer!.File(what, write));

    /// <summary>A line for the log from the writer's thread, handed over on the caller's with the writer's own.</summary>
    internal void SayFromWriter(LogLevel level, string message) => _writer?.Say(level, message, null);

    /// <summary>Waits until every change made so far is committed, or kept in memory for a retry because the file cannot take it now.</summary>
    public void WaitForWrites()
    {
        if (_writer is not null)
        {
            WaitFor(_writer.Made);
        }
    }

    /// <summary>Says what the writer has to say about saving (in the log, and to the player); called once a frame.</summary>
    public void ReportSaving() => _writer?.Report(_log, Notices);

    /// <summary>Folds the write-ahead log into the main file once every change made so far is on disk; every commit is durable without it.</summary>
    public void Flush()
    {
        if (_writer is not null)
        {
            WaitFor(_writer.Checkpoint());
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_writer is not null)
        {
            // The last job folds the write-ahead log into the main file, once the changes before it are on disk.
            _writer.Checkpoint();
            int left = _writer.Stop();
            _writer.Report(_log, Notices);
            if (left > 0)
            {
                _log.Error($"{left} setting(s) could not be saved before closing: {_writer.LastError}");
            }
            _writer = null;
        }
        _table?.Dispose();
        _table = null;
    }

    private void Persist(string key, PendingSetting change)
    {
        if (Writer is { } writer)
        {
            Handed(writer.Change(key, change));
        }
    }

    // The writer that takes writes now: none without a file, or while a scratch keeps them in memory.
    private SettingsWriter? Writer => IsHeld ? null : _writer;

    // A change handed to the writer: waited for when writes are to be tried before they return.
    private void Handed(long ticket)
    {
        if (_mode == CommitMode.BeforeReturn)
        {
            WaitFor(ticket);
        }
    }

    // Waits until the job that carries a change was tried, then says what the writer had to say about it.
    private void WaitFor(long ticket)
    {
        _writer!.WaitTried(ticket);
        _writer.Report(_log, Notices);
    }
}
