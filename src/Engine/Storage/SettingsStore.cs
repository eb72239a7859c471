using Microsoft.Data.Sqlite;

namespace Zorbel.Engine.Storage;

/// <summary>
/// Persistent 32-bit integers and strings by key, in one SQLite file (WAL, synchronous=FULL): every write is
/// durable before it returns and reads come from memory. A file that cannot be opened is set aside (when damaged)
/// and the game carries on with defaults.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    /// <summary>The file name in the data folder.</summary>
    public const string FileName = "settings.db";

    private const int IntKind = 0;
    private const int StringKind = 1;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Log _log;
    private SqliteConnection? _connection;
    private SqliteCommand? _write;
    private SqliteCommand? _delete;

    private SettingsStore(Log log) => _log = log;

    /// <summary>True when writes reach the disk; false when the store only lives in memory.</summary>
    public bool IsPersistent => _connection is not null;

    /// <summary>A store that keeps everything in memory, for tests and for a folder that cannot be written.</summary>
    public static SettingsStore InMemory(Log log) => new(log);

    /// <summary>Opens (or creates) the store in a data folder.</summary>
    public static SettingsStore Open(string folder, Log log)
    {
        var store = new SettingsStore(log);
        var path = Path.Combine(folder, FileName);
        try
        {
            store.Connect(path);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            var aside = SetAside(path);
            log.Error($"the settings file {path} is damaged ({e.Message}); it was kept as {aside} and the game starts with default settings");
            store.Close();
            store.Clear();
            try
            {
                store.Connect(path);
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
            {
                store.Close();
                log.Error($"a new settings file cannot be made at {path} ({again.Message}); settings will not be saved this session");
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            store.Close();
            store.Clear();
            log.Error($"the settings file {path} cannot be opened ({e.Message}); the game starts with default settings, which will not be saved this session");
        }
        return store;
    }

    /// <summary>True when the key holds a value of either kind.</summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>The integer at a key, or the default when it was never written.</summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The string at a key, or the default when it was never written.</summary>
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores an integer, durably, before returning.</summary>
    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
        Write(key, IntKind, value, null);
    }

    /// <summary>Stores several integers in one transaction, durably, before returning: after a crash either all or none are stored.</summary>
    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        foreach (var (key, value) in values)
        {
            _strings.Remove(key);
            _ints[key] = value;
        }
        if (_write is null)
        {
            return;
        }
        try
        {
            using var transaction = _connection!.BeginTransaction();
            _write.Transaction = transaction;
            foreach (var (key, value) in values)
            {
                Bind(key, IntKind, value, null);
                _write.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            _log.Error($"the settings '{string.Join("', '", values.ToArray().Select(v => v.Key))}' could not be saved ({e.Message}); they are kept for this session");
        }
        finally
        {
            _write.Transaction = null;
        }
    }

    /// <summary>Stores a string, durably, before returning.</summary>
    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
        Write(key, StringKind, null, value);
    }

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
        if (_delete is null)
        {
            return;
        }
        try
        {
            _delete.Parameters["$key"].Value = key;
            _delete.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            _log.Error($"the setting '{key}' could not be removed from disk: {e.Message}");
        }
    }

    /// <summary>Folds the write-ahead log into the main file; every write is already durable without it.</summary>
    public void Flush()
    {
        if (_connection is null)
        {
            return;
        }
        try
        {
            using var checkpoint = _connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            _log.Warning($"the settings could not be checkpointed: {e.Message}");
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Flush();
        Close();
    }

    private void Connect(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=FULL;");
        Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, svalue TEXT);");
        using (var check = _connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var answer = check.ExecuteScalar() as string;
            if (answer != "ok")
            {
                throw new SqliteException($"integrity check failed: {answer}", 11);
            }
        }
        using (var read = _connection.CreateCommand())
        {
            read.CommandText = "SELECT key, kind, ivalue, svalue FROM settings;";
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                if (reader.GetInt32(1) == IntKind)
                {
                    _ints[key] = reader.IsDBNull(2) ? 0 : (int)reader.GetInt64(2);
                }
                else
                {
                    _strings[key] = reader.IsDBNull(3) ? "" : reader.GetString(3);
                }
            }
        }
        _write = _connection.CreateCommand();
        _write.CommandText = "INSERT INTO settings (key, kind, ivalue, svalue) VALUES ($key, $kind, $ivalue, $svalue) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, svalue = excluded.svalue;";
        _write.Parameters.Add("$key", SqliteType.Text);
        _write.Parameters.Add("$kind", SqliteType.Integer);
        _write.Parameters.Add("$ivalue", SqliteType.Integer);
        _write.Parameters.Add("$svalue", SqliteType.Text);
        _write.Prepare();
        _delete = _connection.CreateCommand();
        _delete.CommandText = "DELETE FROM settings WHERE key = $key;";
        _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();
    }

    private void Write(string key, int kind, int? ivalue, string? svalue)
    {
        if (_write is null)
        {
            return;
        }
        try
        {
            Bind(key, kind, ivalue, svalue);
            _write.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            _log.Error($"the setting '{key}' could not be saved ({e.Message}); it is kept for this session");
        }
    }

    private void Bind(string key, int kind, int? ivalue, string? svalue)
    {
        _write!.Parameters["$key"].Value = key;
        _write.Parameters["$kind"].Value = kind;
        _write.Parameters["$ivalue"].Value = ivalue.HasValue ? ivalue.Value : DBNull.Value;
        _write.Parameters["$svalue"].Value = svalue is null ? DBNull.Value : svalue;
    }

    private void Execute(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Close()
    {
        _write?.Dispose();
        _delete?.Dispose();
        _connection?.Dispose();
        _write = null;
        _delete = null;
        _connection = null;
    }

    private void Clear()
    {
        _ints.Clear();
        _strings.Clear();
    }

    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 or 26;

    private static string SetAside(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix, overwrite: true);
            }
        }
        return aside;
    }
}
