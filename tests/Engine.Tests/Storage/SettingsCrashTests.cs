using System.Diagnostics;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Services.Games;
using Zorbel.SettingsWriter;

namespace Zorbel.Engine.Tests.Storage;

/// <summary>
/// A child process writing settings is killed (SIGKILL) at random moments, again and again on the same folder;
/// after each kill the file opens and every acknowledged write is in it: one the store's background writer reported
/// committed while later writes were still on their way.
/// </summary>
public sealed class SettingsCrashTests
{
    private const int Kills = 120;

    [Theory]
    [InlineData(7)]
    [InlineData(5)]
    public void A_process_killed_in_the_middle_of_writes_keeps_every_acknowledged_write(int seed)
    {
        KillRepeatedly("settings", seed, (store, acknowledged, _) =>
        {
            Assert.True(store.GetInt("counter") >= acknowledged, $"counter {store.GetInt("counter")} < acknowledged {acknowledged}");
            for (int i = 1; i <= acknowledged; i++)
            {
                Assert.Equal(i, store.GetInt("w" + i));
            }
            return store.GetInt("counter");
        });
    }

    [Theory]
    [InlineData(11)]
    [InlineData(13)]
    public void A_process_killed_in_the_middle_of_game_over_writes_keeps_every_acknowledged_game_whole(int seed)
    {
        using var log = new Log(toStandardError: false);
        var cut = new HashSet<int>();
        KillRepeatedly("gameover", seed, (store, acknowledged, challenge) =>
        {
            int games = store.GetInt(SettingsKeys.GamePlayed);
            Assert.True(games >= acknowledged, $"{games} games kept < {acknowledged} acknowledged");
            var records = new LocalGamesRecords(store, log);
            // A game killed half-way may have written its first writes and not the rest; every game up to the last
            // acknowledged one has all of them. The writer goes on with the next game, so a cut game stays cut.
            int entries = records.ScoreCount(GPGSIds.leaderboard_best_score);
            Assert.InRange(entries, games, games + 1);
            if (entries > games)
            {
                cut.Add(entries);
            }
            var scores = records.Scores(GPGSIds.leaderboard_best_score).Select(s => (int)s.Score).ToList();
            Assert.Equal(Enumerable.Range(1, entries).Select(CrashScores.Of), scores);
            int bestOfWhole = Enumerable.Range(1, games).Where(game => !cut.Contains(game)).Select(CrashScores.Of).DefaultIfEmpty(0).Max();
            Assert.InRange(store.GetInt(SettingsKeys.BestScore), bestOfWhole, Enumerable.Range(1, entries).Max(CrashScores.Of));
            // The writer may have gone on past the last acknowledgement read: the progress is at least that one.
            Assert.True(store.GetInt(SettingsKeys.CurrentChallengeScore) >= challenge);
            return games;
        });
    }

    [Fact]
    public void A_process_killed_while_keeping_runs_loses_no_earlier_run()
    {
        KillRepeatedly("history", seed: 17, (store, acknowledged, _) =>
        {
            var history = new RunHistory(store);
            var scores = history.LastScores(RunMode.Normal, RunHistory.Kept + 1);
            // Run N scores N. The writer may have gone on past the last acknowledgement read; whatever run the kill
            // cut is wholly there or wholly absent, every one before it is there, and past the cap the oldest have gone.
            int total = scores[^1];
            Assert.True(total >= acknowledged, $"{total} runs kept < {acknowledged} acknowledged");
            Assert.True(Enumerable.Range(total - scores.Count + 1, scores.Count).SequenceEqual(scores), string.Join(",", scores));
            Assert.Equal(Math.Min(total, RunHistory.Kept), scores.Count);
            Assert.Equal(3000, history.Best(RunMode.Normal)!.Tape!.FrameCount);
            return total;
        });
    }

    // what: what the writer writes (its first argument); check(store, last acknowledged number,
    // the value acknowledged with it) gives the number to go on from.
    private static void KillRepeatedly(string what, int seed, Func<SettingsStore, int, int, int> check)
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-crash-").FullName;
        var writer = Path.Combine(AppContext.BaseDirectory, "SettingsWriter.dll");
        var random = new Random(seed);
        int acknowledged = 0;
        int value = 0;
        try
        {
            for (int round = 0; round < Kills; round++)
            {
                int wanted = acknowledged + random.Next(3, 40);
                using var process = Process.Start(new ProcessStartInfo("dotnet", [writer, what, folder])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                })!;
                string? line;
                while ((line = process.StandardOutput.ReadLine()) is not null)
                {
                    var parts = line.Split(' ');
                    acknowledged = int.Parse(parts[1]);
                    value = int.Parse(parts[2]);
                    if (acknowledged >= wanted)
                    {
                        break;
                    }
                }
                // The kill lands somewhere in the writes that follow the last acknowledgement read.
                Thread.SpinWait(random.Next(0, 200_000));
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                Assert.True(acknowledged >= wanted, $"the writer stopped early: {process.StandardError.ReadToEnd()}");

                using var log = new Log(toStandardError: false);
                using var store = SettingsStore.Open(folder, log);
                Assert.True(store.IsPersistent, $"round {round}: the file did not open");
                Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
                acknowledged = check(store, acknowledged, value);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
