using System.Security.Cryptography;
using Npgsql;
using NpgsqlTypes;
using Zorbel.Game.Services.Games.Online;
using Zorbel.Server.Verification;

namespace Zorbel.Server.Data;

/// <summary>
/// Every statement the server runs, each with parameters. A board keeps each player's best accepted score; a
/// rank comes from the counts of players per score, so the rank of the last player costs what the first's does.
/// </summary>
public sealed class LeaderboardStore(NpgsqlDataSource data)
{
    // Higher scores first, the earlier run first on a tie: one ascending key.
    private const long ScoreSpan = 1L << 20;

    private static long SortKey(int score, long runId) => ((ScoreSpan - 1 - score) << 40) | runId;

    /// <summary>Registers a player; their id.</summary>
    public async Task<long> RegisterAsync(string name, byte[] tokenHash)
    {
        await using var command = data.CreateCommand("INSERT INTO players (name, token_hash) VALUES ($1, $2) RETURNING id");
        command.Parameters.AddWithValue(name);
        command.Parameters.AddWithValue(tokenHash);
        return (long)(await command.ExecuteScalarAsync())!;
    }

    /// <summary>The id of the player whose token has this hash, or null. Found by the hash's index, then compared in constant time.</summary>
    public async Task<long?> PlayerAsync(byte[] tokenHash)
    {
        await using var command = data.CreateCommand("SELECT id, token_hash FROM players WHERE token_hash = $1");
        command.Parameters.AddWithValue(tokenHash);
        await using var reader = await command.ExecuteReaderAsync();
        return await reader.ReadAsync() && CryptographicOperations.FixedTimeEquals(reader.GetFieldValue<byte[]>(1), tokenHash) ? reader.GetInt64(0) : null;
    }

    /// <summary>Starts a run on a seed; its ticket.</summary>
    public async Task<RunTicket> StartAsync(long playerId, int seed, DateOnly? daily)
    {
        await using var command = data.CreateCommand("INSERT INTO runs (player_id, seed, daily) VALUES ($1, $2, $3) RETURNING id, started_at");
        command.Parameters.AddWithValue(playerId);
        command.Parameters.AddWithValue(seed);
        command.Parameters.Add(new NpgsqlParameter { Value = daily.HasValue ? daily.Value : DBNull.Value, NpgsqlDbType = NpgsqlDbType.Date });
        await using var reader = await command.ExecuteReaderAsync();
        await reader.ReadAsync();
        return new RunTicket(reader.GetInt64(0), playerId, seed, daily, reader.GetFieldValue<DateTimeOffset>(1));
    }

    /// <summary>
    /// Takes a submission of one of a player's started runs: the checks run against the ticket under the row's
    /// lock, and the run is queued or closed with the reason in the same transaction.
    /// </summary>
    public async Task<(SubmitOutcome Outcome, string? Reason)> SubmitAsync(long runId, long playerId, string board, int score, byte[] submission,
        Func<RunTicket, DateTimeOffset, string?> refusal)
    {
        await using var connection = await data.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        RunTicket ticket;
        await using (var read = new NpgsqlCommand("SELECT seed, daily, started_at, state, now() FROM runs WHERE id = $1 AND player_id = $2 FOR UPDATE", connection, transaction))
        {
            read.Parameters.AddWithValue(runId);
            read.Parameters.AddWithValue(playerId);
            await using var reader = await read.ExecuteReaderAsync();
            if (!await reader.ReadAsync())
            {
                return (SubmitOutcome.NoSuchRun, "no run of this player has that id");
            }
            if ((RunState)reader.GetInt16(3) != RunState.Started)
            {
                return (SubmitOutcome.AlreadySubmitted, "the run was submitted before");
            }
            DateOnly? daily = reader.IsDBNull(1) ? null : reader.GetFieldValue<DateOnly>(1);
            ticket = new RunTicket(runId, playerId, reader.GetInt32(0), daily, reader.GetFieldValue<DateTimeOffset>(2));
            var now = reader.GetFieldValue<DateTimeOffset>(4);
            reader.Close();
            var reason = refusal(ticket, now);
            await using var write = new NpgsqlCommand(
                "UPDATE runs SET state = $2, submitted_at = now(), board = $3, score = $4, submission = $5, reason = $6 WHERE id = $1", connection, transaction);
            write.Parameters.AddWithValue(runId);
            write.Parameters.AddWithValue((short)(reason is null ? RunState.Queued : RunState.Refused));
            write.Parameters.AddWithValue(SubmissionRules.TableBoard(board, daily));
            write.Parameters.AddWithValue(score);
            write.Parameters.AddWithValue(reason is null ? submission : DBNull.Value);
            write.Parameters.AddWithValue(reason is null ? DBNull.Value : reason);
            await write.ExecuteNonQueryAsync();
            await transaction.CommitAsync();
            return reason is null ? (SubmitOutcome.Queued, null) : (SubmitOutcome.Refused, reason);
        }
    }

    /// <summary>A player's run: where it stands and the reason of a refusal; null when it is not theirs.</summary>
    public async Task<(RunState State, string? Reason)?> RunAsync(long runId, long playerId)
    {
        await using var command = data.CreateCommand("SELECT state, reason FROM runs WHERE id = $1 AND player_id = $2");
        command.Parameters.AddWithValue(runId);
        command.Parameters.AddWithValue(playerId);
        await using var reader = await command.ExecuteReaderAsync();
        return await reader.ReadAsync() ? ((RunState)reader.GetInt16(0), reader.IsDBNull(1) ? null : reader.GetString(1)) : null;
    }

    /// <summary>
    /// Verifies the oldest queued run that no other worker holds (FOR UPDATE SKIP LOCKED) and writes its verdict
    /// in the same transaction: a worker that dies mid-replay leaves the run queued for another, and a verdict is
    /// written once. False when no run waits.
    /// </summary>
    public async Task<bool> VerifyNextAsync(Func<QueuedRun, Verdict> verify, CancellationToken cancel)
    {
        await using var connection = await data.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        QueuedRun run;
        await using (var take = new NpgsqlCommand(
            "SELECT id, player_id, seed, daily, started_at, board, score, submission FROM runs WHERE state = 1 ORDER BY submitted_at, id LIMIT 1 FOR UPDATE SKIP LOCKED",
            connection, transaction))
        {
            await using var reader = await take.ExecuteReaderAsync(cancel);
            if (!await reader.ReadAsync(cancel))
            {
                return false;
            }
            DateOnly? daily = reader.IsDBNull(3) ? null : reader.GetFieldValue<DateOnly>(3);
            var ticket = new RunTicket(reader.GetInt64(0), reader.GetInt64(1), reader.GetInt32(2), daily, reader.GetFieldValue<DateTimeOffset>(4));
            run = new QueuedRun(ticket, reader.GetString(5), reader.GetInt32(6), reader.GetFieldValue<byte[]>(7));
        }
        var verdict = verify(run);
        await using (var close = new NpgsqlCommand(
            "UPDATE runs SET state = $2, reason = $3, verifications = verifications + 1, verified_at = now(), submission = CASE WHEN $2 = 2 THEN submission END WHERE id = $1",
            connection, transaction))
        {
            close.Parameters.AddWithValue(run.Ticket.RunId);
            close.Parameters.AddWithValue((short)(verdict.Accepted ? RunState.Accepted : RunState.Refused));
            close.Parameters.AddWithValue(verdict.Reason is { } reason ? reason : DBNull.Value);
            await close.ExecuteNonQueryAsync(cancel);
        }
        if (verdict.Accepted)
        {
            await EnterAsync(connection, transaction, run, cancel);
        }
        await transaction.CommitAsync(cancel);
        return true;
    }

    // The player's entry keeps their best; the counts per score follow it.
    private static async Task EnterAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, QueuedRun run, CancellationToken cancel)
    {
        int? old;
        await using (var read = new NpgsqlCommand("SELECT score FROM entries WHERE board = $1 AND player_id = $2 FOR UPDATE", connection, transaction))
        {
            read.Parameters.AddWithValue(run.Board);
            read.Parameters.AddWithValue(run.Ticket.PlayerId);
            old = await read.ExecuteScalarAsync(cancel) as int?;
        }
        if (old >= run.Score)
        {
            return;
        }
        await using (var upsert = new NpgsqlCommand(
            "INSERT INTO entries (board, player_id, score, run_id, sort_key) VALUES ($1, $2, $3, $4, $5) "
            + "ON CONFLICT (board, player_id) DO UPDATE SET score = EXCLUDED.score, run_id = EXCLUDED.run_id, sort_key = EXCLUDED.sort_key",
            connection, transaction))
        {
            upsert.Parameters.AddWithValue(run.Board);
            upsert.Parameters.AddWithValue(run.Ticket.PlayerId);
            upsert.Parameters.AddWithValue(run.Score);
            upsert.Parameters.AddWithValue(run.Ticket.RunId);
            upsert.Parameters.AddWithValue(SortKey(run.Score, run.Ticket.RunId));
            await upsert.ExecuteNonQueryAsync(cancel);
        }
        await CountAsync(connection, transaction, run.Board, run.Score, 1, cancel);
        if (old is { } before)
        {
            await CountAsync(connection, transaction, run.Board, before, -1, cancel);
        }
    }

    private static async Task CountAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, string board, int score, int change, CancellationToken cancel)
    {
        await using var count = new NpgsqlCommand(
            "INSERT INTO score_counts (board, score, players) VALUES ($1, $2, $3) ON CONFLICT (board, score) DO UPDATE SET players = score_counts.players + EXCLUDED.players",
            connection, transaction);
        count.Parameters.AddWithValue(board);
        count.Parameters.AddWithValue(score);
        count.Parameters.AddWithValue(change);
        await count.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>The first entries of a board.</summary>
    public async Task<List<BoardEntry>> TopAsync(string board, int count)
    {
        await using var command = data.CreateCommand(
            "SELECT e.score, p.name, e.run_id FROM entries e JOIN players p ON p.id = e.player_id WHERE e.board = $1 ORDER BY e.sort_key LIMIT $2");
        command.Parameters.AddWithValue(board);
        command.Parameters.AddWithValue(count);
        var entries = new List<BoardEntry>(count);
        long rank = 0, seen = 0;
        int last = int.MinValue;
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            int score = reader.GetInt32(0);
            seen++;
            if (score != last)
            {
                rank = seen;
                last = score;
            }
            entries.Add(new BoardEntry(rank, reader.GetString(1), score, reader.GetInt64(2)));
        }
        return entries;
    }

    /// <summary>A player's entry on a board with up to <paramref name="around"/> entries on each side, or null when they have none.</summary>
    public async Task<List<BoardEntry>?> AroundAsync(string board, long playerId, int around)
    {
        // One statement, one snapshot: the neighbours by the sort key, each ranked by the counts of better scores.
        await using var command = data.CreateCommand(
            "WITH me AS (SELECT sort_key FROM entries WHERE board = $1 AND player_id = $2), "
            + "near AS ((SELECT e.score, e.player_id, e.run_id, e.sort_key FROM entries e WHERE e.board = $1 AND e.sort_key < (SELECT sort_key FROM me) ORDER BY e.sort_key DESC LIMIT $3) "
            + "UNION ALL (SELECT e.score, e.player_id, e.run_id, e.sort_key FROM entries e WHERE e.board = $1 AND e.sort_key >= (SELECT sort_key FROM me) ORDER BY e.sort_key LIMIT $3 + 1)) "
            + "SELECT n.score, p.name, n.run_id, 1 + COALESCE((SELECT SUM(c.players) FROM score_counts c WHERE c.board = $1 AND c.score > n.score), 0) "
            + "FROM near n JOIN players p ON p.id = n.player_id ORDER BY n.sort_key");
        command.Parameters.AddWithValue(board);
        command.Parameters.AddWithValue(playerId);
        command.Parameters.AddWithValue(around);
        var entries = new List<BoardEntry>(2 * around + 1);
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            entries.Add(new BoardEntry(reader.GetInt64(3), reader.GetString(1), reader.GetInt32(0), reader.GetInt64(2)));
        }
        return entries.Count == 0 ? null : entries;
    }

    /// <summary>The submission of an accepted run, or null.</summary>
    public async Task<byte[]?> TapeAsync(long runId)
    {
        await using var command = data.CreateCommand("SELECT submission FROM runs WHERE id = $1 AND state = 2");
        command.Parameters.AddWithValue(runId);
        return await command.ExecuteScalarAsync() as byte[];
    }

    /// <summary>Deletes a player, their runs, tapes and entries, and takes their entries out of the counts, in one transaction.</summary>
    public async Task DeleteAsync(long playerId)
    {
        await using var connection = await data.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        await using (var counts = new NpgsqlCommand(
            "UPDATE score_counts c SET players = c.players - 1 FROM entries e WHERE e.player_id = $1 AND c.board = e.board AND c.score = e.score", connection, transaction))
        {
            counts.Parameters.AddWithValue(playerId);
            await counts.ExecuteNonQueryAsync();
        }
        await using (var delete = new NpgsqlCommand("DELETE FROM players WHERE id = $1", connection, transaction))
        {
            delete.Parameters.AddWithValue(playerId);
            await delete.ExecuteNonQueryAsync();
        }
        await transaction.CommitAsync();
    }
}
