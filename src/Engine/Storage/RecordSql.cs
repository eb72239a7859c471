/*
 * Builds the SQL for one record table and runs it on a connection the caller passes in. The
 * constructor turns the schema into statement text, and the methods bind values to it and execute
 * it. They expect the table to exist with the schema's columns, so RecordTable calls Ensure on the
 * connection before each of them. The schema's column order ties the parts together: the insert's
 * parameters, the select lists and RowOf all count by it. Nothing here begins or commits a
 * transaction; that is left to the store's writer.
 */
using Microsoft.Data.Sqlite;

namespace Zorbel.Engine.Storage;

/// <summary>
/// The statements of one record table, written once from its schema. Adding a record is one transaction: the new
/// row, then the rows beyond the cap that are no group's best, then the best-only column of every row that is no
/// longer a group's best. Every value is a parameter.
/// </summary>
internal sealed class RecordSql
{
    private readonly RecordSchema _schema;
    private readonly string _create;
    private readonly string _insert;
    private readonly string _trim;
    private readonly string _latest;
    private readonly string _best;
    private readonly string _names;

    public RecordSql(RecordSchema schema)
    {
        _schema = schema;
        var (t, g, r) = (schema.Table, schema.Group, schema.Rank);
        _names = string.Join(", ", schema.Columns.Select(c => c.Name));
        var columns = string.Join(", ", schema.Columns.Select(c => $"{c.Name} {TypeOf(c.Kind)}"));
        // AUTOINCREMENT never hands out a number twice, so ordering by id stays the order of
        // adding even after deletions. The index has the order in which a group's best is looked
        // up.
        _create = $"CREATE TABLE IF NOT EXISTS {t} (id INTEGER PRIMARY KEY AUTOINCREMENT, {columns});"
            + $"CREATE INDEX IF NOT EXISTS {t}_best ON {t} ({g}, {r} DESC, id);";
        // Placeholders are numbered by column position, $v0, $v1 and so on; Add binds by the same
        // numbers.
        var values = string.Join(", ", schema.Columns.Select((_, i) => $"$v{i}"));
        _insert = $"INSERT INTO {t} ({_names}) VALUES ({values});";
        // The best of a group is its highest rank, the earliest row on a tie (the one that set the record).
        var bests = $"SELECT (SELECT b.id FROM {t} b WHERE b.{g} = m.{g} ORDER BY b.{r} DESC, b.id LIMIT 1) FROM (SELECT DISTINCT {g} FROM {t}) m";
        // With $keep 2 and rows 1 (group A, rank 50), 2 (A, 50), 3 (B, 10), 4 (A, 20), the latest
        // are 3 and 4 and the bests 1 and 3, so only row 2 is deleted. Row 4 then loses its
        // best-only column.
        _trim = $"DELETE FROM {t} WHERE id NOT IN (SELECT id FROM {t} ORDER BY id DESC LIMIT $keep) AND id NOT IN ({bests});"
            + (schema.BestOnly is { } bulky ? $"UPDATE {t} SET {bulky} = NULL WHERE {bulky} IS NOT NULL AND id NOT IN ({bests});" : "");
        // The doubled braces leave a {0} for Latest to fill with a column name. The inner query
        // takes the newest rows and the outer one turns them round: from ids 5, 7, 9 with $count 2
        // it gives 7, then 9.
        _latest = $"SELECT {{0}} FROM (SELECT id, {{0}} FROM {t} WHERE {g} = $group ORDER BY id DESC LIMIT $count) ORDER BY id;";
        _best = $"SELECT id, {_names} FROM {t} WHERE {g} = $group ORDER BY {r} DESC, id LIMIT 1;";
    }

    /// <summary>
    /// Makes the table when it is missing. A table of another shape would refuse every record for ever: it is kept
    /// under a name of its own ("run_history_damaged_20270104031500") and a new one made; the answer then says so.
    /// </summary>
    public string? Ensure(SqliteConnection connection, DateTime now)
    {
        var t = _schema.Table;
        string? note = null;
        var found = new HashSet<string>(StringComparer.Ordinal);
        // A missing table yields no rows here, which leaves the set empty. The block closes the
        // reader before the table may be renamed.
        using (var info = Command(connection, "SELECT name FROM pragma_table_info($table);"))
        {
            info.Parameters.AddWithValue("$table", t);
            using var reader = info.ExecuteReader();
            while (reader.Read())
            {
                found.Add(reader.GetString(0));
            }
        }
        // Only names are compared, in any order, since the statements address columns by name. The
        // schema does not list id, so it is added.
        var wanted = _schema.Columns.Select(c => c.Name).Append("id");
        if (found.Count > 0 && !found.SetEquals(wanted))
        {
            var aside = $"{t}_damaged_{now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture)}";
            // When the name for this second is taken, _2 is tried, then _3, until one is free.
            for (int n = 2; Exists(connection, aside); n++)
            {
                aside = $"{t}_damaged_{now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture)}_{n.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
            }
            // An index keeps its name when its table is renamed: the new table's would never be made.
            using var move = Command(connection, $"ALTER TABLE {t} RENAME TO {aside}; DROP INDEX IF EXISTS {t}_best;");
            move.ExecuteNonQuery();
            note = $"the table {t} had columns of another shape ({string.Join(", ", found.Order(StringComparer.Ordinal))}); it was kept as {aside} and a new one made";
        }
        // Runs on every call and changes nothing when the table and its index are there.
        using var create = Command(connection, _create);
        create.ExecuteNonQuery();
        return note;
    }

    public void Add(SqliteConnection connection, RecordRow row, int keep)
    {
        using (var insert = Command(connection, _insert))
        {
            for (int i = 0; i < _schema.Columns.Count; i++)
            {
                // A parameter needs DBNull for SQL NULL. A column left unset that must not be
                // missing makes the insert throw, and nothing is trimmed.
                insert.Parameters.AddWithValue($"$v{i}", row[i] ?? DBNull.Value);
            }
            insert.ExecuteNonQuery();
        }
        // Trimming follows the insert so that the new row counts among the latest and can displace
        // its group's best, whose bulky column is then emptied in the same call.
        using var trim = Command(connection, _trim);
        trim.Parameters.AddWithValue("$keep", keep);
        trim.ExecuteNonQuery();
    }

    public List<int> Latest(SqliteConnection connection, int group, string column, int count)
    {
        // The name becomes part of the SQL text, so one the schema lacks must throw before that.
        _schema.IndexOf(column);
        using var select = Command(connection, string.Format(System.Globalization.CultureInfo.InvariantCulture, _latest, column));
        select.Parameters.AddWithValue("$group", group);
        select.Parameters.AddWithValue("$count", count);
        var values = new List<int>(count);
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            values.Add(reader.GetInt32(0));
        }
        return values;
    }

    public RecordSummary Summary(SqliteConnection connection, int group, string totalled)
    {
        _schema.IndexOf(totalled);
        var (t, g, r) = (_schema.Table, _schema.Group, _schema.Rank);
        // An aggregate without GROUP BY returns one row even for a group with no records, so the
        // single Read needs no check; COALESCE turns its NULLs into 0. Ranks 10 and 20 give count
        // 2, average 15, highest 20.
        using var select = Command(connection, $"SELECT COUNT(*), COALESCE(AVG({r}), 0), COALESCE(MAX({r}), 0), COALESCE(SUM({totalled}), 0) FROM {t} WHERE {g} = $group;");
        select.Parameters.AddWithValue("$group", group);
        using var reader = select.ExecuteReader();
        reader.Read();
        return new RecordSummary(reader.GetInt32(0), reader.GetDouble(1), reader.GetInt32(2), reader.GetDouble(3));
    }

    public RecordRow? Best(SqliteConnection connection, int group)
    {
        using var select = Command(connection, _best);
        select.Parameters.AddWithValue("$group", group);
        using var reader = select.ExecuteReader();
        return reader.Read() ? RowOf(reader) : null;
    }

    /// <summary>
    /// Goes across all groups, so bests that outlived the cap come first. Each row carries its id,
    /// which Remove and Change take.
    /// </summary>
    public List<RecordRow> Oldest(SqliteConnection connection, int count)
    {
        using var select = Command(connection, $"SELECT id, {_names} FROM {_schema.Table} ORDER BY id LIMIT $count;");
        select.Parameters.AddWithValue("$count", count);
        using var reader = select.ExecuteReader();
        var rows = new List<RecordRow>();
        while (reader.Read())
        {
            rows.Add(RowOf(reader));
        }
        return rows;
    }

    /// <summary>
    /// An id that is not in the table deletes nothing and raises no error.
    /// </summary>
    public void Remove(SqliteConnection connection, long id)
    {
        using var delete = Command(connection, $"DELETE FROM {_schema.Table} WHERE id = $id;");
        delete.Parameters.AddWithValue("$id", id);
        delete.ExecuteNonQuery();
    }

    /// <summary>
    /// Does not trim: a changed rank can alter which row is best at once, but best-only columns are
    /// emptied at the next Add.
    /// </summary>
    public void Change(SqliteConnection connection, long id, string column, long value)
    {
        _schema.IndexOf(column);
        using var update = Command(connection, $"UPDATE {_schema.Table} SET {column} = $value WHERE id = $id;");
        update.Parameters.AddWithValue("$id", id);
        update.Parameters.AddWithValue("$value", value);
        update.ExecuteNonQuery();
    }

    /// <summary>
    /// Expects id first and then the schema's columns in order, as Best and Oldest select them,
    /// hence the offset of one.
    /// </summary>
    private RecordRow RowOf(SqliteDataReader reader)
    {
        var row = new RecordRow(_schema, reader.GetInt64(0));
        for (int i = 0; i < _schema.Columns.Count; i++)
        {
            row[i] = reader.IsDBNull(i + 1) ? null : reader.GetValue(i + 1);
        }
        return row;
    }

    /// <summary>
    /// Looks at indexes as well as tables, because they share one set of names in SQLite.
    /// </summary>
    private static bool Exists(SqliteConnection connection, string table)
    {
        using var select = Command(connection, "SELECT COUNT(*) FROM sqlite_master WHERE name = $name;");
        select.Parameters.AddWithValue("$name", table);
        return Convert.ToInt64(select.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>
    /// The last case is the one that allows NULL; a best-only column needs it, because trimming
    /// sets that column to NULL.
    /// </summary>
    private static string TypeOf(RecordValueKind kind) => kind switch
    {
        RecordValueKind.Integer => "INTEGER NOT NULL",
        RecordValueKind.Real => "REAL NOT NULL",
        RecordValueKind.Blob => "BLOB NOT NULL",
        _ => "BLOB",
    };

    /// <summary>
    /// CreateCommand attaches the connection's current transaction to the command. The caller
    /// disposes it.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
