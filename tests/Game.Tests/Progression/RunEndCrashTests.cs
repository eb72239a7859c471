/*
 * Tests from three sides that a run's end is saved as one unit. The first kills a writer process
 * again and again over one folder, and CheckWhole reopens the store after each kill, where the
 * number of games kept decides what the other parts must hold. The second ends a run in the game
 * itself and counts the store's changes. The third holds the database locked to see when the game
 * reports the run as kept. Each test works in its own temporary folder, which is deleted last.
 */
using System.Diagnostics;
using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Services.Games;
using Zorbel.Game.Tests.Support;
using Zorbel.SettingsWriter;

namespace Zorbel.Game.Tests.Progression;

/// <summary>
/// A child process ends runs without end, each as one job of the saved state (games played, diamonds, the board's
/// entry and count, achievement progress, best score, challenge progress, the run's row of the history), committed the
/// way the game commits, and is killed at random moments; every reopening finds each run's end whole or absent.
/// </summary>
public sealed class RunEndCrashTests
{
    [Fact]
    public void A_kill_at_any_point_of_a_run_s_end_leaves_all_of_it_or_none()
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-run-end-").FullName;
        var writer = Path.Combine(AppContext.BaseDirectory, "SettingsWriter.dll");
        // The fixed seed repeats the same draws on each test run, though the exact moment of a
        // kill still depends on scheduling.
        var random = new Random(23);
        int acknowledged = 0;
        try
        {
            for (int round = 0; round < 16; round++)
            {
                // The child must commit 3 to 29 runs beyond those already on disk before it is
                // killed: with 40 kept and a draw of 5, reading goes on until run 45 is
                // acknowledged.
                int wanted = acknowledged + random.Next(3, 30);
                using (var process = Process.Start(new ProcessStartInfo("dotnet", [writer, "runend", folder])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                })!)
                {
                    string? line;
                    // A null line means the child closed its output by itself; the loop then ends
                    // below the wanted count and the assertion after the kill fails.
                    while ((line = process.StandardOutput.ReadLine()) is not null)
                    {
                        acknowledged = int.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);
                        if (acknowledged >= wanted)
                        {
                            break;
                        }
                    }
                    // The kill lands somewhere in the run ends that follow the last acknowledgement read.
                    Thread.SpinWait(random.Next(0, 200_000));
                    process.Kill(entireProcessTree: true);
                    // The process must be gone before its error output is read to the end and
                    // before the store is opened again.
                    process.WaitForExit();
                    Assert.True(acknowledged >= wanted, $"the writer stopped early: {process.StandardError.ReadToEnd()}");
                }
                // Runs committed after the last line read count too, so the next round starts from
                // what is on disk, which may exceed what was acknowledged.
                acknowledged = CheckWhole(folder, acknowledged);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_a_real_run_is_one_write_that_holds_the_board_s_entry_the_best_score_and_the_challenge_s_progress(bool hard)
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-run-end-").FullName;
        try
        {
            using var run = new GameRun(dataFolder: folder);
            // Set before the menu loads and the run starts, so that the run is played in the
            // wanted mode.
            run.World.Settings.SetInt(SettingsKeys.GoToHard, hard ? 1 : 0);
            run.InMenu();
            run.Host.KeyTap();
            run.Host.Frame();
            run.Jump.score = 42;
            var store = run.World.Settings;
            long before = store.ChangeCount;
            run.Jump.Death();
            // A rise of exactly one shows that all the values read below went in together; saving
            // any of them separately would raise the count further.
            Assert.Equal(before + 1, store.ChangeCount);
            var board = hard ? GPGSIds.leaderboard_best_score_hardmode : GPGSIds.leaderboard_best_score;
            Assert.Equal(42, new LocalGamesRecords(store, run.World.Log).Scores(board).Single().Score);
            Assert.Equal(42, store.GetInt(hard ? SettingsKeys.BestScoreHard : SettingsKeys.BestScore));
            Assert.Equal(1, store.GetInt(SettingsKeys.CurrentChallengeScore));
            Assert.Equal(42, RunHistory.Of(run.World).Best(hard ? RunMode.Hard : RunMode.Normal)!.Score);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Every run end kept agrees with every other part of it; returns the number of runs kept.
    private static int CheckWhole(string folder, int acknowledged)
    {
        using var log = new Log(toStandardError: false);
        using var store = SettingsStore.Open(folder, log);
        // Checked first, because the counts below say something about the file only if the store
        // is backed by it.
        Assert.True(store.IsPersistent, "the file did not open");
        var progress = Progress.Of(store);
        var records = new LocalGamesRecords(store, log);
        int games = progress.Get(Saved.GamePlayed);
        // More runs than acknowledged is fine, as the kill may come between a commit and the
        // reading of its line; fewer would mean that a committed run was lost.
        Assert.True(games >= acknowledged, $"{games} runs kept < {acknowledged} acknowledged");
        // A run's score follows from its number alone, so the count of games is enough to rebuild
        // the whole expected state: 3 games give the scores of runs 1, 2 and 3.
        var scores = Enumerable.Range(1, games).Select(CrashScores.Of).ToList();
        Assert.Equal(games, records.ScoreCount(GPGSIds.leaderboard_best_score));
        Assert.Equal(scores, records.Scores(GPGSIds.leaderboard_best_score).Select(s => (int)s.Score));
        // The default of 0 keeps Max from throwing when no run was kept.
        Assert.Equal(scores.DefaultIfEmpty(0).Max(), progress.Get(Saved.BestScore));
        Assert.Equal(scores.Sum(), progress.Get(Saved.CurrentChallengeScore));
        // Each run pays its score modulo 7 in diamonds, so a score of 23 adds 2.
        Assert.Equal(scores.Sum(s => s % 7), progress.Get(Saved.Diamond));
        Assert.Equal(games, records.Progress(GPGSIds.achievement_10_points));
        // The history keeps only its last runs: their scores are the last games', to the last one, and its best is theirs.
        var history = new RunHistory(store);
        // With 60 games, the rows compared are those of runs 11 to 60; with 20, all of them.
        int last = Math.Min(games, 50);
        Assert.Equal(scores.TakeLast(last), history.LastScores(RunMode.Normal, last));
        Assert.Equal(scores.DefaultIfEmpty(0).Max(), history.Stats(RunMode.Normal).Best);
        return games;
    }

    [Fact]
    public void A_run_is_said_kept_only_once_its_row_is_committed()
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-run-end-").FullName;
        try
        {
            using var run = new GameRun(options: new GameOptions { Region = "US", NoVideo = true }, dataFolder: folder).InMenu();
            // Without pooling, disposing the connection really closes the file, so the folder can
            // be deleted.
            using var locker = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, SettingsStore.FileName)};Pooling=False");
            locker.Open();
            using (var begin = locker.CreateCommand())
            {
                // The lock is taken only once the game has opened its store and reached the menu;
                // from here until the COMMIT no other connection can write.
                begin.CommandText = "BEGIN EXCLUSIVE;";
                begin.ExecuteNonQuery();
            }
            run.Host.KeyTap();
            Assert.True(run.Host.RunUntil(() => run.Jump.isDead && run.World.Objects.Find("DeathPanel") is not null, 10f));
            run.Host.Seconds(1f);
            Assert.DoesNotContain(run.Lines, l => l.Contains("run kept in the history", StringComparison.Ordinal));

            using (var commit = locker.CreateCommand())
            {
                commit.CommandText = "COMMIT;";
                commit.ExecuteNonQuery();
            }
            // The deadline is in real time, since the pending write waits on the database and not
            // on game time; each turn sleeps briefly, then runs a frame so that the game can go
            // on.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!run.Lines.Any(l => l.Contains("run kept in the history", StringComparison.Ordinal)) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(5);
                run.Host.Frame();
            }
            Assert.Single(run.Lines, l => l.Contains("run kept in the history", StringComparison.Ordinal));
            run.World.Settings.WaitForWrites();
            Assert.Equal(0, run.World.Settings.PendingCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
