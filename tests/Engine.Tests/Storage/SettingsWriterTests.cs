/*
 * Tests the order and the failure handling of the store's background writer. Setters and Write
 * queue work and return, and reads answer from memory at once; CommittedCount catches up with
 * ChangeCount as the writer gets through the queue. Tests therefore call WaitCommitted before they
 * look at the file through Query, which uses its own read-only connection. A second connection
 * holding an exclusive transaction plays the other program that locks the file.
 */
using Microsoft.Data.Sqlite;
using Zorbel.Engine.Storage;

namespace Zorbel.Engine.Tests.Storage;

/// <summary>A store that commits in the background: reads see every write at once, and the file takes them in order.</summary>
public sealed class SettingsWriterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-writer-").FullName;
    private readonly Log _log = new(toStandardError: false);
    private readonly List<string> _lines = new();

    public SettingsWriterTests() => _log.Written += (level, text) =>
    {
        lock (_lines)
        {
            _lines.Add($"{level}: {text}");
        }
    };

    private string SettingsPath => Path.Combine(_folder, SettingsStore.FileName);

    [Fact]
    public void Writes_read_back_at_once_and_reach_the_file_in_order_with_transactions_between_them()
    {
        using (var store = Open())
        {
            // Queued like any other write, so the table exists by the time the first INSERT below
            // is run.
            store.Write("the seen rows", c => Run(c, "CREATE TABLE IF NOT EXISTS seen (n INTEGER, a INTEGER);"));
            for (int n = 1; n <= 200; n++)
            {
                store.SetInt("a", n);
                Assert.Equal(n, store.GetInt("a"));
                // Each transaction sees the file as the writes before it left it, and none of those after it.
                int row = n;
                // The lambda runs later on the writer, so it uses the copy in row; a captured n
                // would by then have moved on. Transaction 5 must find a = 5 in the file and store
                // (5, 5): a 4 would mean it ran too early, a 6 too late.
                store.Write("the seen rows", c => Run(c, $"INSERT INTO seen SELECT {row}, ivalue FROM settings WHERE key = 'a';"));
                store.SetString("b", "after " + n);
            }
            store.Change(SettingChange.Int("a", 500), SettingChange.Int("c", 7));
            WaitCommitted(store);
            Assert.Equal(0, store.PendingCount);
            Assert.Equal((500L, 7L), (Query("SELECT ivalue FROM settings WHERE key = 'a';"), Query("SELECT ivalue FROM settings WHERE key = 'c';")));
        }
        // All 200 rows must have matching columns, which proves that the transactions kept their
        // place between the writes of "a".
        Assert.Equal(200, Query("SELECT count(*) FROM seen WHERE n = a;"));
        Assert.Equal(0, Query("SELECT count(*) FROM seen WHERE n <> a;"));
        using var reopened = Open();
        Assert.Equal("after 200", reopened.GetString("b"));
        Assert.DoesNotContain(_lines, l => !l.StartsWith("Info"));
    }

    [Fact]
    public void A_transaction_that_throws_is_dropped_with_an_error_and_the_writes_after_it_still_land()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            // Two kinds of failure: this callback throws by itself, the next one fails in SQL
            // after its first statement has already created a table.
            store.Write("the faulty rows", _ => throw new InvalidOperationException("a fault of the caller"));
            store.Write("the broken rows", c => Run(c, "CREATE TABLE broken (x INTEGER); INSERT INTO nowhere VALUES (1);"));
            // Queued behind both failures, so it lands only if the writer drops them and goes on
            // instead of retrying them forever.
            store.SetInt("a", 2);
            WaitCommitted(store);
            store.ReportSaving();
        }
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("a"));
        // The failed statement took its whole transaction with it.
        Assert.Equal(0, Query("SELECT count(*) FROM sqlite_master WHERE name = 'broken';"));
        Assert.Contains(_lines, l => l.StartsWith("Error") && l.Contains("a fault of the caller"));
    }

    [Fact]
    public void While_another_program_holds_the_file_background_writes_wait_in_order_and_land_once_it_is_free()
    {
        using (var store = Open())
        {
            store.SetInt("diamond", 1);
            // Commits the first value before the lock is taken, so the store's file is in place
            // and what waits later was written under the lock.
            WaitCommitted(store);
            using (var other = new SqliteConnection($"Data Source={SettingsPath};Pooling=False"))
            {
                other.Open();
                Run(other, "BEGIN EXCLUSIVE;");
                for (int i = 2; i <= 50; i++)
                {
                    store.SetInt("diamond", i);
                    store.SetInt("w" + i, i);
                }
                Assert.Equal(50, store.GetInt("diamond"));
                // The first attempt meets the lock; from then on everything waits in memory for the retry.
                Eventually(() => _lines.Exists(l => l.Contains("locked by another program")), store);
                Assert.True(store.PendingCount > 0);
                // The two counters show the same backlog from the other side: changes accepted
                // against changes committed.
                Assert.True(store.CommittedCount < store.ChangeCount);
            }
            // The other connection is closed by now and its lock is gone, so the waiting writes
            // can land.
            WaitCommitted(store);
            store.ReportSaving();
        }
        Assert.Single(_lines, l => l.Contains("locked by another program"));
        Assert.Single(_lines, l => l.Contains("kept in memory are saved now"));
        using var reopened = Open();
        Assert.Equal(50, reopened.GetInt("diamond"));
        Assert.All(Enumerable.Range(2, 49), i => Assert.Equal(i, reopened.GetInt("w" + i)));
    }

    [Fact]
    public void Closing_while_the_file_is_still_locked_says_how_many_changes_are_lost()
    {
        // Declared outside the store's block so that it is disposed after the store, which
        // therefore closes with the file still locked. It is opened only once the first value is
        // committed.
        using var other = new SqliteConnection($"Data Source={SettingsPath};Pooling=False");
        using (var store = Open())
        {
            store.SetInt("diamond", 1);
            WaitCommitted(store);
            other.Open();
            Run(other, "BEGIN EXCLUSIVE;");
            store.SetInt("diamond", 2);
            store.SetInt("revive", 3);
        }
        // The 2 are diamond = 2 and revive = 3. The earlier diamond = 1 was committed before the
        // lock and is not counted as lost.
        Assert.Contains(_lines, l => l.StartsWith("Error") && l.Contains("2 setting(s) could not be saved before closing"));
    }

    public void Dispose()
    {
        _log.Dispose();
        // Pooled connections can keep the database file open after they are disposed; clearing the
        // pools closes them before the folder is deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private SettingsStore Open() => SettingsStore.Open(_folder, _log);

    /// <summary>
    /// Dropped transactions must not keep the two counts apart, or the test with the failing
    /// callbacks would run into the time limit.
    /// </summary>
    private static void WaitCommitted(SettingsStore store) => Eventually(() => store.CommittedCount == store.ChangeCount, store);

    // Background work is waited for with a generous bound: the test is about order, not speed.
    private static void Eventually(Func<bool> condition, SettingsStore store)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            // Called on each round because the store's reports are part of what is waited for:
            // some tests look for log lines about saving.
            store.ReportSaving();
        }
        // Evaluated once more after the loop, so a condition met during the last sleep still
        // passes.
        Assert.True(condition(), "the writer did not get there in 10 s");
    }

    private long Query(string sql)
    {
        using var reader = new SqliteConnection($"Data Source={SettingsPath};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var query = reader.CreateCommand();
        query.CommandText = sql;
        // The SQL must return an integer, which SQLite delivers as a long; no row or a NULL makes
        // the cast throw.
        return (long)query.ExecuteScalar()!;
    }

    /// <summary>
    /// Serves both the tests' own connections and the one the store passes to a Write callback,
    /// where the SQL becomes part of the store's transaction. The text may hold several statements.
    /// </summary>
    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
