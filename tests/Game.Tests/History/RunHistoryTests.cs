/*
 * The tests run RunHistory against real SQLite files and check which runs it keeps, what it
 * reports about them and how it copes with tables it did not create. The smaller ones open a
 * SettingsStore on a temporary folder, add runs made by Run and read them back through Stats,
 * LastScores and Best; the last two play a whole GameRun on that folder instead. Some also open
 * settings.db over a connection of their own, so order matters: a prepared table must exist before
 * the store opens, and pending writes must finish before rows are counted.
 */
using Microsoft.Data.Sqlite;
using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Race;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.History;

public sealed class RunHistoryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts in an empty
    /// folder and no history leaks from one to the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-history-").FullName;

    public void Dispose()
    {
        // Pooled connections can keep settings.db open after they are disposed, and an open file
        // can stop the folder's deletion on Windows, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Makes a small run with a tape of one frame and one tap, lasting 1.5 seconds. Expected
    /// figures elsewhere derive from it, such as 4.5 seconds for three runs, and the tap's check of
    /// 7 shows that a tape came back from the database intact.
    /// </summary>
    private static RunRecord Run(RunMode mode, int score)
    {
        var tape = new RunTape(frames: 4, taps: 1);
        tape.AddFrame(1f / 120f);
        tape.AddTap(new RunTape.Tap(0.0, 0, TapFlags.KeyTap, 0f, 0f, 7));
        return new RunRecord(DateTimeOffset.UnixEpoch, mode, -1, score, 1.5, 0, 0, 1, 0, tape);
    }

    [Fact]
    public void After_1200_runs_the_last_thousand_and_each_modes_best_are_kept_and_only_the_bests_keep_their_frames()
    {
        using var log = new Log(toStandardError: false);
        using var store = SettingsStore.Open(_folder, log);
        var history = new RunHistory(store);
        // Taking i % 3 gives each mode 400 runs. Ids count from 1, so the early bests, runs 0, 1
        // and 2, get ids 1, 2 and 3.
        var modes = new[] { RunMode.Normal, RunMode.Hard, RunMode.Race };
        for (int i = 0; i < 1200; i++)
        {
            // Each mode's best comes early, long before the last thousand; a later tie does not replace it.
            int score = i < 3 ? 500 : i is 600 or 601 ? 500 : i % 40;
            Assert.True(history.Add(Run(modes[i % 3], score)));
        }

        // The rows are counted over a second connection, which sees only committed data, so the
        // store's pending writes must finish first.
        store.WaitForWrites();
        var (rows, withFrames) = CountRows();
        // The last thousand are ids 201 to 1200. The three bests lie before them and are kept as
        // well, which gives 1003 rows, 3 of them with frames.
        Assert.Equal((RunHistory.Kept + 3, 3), (rows, withFrames));
        foreach (var (mode, id) in new[] { (RunMode.Normal, 1L), (RunMode.Hard, 2L), (RunMode.Race, 3L) })
        {
            var best = history.Best(mode)!;
            Assert.Equal((id, 500, 1), (best.Id, best.Score, best.Tape!.FrameCount));
            Assert.Equal(7, best.Tape.TapAt(0).Check);
        }
        // The three counts add up to Kept + 3, so Stats includes the old bests beside the last
        // thousand; taking 2 away leaves Kept + 1.
        Assert.Equal(RunHistory.Kept + 1, history.Stats(RunMode.Normal).Runs + history.Stats(RunMode.Hard).Runs + history.Stats(RunMode.Race).Runs - 2);
    }

    private (int Rows, int WithFrames) CountRows()
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, "settings.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var count = connection.CreateCommand();
        // COUNT(*) counts all rows while COUNT(frames) skips those where frames is NULL, so one
        // query gives both the runs kept and the runs that still hold their frames.
        count.CommandText = "SELECT COUNT(*), COUNT(frames) FROM run_history;";
        using var reader = count.ExecuteReader();
        reader.Read();
        return (reader.GetInt32(0), reader.GetInt32(1));
    }

    [Fact]
    public void Figures_and_last_scores_come_from_the_chosen_mode_only()
    {
        using var log = new Log(toStandardError: false);
        using var store = SettingsStore.Open(_folder, log);
        var history = new RunHistory(store);
        foreach (var (mode, score) in new[] { (RunMode.Normal, 4), (RunMode.Hard, 90), (RunMode.Normal, 10), (RunMode.Normal, 7) })
        {
            history.Add(Run(mode, score));
        }

        // Normal has 4, 10 and 7: the average is 21 / 3 = 7.0, the best 10 and the time 3 × 1.5 =
        // 4.5 seconds. The Hard score of 90 would upset both average and best if modes were mixed.
        Assert.Equal(new HistoryStats(3, 7.0, 10, 4.5), history.Stats(RunMode.Normal));
        // The latest two scores come back in the order they were played, oldest first.
        Assert.Equal([10, 7], history.LastScores(RunMode.Normal, 2));
        Assert.Equal(default, history.Stats(RunMode.Race));
        Assert.Null(history.Best(RunMode.Race));
    }

    [Fact]
    public void A_run_longer_than_its_tape_keeps_its_figures_and_no_replay()
    {
        var tape = new RunTape(frames: 2, taps: 4);
        // The third frame exceeds the tape's room for two: it is dropped, the count stays at 2 and
        // IsWhole turns false.
        for (int i = 0; i < 3; i++)
        {
            tape.AddFrame(0.01f);
        }
        Assert.False(tape.IsWhole);
        Assert.Equal(2, tape.FrameCount);

        using var log = new Log(toStandardError: false);
        using var store = SettingsStore.Open(_folder, log);
        var history = new RunHistory(store);
        // A run without a tape is still accepted and can be its mode's best; its null tape then
        // makes Replay.Start return false.
        Assert.True(history.Add(Run(RunMode.Normal, 40) with { Tape = null }));
        var best = history.Best(RunMode.Normal)!;
        Assert.Equal((40, null), (best.Score, best.Tape));
        using var host = new Zorbel.Engine.Hosting.HeadlessHost();
        Assert.False(Replay.Start(host.World, best));
    }

    [Fact]
    public void A_store_without_a_file_or_in_a_scratch_keeps_no_run()
    {
        using var log = new Log(toStandardError: false);
        using var memory = SettingsStore.InMemory(log);
        // Without a file to write to, Add reports false instead of throwing, and the figures stay
        // at their defaults.
        Assert.False(new RunHistory(memory).Add(Run(RunMode.Normal, 3)));
        Assert.Equal(default, new RunHistory(memory).Stats(RunMode.Normal));

        using var store = SettingsStore.Open(_folder, log);
        var scratch = SettingsScratch.Begin(store);
        Assert.False(new RunHistory(store).Add(Run(RunMode.Normal, 3)));
        // The count is still 0 after the scratch ends, so the refused run was not held back and
        // written later.
        scratch.End();
        Assert.Equal(0, new RunHistory(store).Stats(RunMode.Normal).Runs);
    }

    [Fact]
    public void A_history_an_earlier_version_wrote_still_reads_and_grows()
    {
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, "settings.db")};Pooling=False"))
        {
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText =
                "CREATE TABLE run_history (id INTEGER PRIMARY KEY AUTOINCREMENT, played_at INTEGER NOT NULL, "
                + "mode INTEGER NOT NULL, race INTEGER NOT NULL, score INTEGER NOT NULL, seconds REAL NOT NULL, "
                + "diamonds INTEGER NOT NULL, revives INTEGER NOT NULL, seed INTEGER NOT NULL, draws INTEGER NOT NULL, start_time REAL NOT NULL, backlog REAL NOT NULL, "
                + "revive_stock INTEGER NOT NULL, taps BLOB NOT NULL, frames BLOB, start_draws INTEGER NOT NULL);"
                + "CREATE INDEX run_history_best ON run_history (mode, score DESC, id);"
                + "INSERT INTO run_history (played_at, mode, race, score, seconds, diamonds, revives, seed, draws, start_time, backlog, revive_stock, taps, frames, start_draws) "
                + "VALUES (1000, 1, -1, 33, 2.5, 4, 1, 9, 12, 0.5, 0.25, 2, x'', NULL, 12);";
            create.ExecuteNonQuery();
        }
        using var log = new Log(toStandardError: false);
        using var store = SettingsStore.Open(_folder, log);
        var history = new RunHistory(store);

        var old = history.Best(RunMode.Hard)!;
        // The stored mode 1 reads as Hard, and played_at is in milliseconds since the Unix epoch.
        Assert.Equal((1L, DateTimeOffset.FromUnixTimeMilliseconds(1000), -1, 33, 2.5, 4, 1, 9, 12L), (old.Id, old.PlayedAt, old.Race, old.Score, old.Seconds, old.Diamonds, old.Revives, old.Seed, old.Draws));
        Assert.True(history.Add(Run(RunMode.Hard, 50)));
        // The old row and the new run count together: (33 + 50) / 2 = 41.5 for the average and 2.5
        // + 1.5 = 4.0 seconds.
        Assert.Equal(new HistoryStats(2, 41.5, 50, 4.0), history.Stats(RunMode.Hard));
        Assert.Equal([33, 50], history.LastScores(RunMode.Hard, 5));
    }

    [Fact]
    public void A_history_table_of_another_shape_is_kept_aside_and_rebuilt_and_the_run_is_kept()
    {
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, "settings.db")};Pooling=False"))
        {
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText = "CREATE TABLE run_history (id INTEGER PRIMARY KEY, note TEXT); INSERT INTO run_history (note) VALUES ('old');";
            create.ExecuteNonQuery();
        }
        // The block disposes the game before the file is opened again below to look for the table
        // that was set aside.
        using (var run = new GameRun(options: new GameOptions { Region = "US", NoVideo = true }, dataFolder: _folder).InMenu())
        {
            run.Errors.Expect("had columns of another shape");

            run.Host.KeyTap();
            Assert.True(run.Host.RunUntil(() => run.Jump.isDead && run.World.Objects.Find("DeathPanel") is not null, 10f));
            run.Host.Seconds(1f);

            Assert.Single(run.Lines, l => l.StartsWith("Error: the table run_history had columns of another shape (id, note); it was kept as run_history_damaged_", StringComparison.Ordinal));
            Assert.DoesNotContain(run.Lines, l => l.Contains("could not be saved", StringComparison.Ordinal));
            Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.GamePlayed));
            Assert.Equal(1, RunHistory.Of(run.World).Stats(RunMode.Normal).Runs);
        }
        using var check = new SqliteConnection($"Data Source={Path.Combine(_folder, "settings.db")};Pooling=False");
        check.Open();
        using var aside = check.CreateCommand();
        aside.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name LIKE 'run_history_damaged_%';";
        var name = (string)aside.ExecuteScalar()!;
        // SQL takes no parameter for a table name, so the name just read from sqlite_master is
        // written into the query.
        aside.CommandText = $"SELECT note FROM {name};";
        Assert.Equal("old", aside.ExecuteScalar());
    }

    [Fact]
    public void A_scripted_session_keeps_every_run_of_every_mode()
    {
        using var run = new GameRun(options: new GameOptions { Region = "US", NoVideo = true }, dataFolder: _folder);
        var history = RunHistory.Of(run.World);
        for (int i = 0; i < 3; i++)
        {
            run.World.Settings.SetInt(SettingsKeys.GoToHard, i == 2 ? 1 : 0);
            run.InMenu();
            // One jump, then the circle falls out of the band; without a video or a stock the game is over.
            run.Host.KeyTap();
            // The count awaited belongs to the mode being played: 1 and then 2 for Normal, then 1
            // for Hard.
            Assert.True(run.Host.RunUntil(() => history.Stats(i == 2 ? RunMode.Hard : RunMode.Normal).Runs == (i == 2 ? 1 : i + 1), 10f), $"run {i} was not kept");
        }
        run.InRace(0);
        var race = run.World.Objects.FindComponent<JumpRace>()!;
        run.Host.KeyTap();
        Assert.True(run.Host.RunUntil(() => race.isDead, 20f), "the circle never met a bump");

        Assert.Equal((2, 1, 1), (history.Stats(RunMode.Normal).Runs, history.Stats(RunMode.Hard).Runs, history.Stats(RunMode.Race).Runs));
        var normal = history.Best(RunMode.Normal)!;
        Assert.Equal(1, normal.Score);
        Assert.True(normal.Seconds > 0.3 && normal.Tape!.FrameCount > 30, $"{normal.Seconds} s, {normal.Tape!.FrameCount} frames");
        Assert.Equal(0, history.Best(RunMode.Race)!.Race);
    }
}
