/*
 * Brings a database to the newest schema by running, in order, the SQL scripts it has not yet had.
 * MigrateAsync reads the highest number in schema_version, runs each later script through Run and
 * records its number, all in one transaction. A script's place in the array is its version, so new
 * ones go at the end and none may be moved or removed.
 */
using Npgsql;

namespace Zorbel.Server.Data;

/// <summary>
/// The database's tables, created and migrated by the server itself: each migration runs once, in order, in one
/// transaction under an advisory lock, so processes starting together against one database agree.
/// </summary>
public static class Schema
{
    // Never edit a migration that has shipped: add the next one.
    private static readonly string[] Migrations =
    [
        """
        CREATE TABLE players (
            id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            name text NOT NULL,
            token_hash bytea NOT NULL UNIQUE,
            created_at timestamptz NOT NULL DEFAULT now());
        CREATE TABLE runs (
            id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            player_id bigint NOT NULL REFERENCES players ON DELETE CASCADE,
            seed integer NOT NULL,
            daily date,
            started_at timestamptz NOT NULL DEFAULT now(),
            submitted_at timestamptz,
            board text,
            score integer,
            submission bytea,
            state smallint NOT NULL DEFAULT 0,
            reason text,
            verifications integer NOT NULL DEFAULT 0,
            verified_at timestamptz);
        CREATE INDEX runs_queue ON runs (submitted_at, id) WHERE state = 1;
        CREATE INDEX runs_player ON runs (player_id);
        CREATE TABLE entries (
            board text NOT NULL,
            player_id bigint NOT NULL REFERENCES players ON DELETE CASCADE,
            score integer NOT NULL,
            run_id bigint NOT NULL,
            sort_key bigint NOT NULL,
            PRIMARY KEY (board, player_id));
        CREATE INDEX entries_order ON entries (board, sort_key);
        CREATE TABLE score_counts (
            board text NOT NULL,
            score integer NOT NULL,
            players integer NOT NULL,
            PRIMARY KEY (board, score));
        """,
    ];

    /// <summary>Brings the database to the newest schema.</summary>
    public static async Task MigrateAsync(NpgsqlDataSource data, CancellationToken cancel = default)
    {
        // The lock, the scripts and their version rows share this one connection, so its open
        // transaction covers them all and a failure undoes them together.
        await using var connection = await data.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // Taken before the version is read: a second process waits here until the first commits,
        // then sees its rows and skips those scripts. The lock ends with the transaction.
        await Run(connection, "SELECT pg_advisory_xact_lock(7261)", cancel);
        await Run(connection, "CREATE TABLE IF NOT EXISTS schema_version (version integer NOT NULL)", cancel);
        // An empty table counts as version 0, which starts the loop at the first script.
        await using var read = new NpgsqlCommand("SELECT COALESCE(MAX(version), 0) FROM schema_version", connection);
        int version = Convert.ToInt32(await read.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
        // The version is also the index of the next script: a new database runs Migrations[0] and
        // records 1; the next start reads 1 and, with one script, does nothing.
        for (int i = version; i < Migrations.Length; i++)
        {
            await Run(connection, Migrations[i], cancel);
            await using var note = new NpgsqlCommand("INSERT INTO schema_version (version) VALUES ($1)", connection);
            note.Parameters.AddWithValue(i + 1);
            await note.ExecuteNonQueryAsync(cancel);
        }
        await transaction.CommitAsync(cancel);
    }

    private static async Task Run(NpgsqlConnection connection, string sql, CancellationToken cancel)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync(cancel);
    }
}
