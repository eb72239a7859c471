using Microsoft.Data.Sqlite;
using SQLitePCL;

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

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly string _folder;
    private readonly CommitMode _mode;
    private SettingsTable? _table;
    private SettingsWriter? _writer;
    private (Dictionary<string, int> Ints, Dictionary<string, string> Strings)? _scratchSaved;

    private SettingsStore(Log log, StorageNotices notices, string folder, CommitMode mode)
    {
        _log = log;
        _folder = folder;
        _mode = mode;
        Notices = notices;
    }

    /// <summary>True when writes reach the disk; false when the store only lives in memory.</summary>
    public bool IsPersistent => _writer is not null;

    /// <summary>True between <see cref="BeginScratch"/> and <see cref="EndScratch"/>: nothing written reaches the file.</summary>
    public bool IsScratch => _scratchSaved is not null;

    /// <summary>The number of changes not on disk yet: on their way, or kept in memory because the file could not take them yet.</summary>
    public int PendingCount => _writer?.PendingCount ?? 0;

    /// <summary>The number of writes made since the store opened (0 for a store in memory).</summary>
    public long ChangeCount => _writer?.Made ?? 0;

    /// <summary>How many of those writes are done: every one up to this number is committed and survives a crash (a transaction the file refused is dropped with an error).</summary>
    public long CommittedCount => _writer?.Committed ?? 0;

    /// <summary>What the player is to be told about saving.</summary>
    public StorageNotices Notices { get; }

    /// <summary>A store that keeps everything in memory, for tests and for a folder that cannot be written.</summary>
    public static SettingsStore InMemory(Log log) => new(log, new StorageNotices(), "", CommitMode.BeforeReturn);

    /// <summary>Opens (or creates) the store in a data folder; whatever goes wrong, a store comes back.</summary>
    public static SettingsStore Open(string folder, Log log, StorageNotices? notices = null, CommitMode mode = CommitMode.BeforeReturn)
    {
        var store = new SettingsStore(log, notices ?? new StorageNotices(), folder, mode);
        var path = Path.Combine(folder, FileName);
        try
        {
            store.Connect(path);
        }
        catch (Exception e) when (e is SettingsDamageException or SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB })
        {
            store.Clear();
            store.ReplaceDamaged(path, e.Message);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            store.Clear();
            bool full = e is SqliteException { SqliteErrorCode: raw.SQLITE_FULL }
                || (e is SqliteException { SqliteErrorCode: raw.SQLITE_IOERR } && FreeSpace.IsExhausted(folder));
            if (full && SettingsTable.TryReadOnly(path, log, store._ints, store._strings))
            {
                log.Error($"the settings file {path} cannot be opened for writing ({e.Message}); its settings are read, and changes will not be saved this session");
            }
            else
            {
                log.Error($"the settings file {path} cannot be opened ({e.Message}); the game starts with default settings, which will not be saved this session");
            }
            store.Notices.Tell(full ? StorageProblem.DiskFull : StorageProblem.CannotSave);
        }
        return store;
    }

    /// <summary>True when the key holds a value of either kind.</summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>The number of keys whose name starts with a prefix.</summary>
    public int CountKeys(string prefix)
    {
        int count = 0;
        foreach (var key in _ints.Keys)
        {
            count += key.StartsWith(prefix, StringComparison.Ordinal) ? 1 : 0;
        }
        foreach (var key in _strings.Keys)
        {
            count += key.StartsWith(prefix, StringComparison.Ordinal) ? 1 : 0;
        }
        return count;
    }

    /// <summary>The integer at a key, or the default when it was never written.</summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The string at a key, or the default when it was never written.</summary>
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores an integer; durable before returning unless the file cannot take it now (then kept and retried).</summary>
    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
        Persist(key, PendingSetting.Int(value));
    }

    /// <summary>
    /// Stores several integers together: they reach the disk in one transaction, or wait in memory and are retried
    /// together, so after a crash either all or none are stored.
    /// </summary>
    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        foreach (var (key, value) in values)
        {
            _strings.Remove(key);
            _ints[key] = value;
        }
        if (Writer is { } writer)
        {
            Handed(writer.Change(values));
        }
    }

    /// <summary>
    /// Makes several changes of either kind together: they reach the disk in one transaction, or wait in memory and
    /// are retried together, so after a crash either all or none are stored.
    /// </summary>
    public void Change(params ReadOnlySpan<SettingChange> changes)
    {
        foreach (var change in changes)
        {
            Apply(change.Key, change.Value);
        }
        if (Writer is { } writer)
        {
            Handed(writer.Change(changes));
        }
    }

    /// <summary>Stores a string; durable before returning unless the file cannot take it now (then kept and retried).</summary>
    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
        Persist(key, PendingSetting.String(value));
    }

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
        Persist(key, PendingSetting.Delete());
    }

    /// <summary>
    /// From now on writes change the values in memory only, and <see cref="EndScratch"/> puts back the values of
    /// this moment: what runs meanwhile (a replay) reads and writes as usual and leaves nothing behind.
    /// </summary>
    public void BeginScratch()
    {
        if (_scratchSaved is null)
        {
            _scratchSaved = (new Dictionary<string, int>(_ints, StringComparer.Ordinal), new Dictionary<string, string>(_strings, StringComparer.Ordinal));
        }
    }

    /// <summary>Forgets every write since <see cref="BeginScratch"/>; nothing when no scratch is open.</summary>
    public void EndScratch()
    {
        if (_scratchSaved is not { } saved)
        {
            return;
        }
        _scratchSaved = null;
        Restore(_ints, saved.Ints);
        Restore(_strings, saved.Strings);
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

    /// <summary>
    /// Runs statements on the settings file's connection in one transaction of their own, on the writer's thread,
    /// after every change made before and before every change made after; retried as settings are when the file
    /// cannot take them now. False, and nothing is written, when the store has no file or a scratch is open.
    /// <paramref name="what"/> names the write in the log when the file refuses it for good ("the run history").
    /// </summary>
    internal bool Write(string what, Action<SqliteConnection> statements)
    {
        if (Writer is not { } writer)
        {
            return false;
        }
        Handed(writer.Transaction(what, statements));
        return true;
    }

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
        Close();
    }

    private void Connect(string path)
    {
        _table = SettingsTable.Open(path, _log, _ints, _strings);
        _writer = new SettingsWriter(_table, _folder);
    }

    private void ReplaceDamaged(string path, string why)
    {
        string aside;
        try
        {
            aside = DamagedFile.SetAside(path, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"the settings file {path} is damaged ({why}) and could not be moved aside ({e.Message}); it is left as it is and the game starts with default settings, which will not be saved this session");
            Notices.Tell(StorageProblem.DamagedNotMoved, path, Reason(e, path));
            return;
        }
        _log.Error($"the settings file {path} is damaged ({why}); it was kept as {aside} and the game starts with default settings");
        Notices.Tell(StorageProblem.DamagedSetAside, aside);
        try
        {
            Connect(path);
        }
        catch (Exception again) when (again is SqliteException or SettingsDamageException or IOException or UnauthorizedAccessException)
        {
            Clear();
            _log.Error($"a new settings file cannot be made at {path} ({again.Message}); settings will not be saved this session");
            Notices.Tell(StorageProblem.CannotSave);
        }
    }

    // The system's reason without the path it repeats ("Read-only file system : '/path'" becomes "Read-only file system").
    private static string Reason(Exception e, string path)
    {
        int at = e.Message.IndexOf(" : '", StringComparison.Ordinal);
        var reason = at > 0 ? e.Message[..at] : e.Message.Replace(path, "", StringComparison.Ordinal);
        return e is UnauthorizedAccessException ? "access denied" : reason.Trim().TrimEnd('.', ':');
    }

    private void Persist(string key, PendingSetting change)
    {
        if (Writer is { } writer)
        {
            Handed(writer.Change(key, change));
        }
    }

    // The writer that takes writes now: none without a file, or while a scratch keeps them in memory.
    private SettingsWriter? Writer => IsScratch ? null : _writer;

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

    private void Apply(string key, PendingSetting change)
    {
        _ints.Remove(key);
        _strings.Remove(key);
        if (change.IsDelete)
        {
            return;
        }
        if (change.Kind == SettingsTable.IntKind)
        {
            _ints[key] = change.IntValue;
        }
        else
        {
            _strings[key] = change.StringValue!;
        }
    }

    private static void Restore<T>(Dictionary<string, T> values, Dictionary<string, T> saved)
    {
        values.Clear();
        foreach (var (key, value) in saved)
        {
            values[key] = value;
        }
    }

    private void Close()
    {
        _writer?.Stop();
        _writer = null;
        _table?.Dispose();
        _table = null;
    }

    private void Clear()
    {
        _ints.Clear();
        _strings.Clear();
    }
}
