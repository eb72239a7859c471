using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Zorbel.Engine.Storage;

/// <summary>
/// Persistent 32-bit integers and strings by key, in one SQLite file (WAL, synchronous=FULL): every write is
/// durable before it returns and reads come from memory. A file that cannot be used is set aside (when damaged)
/// and the game carries on with defaults. A write that cannot be done now (the file locked by another program,
/// a full disk) stays in memory and is retried later, in order; the player is told once when progress cannot be saved.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    /// <summary>The file name in the data folder.</summary>
    public const string FileName = "settings.db";

    // After a failed commit, changes wait this long before the next attempt, so a locked file costs at most one
    // short busy wait every so often instead of one per write.
    private static readonly long RetryTicks = Stopwatch.Frequency / 2;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    // The changes not on disk yet, one per key: they are committed together in one transaction, so the file moves
    // from one state the game had to a later one, never to a mix.
    private readonly Dictionary<string, PendingSetting> _pending = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly string _folder;
    private SettingsTable? _table;
    private long _retryAt;
    private int _failingWith = raw.SQLITE_OK;
    private (Dictionary<string, int> Ints, Dictionary<string, string> Strings)? _scratchSaved;

    private SettingsStore(Log log, StorageNotices notices, string folder)
    {
        _log = log;
        _folder = folder;
        Notices = notices;
    }

    /// <summary>True when writes reach the disk; false when the store only lives in memory.</summary>
    public bool IsPersistent => _table is not null;

    /// <summary>True between <see cref="BeginScratch"/> and <see cref="EndScratch"/>: nothing written reaches the file.</summary>
    public bool IsScratch => _scratchSaved is not null;

    /// <summary>The number of changes kept in memory because the file could not take them yet.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>What the player is to be told about saving.</summary>
    public StorageNotices Notices { get; }

    /// <summary>A store that keeps everything in memory, for tests and for a folder that cannot be written.</summary>
    public static SettingsStore InMemory(Log log) => new(log, new StorageNotices(), "");

    /// <summary>Opens (or creates) the store in a data folder; whatever goes wrong, a store comes back.</summary>
    public static SettingsStore Open(string folder, Log log, StorageNotices? notices = null)
    {
        var store = new SettingsStore(log, notices ?? new StorageNotices(), folder);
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
            Queue(key, PendingSetting.Int(value));
        }
        RetryPending();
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
    /// Runs one write of another table of the settings file on the store's connection, for the caller to make one
    /// transaction of. False, and nothing is written, when the store has no file, while a scratch is open, or when
    /// SQLite refuses (the reason is logged as a warning).
    /// </summary>
    public bool WriteTable(string what, Action<SqliteConnection> write)
    {
        if (_table is null || IsScratch)
        {
            return false;
        }
        try
        {
            write(_table.Connection);
            return true;
        }
        catch (SqliteException e)
        {
            _log.Warning($"the {what} could not be saved: {e.Message}");
            return false;
        }
    }

    /// <summary>Reads another table of the settings file on the store's connection; <paramref name="fallback"/> without a file or when SQLite refuses.</summary>
    public T ReadTable<T>(string what, Func<SqliteConnection, T> read, T fallback)
    {
        if (_table is null)
        {
            return fallback;
        }
        try
        {
            return read(_table.Connection);
        }
        catch (SqliteException e)
        {
            _log.Warning($"the {what} could not be read: {e.Message}");
            return fallback;
        }
    }

    /// <summary>Tries again to save the changes kept in memory, when their next attempt is due; called once a frame.</summary>
    public void RetryPending()
    {
        if (_pending.Count > 0 && Stopwatch.GetTimestamp() >= _retryAt)
        {
            Commit();
        }
    }

    /// <summary>Folds the write-ahead log into the main file; every write is already durable without it.</summary>
    public void Flush()
    {
        if (_table is null)
        {
            return;
        }
        try
        {
            _table.Checkpoint();
        }
        catch (SqliteException e)
        {
            _log.Warning($"the settings could not be checkpointed: {e.Message}");
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_table is not null && _pending.Count > 0)
        {
            _table.PrepareToClose();
            Commit();
            if (_pending.Count > 0)
            {
                _log.Error($"{_pending.Count} setting(s) could not be saved before closing: {_table.LastError}");
            }
        }
        Flush();
        Close();
    }

    private void Connect(string path) => _table = SettingsTable.Open(path, _log, _ints, _strings);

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
        Queue(key, change);
        RetryPending();
    }

    // Every change waits here until a commit takes all of them at once (none without a file or in a scratch).
    private void Queue(string key, PendingSetting change)
    {
        if (_table is not null && !IsScratch)
        {
            _pending[key] = change;
        }
    }

    private void Commit()
    {
        int rc = _table!.Commit(_pending);
        if (rc == raw.SQLITE_OK)
        {
            if (_failingWith != raw.SQLITE_OK)
            {
                _log.Info($"the {_pending.Count} setting change(s) kept in memory are saved now");
                _failingWith = raw.SQLITE_OK;
            }
            _pending.Clear();
            return;
        }
        _retryAt = Stopwatch.GetTimestamp() + RetryTicks;
        int primary = rc & 0xff;
        if (primary == raw.SQLITE_IOERR && FreeSpace.IsExhausted(_folder))
        {
            primary = raw.SQLITE_FULL;
        }
        if (primary == _failingWith)
        {
            return;
        }
        _failingWith = primary;
        switch (primary)
        {
            case raw.SQLITE_BUSY or raw.SQLITE_LOCKED:
                _log.Warning($"the settings file is locked by another program ({_table.LastError}); changes are kept in memory and saved once it is free");
                break;
            case raw.SQLITE_FULL:
                _log.Error($"the disk is full ({_table.LastError}); setting changes are kept in memory and saved once there is room");
                Notices.Tell(StorageProblem.DiskFull);
                break;
            default:
                _log.Error($"the settings could not be saved ({_table.LastError}); changes are kept in memory and tried again");
                Notices.Tell(StorageProblem.CannotSave);
                break;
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
        _table?.Dispose();
        _table = null;
    }

    private void Clear()
    {
        _ints.Clear();
        _strings.Clear();
        _pending.Clear();
    }
}
