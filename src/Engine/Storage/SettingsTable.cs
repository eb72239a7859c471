using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Zorbel.Engine.Storage;

/// <summary>
/// The SQLite side of the settings store: opening and checking the file, reading its rows, and committing a batch
/// of changes in one transaction. Commits go through SQLite's own calls with a busy wait of a few milliseconds,
/// so a file locked by another program answers "busy" at once instead of holding the frame.
/// </summary>
internal sealed class SettingsTable : IDisposable
{
    public const int IntKind = 0;
    public const int StringKind = 1;

    // What one commit may wait for another program's lock, and what the last one may wait when the game closes.
    private const int BusyWaitMilliseconds = 4;
    private const int ClosingBusyWaitMilliseconds = 1000;

    private static readonly string[] Columns = ["key", "kind", "ivalue", "svalue"];

    private readonly SqliteConnection _connection;
    private sqlite3_stmt? _upsert;
    private sqlite3_stmt? _delete;

    private SettingsTable(SqliteConnection connection)
    {
        _connection = connection;
    }

    // The native handle, once the connection is open.
    private sqlite3 Db => _connection.Handle!;

    /// <summary>The open connection, for the other tables of the same file.</summary>
    public SqliteConnection Connection => _connection;

    /// <summary>The message of the last failed commit.</summary>
    public string LastError { get; private set; } = "";

    /// <summary>
    /// Opens the file and reads every row into the two maps. A file SQLite rejects throws its
    /// <see cref="SqliteException"/>; one that opens but cannot serve as the store throws <see cref="SettingsDamageException"/>.
    /// </summary>
    public static SettingsTable Open(string path, Log log, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        var table = new SettingsTable(connection);
        try
        {
            connection.Open();
            table.Prepare(log, ints, strings);
            return table;
        }
        catch
        {
            table.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the rows of a file that cannot be opened for writing (a full disk cannot take its lock files), without
    /// touching it; true when they were read. Changes the last session left in its write-ahead log are not seen.
    /// </summary>
    public static bool TryReadOnly(string path, Log log, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        var uri = "file:" + Uri.EscapeDataString(Path.GetFullPath(path)).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1";
        var table = new SettingsTable(new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString()));
        try
        {
            table._connection.Open();
            table.CheckShape();
            table.Read(log, ints, strings);
            return true;
        }
        catch (Exception e) when (e is SqliteException or SettingsDamageException)
        {
            ints.Clear();
            strings.Clear();
            return false;
        }
        finally
        {
            table.Dispose();
        }
    }

    /// <summary>
    /// Writes every change, then runs a caller's statements when there are any, in one transaction; the answer is
    /// SQLite's result code (0 when all is on disk). Anything that fails rolls the whole transaction back.
    /// </summary>
    public int Commit(IReadOnlyDictionary<string, PendingSetting> changes, Action<SqliteConnection>? statements = null)
    {
        int rc = raw.sqlite3_exec(Db, "BEGIN IMMEDIATE;");
        if (rc != raw.SQLITE_OK)
        {
            return Failed(rc);
        }
        foreach (var (key, change) in changes)
        {
            rc = change.IsDelete ? Step(_delete!, key) : Step(_upsert!, key, change);
            if (rc != raw.SQLITE_DONE)
            {
                return RolledBack(rc);
            }
        }
        try
        {
            statements?.Invoke(_connection);
        }
        catch (SqliteException e)
        {
            return RolledBack(e.SqliteExtendedErrorCode);
        }
        catch
        {
            RolledBack(raw.SQLITE_ERROR);
            throw;
        }
        rc = raw.sqlite3_exec(Db, "COMMIT;");
        return rc == raw.SQLITE_OK ? rc : RolledBack(rc);
    }

    /// <summary>Lets the last commit of a session wait longer for a lock than a frame could.</summary>
    public void PrepareToClose() => raw.sqlite3_busy_timeout(Db, ClosingBusyWaitMilliseconds);

    /// <summary>Folds the write-ahead log into the main file.</summary>
    public void Checkpoint()
    {
        using var checkpoint = _connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
        checkpoint.ExecuteNonQuery();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _connection.Dispose();
    }

    private void Prepare(Log log, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        // Checked before anything is written, so that a file set aside keeps its bytes as they were.
        using (var check = _connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var answer = check.ExecuteScalar() as string;
            if (answer != "ok")
            {
                throw new SqliteException($"integrity check failed: {answer}", raw.SQLITE_CORRUPT);
            }
        }
        bool keyIsPrimary = CheckShape();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=FULL;");
        Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, svalue TEXT);");
        Read(log, ints, strings);
        if (!keyIsPrimary)
        {
            Rebuild(log);
        }
        raw.sqlite3_busy_timeout(Db, BusyWaitMilliseconds);
        _upsert = Statement("INSERT INTO settings (key, kind, ivalue, svalue) VALUES (?1, ?2, ?3, ?4) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, svalue = excluded.svalue;");
        _delete = Statement("DELETE FROM settings WHERE key = ?1;");
    }

    // A table that exists must have exactly the store's four columns; the answer says whether its key is the primary
    // key (true too when there is no table yet, as the store makes it).
    private bool CheckShape()
    {
        var names = new List<string>();
        bool keyIsPrimary = false;
        using (var info = _connection.CreateCommand())
        {
            info.CommandText = "SELECT name, pk FROM pragma_table_info('settings');";
            using var reader = info.ExecuteReader();
            while (reader.Read())
            {
                var name = reader.GetString(0);
                names.Add(name);
                keyIsPrimary |= name == "key" && reader.GetInt64(1) == 1;
            }
        }
        if (names.Count > 0 && !names.Order(StringComparer.Ordinal).SequenceEqual(Columns.Order(StringComparer.Ordinal)))
        {
            throw new SettingsDamageException($"its settings table has the columns ({string.Join(", ", names)}), not ({string.Join(", ", Columns)})");
        }
        return keyIsPrimary || names.Count == 0;
    }

    private void Read(Log log, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        int unreadable = 0;
        using var read = _connection.CreateCommand();
        read.CommandText = "SELECT key, kind, ivalue, svalue FROM settings ORDER BY rowid;";
        try
        {
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetInt64(1) is not (IntKind or StringKind))
                {
                    unreadable++;
                    continue;
                }
                var key = reader.GetString(0);
                if (reader.GetInt64(1) == IntKind)
                {
                    strings.Remove(key);
                    ints[key] = reader.IsDBNull(2) ? 0 : Saturated(log, key, reader.GetInt64(2));
                }
                else
                {
                    ints.Remove(key);
                    strings[key] = reader.IsDBNull(3) ? "" : reader.GetString(3);
                }
            }
        }
        catch (Exception e) when (e is SqliteException { SqliteErrorCode: raw.SQLITE_ERROR or raw.SQLITE_MISMATCH } or InvalidCastException or FormatException)
        {
            throw new SettingsDamageException($"its settings table cannot be read ({e.Message})", e);
        }
        if (unreadable > 0)
        {
            log.Warning($"the settings file has {unreadable.ToString(CultureInfo.InvariantCulture)} row(s) without a key or a known kind; they are left out");
        }
    }

    // Values beyond 32 bits read as the nearest 32-bit value, not as a wrapped one.
    private static int Saturated(Log log, string key, long value)
    {
        if (value is >= int.MinValue and <= int.MaxValue)
        {
            return (int)value;
        }
        int clamped = value > 0 ? int.MaxValue : int.MinValue;
        log.Warning($"the setting '{key}' holds {value.ToString(CultureInfo.InvariantCulture)}, beyond 32 bits; it reads as {clamped.ToString(CultureInfo.InvariantCulture)}");
        return clamped;
    }

    // A table whose key is not its primary key cannot take the store's writes: it is rebuilt with the rows read.
    private void Rebuild(Log log)
    {
        using var transaction = _connection.BeginTransaction();
        Execute("CREATE TABLE settings_rebuilt (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, svalue TEXT);");
        Execute("INSERT OR REPLACE INTO settings_rebuilt SELECT key, kind, ivalue, svalue FROM settings "
            + $"WHERE key IS NOT NULL AND kind IN ({IntKind}, {StringKind}) ORDER BY rowid;");
        Execute("DROP TABLE settings;");
        Execute("ALTER TABLE settings_rebuilt RENAME TO settings;");
        transaction.Commit();
        log.Warning("the settings table had no primary key; it was rebuilt with the rows that could be read");
    }

    private int Step(sqlite3_stmt statement, string key)
    {
        raw.sqlite3_reset(statement);
        raw.sqlite3_bind_text(statement, 1, key);
        return raw.sqlite3_step(statement);
    }

    private int Step(sqlite3_stmt statement, string key, PendingSetting change)
    {
        raw.sqlite3_reset(statement);
        raw.sqlite3_bind_text(statement, 1, key);
        raw.sqlite3_bind_int(statement, 2, change.Kind);
        if (change.Kind == IntKind)
        {
            raw.sqlite3_bind_int(statement, 3, change.IntValue);
            raw.sqlite3_bind_null(statement, 4);
        }
        else
        {
            raw.sqlite3_bind_null(statement, 3);
            raw.sqlite3_bind_text(statement, 4, change.StringValue!);
        }
        return raw.sqlite3_step(statement);
    }

    private int RolledBack(int rc)
    {
        var error = raw.sqlite3_errmsg(Db).utf8_to_string();
        if (raw.sqlite3_get_autocommit(Db) == 0)
        {
            raw.sqlite3_exec(Db, "ROLLBACK;");
        }
        LastError = error;
        return rc;
    }

    private int Failed(int rc)
    {
        LastError = raw.sqlite3_errmsg(Db).utf8_to_string();
        return rc;
    }

    private sqlite3_stmt Statement(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(Db, sql, out sqlite3_stmt statement);
        if (rc != raw.SQLITE_OK)
        {
            var error = raw.sqlite3_errmsg(Db).utf8_to_string();
            statement.Dispose();
            throw new SqliteException(error, rc);
        }
        return statement;
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
