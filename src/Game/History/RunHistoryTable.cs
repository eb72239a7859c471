using Microsoft.Data.Sqlite;

namespace Zorbel.Game.History;

/// <summary>
/// The SQL of the run history, a table of its own in the settings file. Each finished run is one transaction:
/// the new row, then the rows beyond the cap that are no mode's best, then the frame times of every run that is
/// no longer a mode's best (only a best is ever replayed). Every value is a parameter.
/// </summary>
public static class RunHistoryTable
{
    private const string Create =
        "CREATE TABLE IF NOT EXISTS run_history (id INTEGER PRIMARY KEY AUTOINCREMENT, played_at INTEGER NOT NULL, "
        + "mode INTEGER NOT NULL, race INTEGER NOT NULL, score INTEGER NOT NULL, seconds REAL NOT NULL, "
        + "diamonds INTEGER NOT NULL, revives INTEGER NOT NULL, seed INTEGER NOT NULL, draws INTEGER NOT NULL, start_time REAL NOT NULL, backlog REAL NOT NULL, "
        + "revive_stock INTEGER NOT NULL, taps BLOB NOT NULL, frames BLOB, start_draws INTEGER NOT NULL);"
        + "CREATE INDEX IF NOT EXISTS run_history_best ON run_history (mode, score DESC, id);";

    // The best of a mode is its highest score, the earliest run on a tie (the one that set the record).
    private const string Bests =
        "SELECT (SELECT b.id FROM run_history b WHERE b.mode = m.mode ORDER BY b.score DESC, b.id LIMIT 1) "
        + "FROM (SELECT DISTINCT mode FROM run_history) m";

    private const string Columns = "played_at, mode, race, score, seconds, diamonds, revives, seed, draws, start_time, backlog, revive_stock, taps, frames, start_draws";

    /// <summary>Makes the table when the file has none.</summary>
    public static void Ensure(SqliteConnection connection) => Execute(connection, Create);

    /// <summary>
    /// Adds a finished run with its tape's bytes and trims the table to <paramref name="keep"/> runs and each mode's
    /// best, inside the caller's transaction; the new row's id. A run without a tape is kept with its figures and no
    /// replay.
    /// </summary>
    public static long Add(SqliteConnection connection, RunRecord run, byte[] taps, byte[]? frames, int keep)
    {
        var tape = run.Tape;
        long id;
        using (var insert = Command(connection,
            $"INSERT INTO run_history ({Columns}) VALUES ($at, $mode, $race, $score, $seconds, $diamonds, $revives, $seed, $draws, $start, $backlog, $stock, $taps, $frames, $startDraws) RETURNING id;"))
        {
            insert.Parameters.AddWithValue("$at", run.PlayedAt.ToUnixTimeMilliseconds());
            insert.Parameters.AddWithValue("$mode", (int)run.Mode);
            insert.Parameters.AddWithValue("$race", run.Race);
            insert.Parameters.AddWithValue("$score", run.Score);
            insert.Parameters.AddWithValue("$seconds", run.Seconds);
            insert.Parameters.AddWithValue("$diamonds", run.Diamonds);
            insert.Parameters.AddWithValue("$revives", run.Revives);
            insert.Parameters.AddWithValue("$seed", run.Seed);
            insert.Parameters.AddWithValue("$draws", run.Draws);
            insert.Parameters.AddWithValue("$start", tape?.StartTime ?? 0.0);
            insert.Parameters.AddWithValue("$backlog", tape?.Backlog ?? 0.0);
            insert.Parameters.AddWithValue("$stock", tape?.ReviveStock ?? 0);
            insert.Parameters.AddWithValue("$taps", taps);
            insert.Parameters.AddWithValue("$frames", frames is null ? DBNull.Value : frames);
            insert.Parameters.AddWithValue("$startDraws", tape?.StartDraws ?? run.Draws);
            id = (long)insert.ExecuteScalar()!;
        }
        using (var trim = Command(connection,
            $"DELETE FROM run_history WHERE id NOT IN (SELECT id FROM run_history ORDER BY id DESC LIMIT $keep) AND id NOT IN ({Bests});"
            + $"UPDATE run_history SET frames = NULL WHERE frames IS NOT NULL AND id NOT IN ({Bests});"))
        {
            trim.Parameters.AddWithValue("$keep", keep);
            trim.ExecuteNonQuery();
        }
        return id;
    }

    /// <summary>The scores of a mode's last runs, oldest first.</summary>
    public static List<int> LastScores(SqliteConnection connection, RunMode mode, int count)
    {
        using var select = Command(connection, "SELECT score FROM (SELECT id, score FROM run_history WHERE mode = $mode ORDER BY id DESC LIMIT $count) ORDER BY id;");
        select.Parameters.AddWithValue("$mode", (int)mode);
        select.Parameters.AddWithValue("$count", count);
        var scores = new List<int>(count);
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            scores.Add(reader.GetInt32(0));
        }
        return scores;
    }

    /// <summary>The figures of a mode's kept runs.</summary>
    public static HistoryStats Stats(SqliteConnection connection, RunMode mode)
    {
        using var select = Command(connection, "SELECT COUNT(*), COALESCE(AVG(score), 0), COALESCE(MAX(score), 0), COALESCE(SUM(seconds), 0) FROM run_history WHERE mode = $mode;");
        select.Parameters.AddWithValue("$mode", (int)mode);
        using var reader = select.ExecuteReader();
        reader.Read();
        return new HistoryStats(reader.GetInt32(0), reader.GetDouble(1), reader.GetInt32(2), reader.GetDouble(3));
    }

    /// <summary>A mode's best run with its tape, or null when the mode has none or its tape is not whole.</summary>
    public static RunRecord? Best(SqliteConnection connection, RunMode mode)
    {
        using var select = Command(connection, $"SELECT id, {Columns} FROM run_history WHERE mode = $mode ORDER BY score DESC, id LIMIT 1;");
        select.Parameters.AddWithValue("$mode", (int)mode);
        using var reader = select.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }
        var frames = reader.IsDBNull(14) ? [] : (byte[])reader.GetValue(14);
        var tape = RunTape.FromBlobs(frames, (byte[])reader.GetValue(13), reader.GetDouble(10), reader.GetDouble(11), reader.GetInt32(12), reader.GetInt64(15));
        return new RunRecord(DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(1)), (RunMode)reader.GetInt32(2), reader.GetInt32(3),
            reader.GetInt32(4), reader.GetDouble(5), reader.GetInt32(6), reader.GetInt32(7), reader.GetInt32(8), reader.GetInt64(9), tape)
        { Id = reader.GetInt64(0) };
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }
}
