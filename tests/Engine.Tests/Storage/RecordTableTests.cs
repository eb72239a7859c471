/*
 * Checks which records a RecordTable keeps in the settings database, what it answers about them,
 * and how settings saved with a record fare. Table ties the Score record to the schema over a
 * given SettingsStore. Tests of what lasts close the store first and read through a second one, or
 * through a direct SQLite connection. Each test has its own temporary folder.
 */
using Microsoft.Data.Sqlite;
using Zorbel.Engine.Storage;

namespace Zorbel.Engine.Tests.Storage;

public sealed class RecordTableTests : IDisposable
{
    /// <summary>
    /// Records are grouped by kind and ranked by points; proof is stored only on the best row of
    /// each kind, so its column must allow null.
    /// </summary>
    private static readonly RecordSchema Schema = new("scores", group: "kind", rank: "points", bestOnly: "proof",
        new("kind", RecordValueKind.Integer), new("points", RecordValueKind.Integer), new("time", RecordValueKind.Real), new("proof", RecordValueKind.OptionalBlob));

    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-records-").FullName;
    private readonly Log _log = new(toStandardError: false);

    public void Dispose()
    {
        _log.Dispose();
        // Pooled connections keep the database file open after they are disposed, so the pools are
        // emptied before the folder is deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private sealed record Score(int Kind, int Points, double Time, byte[]? Proof);

    /// <summary>
    /// The first function writes a record into a row and the second reads it back; both must use
    /// the schema's column names. With keep at 3, the last three records stay, whatever their kind.
    /// </summary>
    private static RecordTable<Score> Table(SettingsStore store) => new(store, Schema, "the scores", keep: 3,
        (score, row) => row.Set("kind", score.Kind).Set("points", score.Points).Set("time", score.Time).Set("proof", score.Proof),
        row => new Score(row.Int("kind"), row.Int("points"), row.Double("time"), row.Bytes("proof")));

    [Fact]
    public void The_last_records_and_each_groups_first_best_stay_and_only_the_bests_keep_their_proof()
    {
        using (var store = SettingsStore.Open(_folder, _log))
        {
            var table = Table(store);
            // The rows get ids 1 to 7 in this order. Rows 5, 6 and 7 are the last three, 1 and 2
            // the bests. Row 3 ties with row 1 but came later, so it goes, and row 4 goes too.
            foreach (var (kind, points) in new[] { (0, 9), (1, 5), (0, 9), (0, 1), (0, 2), (1, 3), (0, 4) })
            {
                Assert.True(table.Add(new Score(kind, points, 0.5, [(byte)points])));
            }
        }
        using var reopened = SettingsStore.Open(_folder, _log);
        var again = Table(reopened);
        // Kept: the last three (2, 3, 4) and each kind's best (the first 9, the 5).
        Assert.Equal([9, 2, 4], again.Latest(0, "points", 10));
        Assert.Equal([5, 3], again.Latest(1, "points", 10));
        // Kind 0 keeps the points 9, 2 and 4: three records, average 15 / 3 = 5, best 9, and three
        // times 0.5 make 1.5.
        Assert.Equal(new RecordSummary(3, 5.0, 9, 1.5), again.Summary(0, "time"));
        Assert.Equal([9], again.Best(0)!.Proof);
        Assert.Null(again.Best(2));
        // Looks at the file directly, because the table's own answers do not show whether the
        // other rows still hold a proof.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, SettingsStore.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var proofs = connection.CreateCommand();
        proofs.CommandText = "SELECT id FROM scores WHERE proof IS NOT NULL ORDER BY id;";
        using var reader = proofs.ExecuteReader();
        var withProof = new List<long>();
        while (reader.Read())
        {
            withProof.Add(reader.GetInt64(0));
        }
        // Rows 1 and 2 are the bests; rows 5, 6 and 7 are still there but have lost their proof.
        Assert.Equal([1L, 2L], withProof);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Settings_added_with_a_record_reach_the_file_with_it_or_alone_when_the_file_refuses_the_record(bool refused)
    {
        // Done before the store opens, so the store finds a table of that name already there.
        if (refused)
        {
            // A table of the schema's shape that refuses every insert: the file takes no record, now or ever.
            using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, SettingsStore.FileName)};Pooling=False");
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText = "CREATE TABLE scores (id INTEGER PRIMARY KEY AUTOINCREMENT, kind INTEGER NOT NULL, points INTEGER NOT NULL, time REAL NOT NULL, proof BLOB);"
                + "CREATE TRIGGER refuse BEFORE INSERT ON scores BEGIN SELECT RAISE(ABORT, 'no more scores'); END;";
            create.ExecuteNonQuery();
        }
        using (var store = SettingsStore.Open(_folder, _log))
        {
            // Add returns true in both cases, so its result does not tell whether the row reached
            // the file. The settings must arrive either way.
            Assert.True(Table(store).Add(new Score(0, 7, 1.0, null), [SettingChange.Int("best", 7), SettingChange.String("name", "seven")]));
            Assert.Equal((7, "seven"), (store.GetInt("best"), store.GetString("name")));
        }
        using var reopened = SettingsStore.Open(_folder, _log);
        Assert.Equal((7, "seven"), (reopened.GetInt("best"), reopened.GetString("name")));
        Assert.Equal(refused ? [] : [7], Table(reopened).Latest(0, "points", 10));
    }

    [Fact]
    public void A_store_without_a_file_or_in_a_scratch_keeps_nothing_and_answers_with_nothing()
    {
        using var memory = SettingsStore.InMemory(_log);
        // False says that the record is not kept, since a store in memory has no file to put it
        // in.
        Assert.False(Table(memory).Add(new Score(0, 1, 1, null)));
        Assert.Empty(Table(memory).Latest(0, "points", 5));
        Assert.Null(Table(memory).Best(0));

        using var store = SettingsStore.Open(_folder, _log);
        var scratch = SettingsScratch.Begin(store);
        // The store has a file, but while the scratch is active a record is turned away and not
        // held back for later.
        Assert.False(Table(store).Add(new Score(0, 1, 1, null)));
        scratch.End();
        // After the scratch has ended the summary is still empty, so nothing of the refused record
        // was written.
        Assert.Equal(default, Table(store).Summary(0, "time"));
    }
}
