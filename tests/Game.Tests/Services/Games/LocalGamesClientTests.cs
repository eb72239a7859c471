/*
 * Checks the client that keeps scores and achievement progress in the world's settings, read back
 * through Records. SignedIn gives a client ready for reports, and Report turns the answer passed
 * to a callback into a return value. Tests of damaged data write to the settings keys directly,
 * behind the client's back. The restart test opens two worlds in turn on one temporary folder.
 */
using Zorbel.Game.Services.Games;

namespace Zorbel.Game.Tests.Services.Games;

public sealed class LocalGamesClientTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// xUnit creates a new instance for each test, so every test has a folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-games-").FullName;

    /// <summary>
    /// Runs after the test method, whose using declarations have already disposed the worlds that
    /// had the folder open.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static LocalGamesClient SignedIn(ServiceWorld world, ManualClock? clock = null)
    {
        var client = new LocalGamesClient(world.World, clock ?? new ManualClock(Noon));
        client.Activate();
        client.Authenticate(_ => { });
        return client;
    }

    /// <summary>
    /// Throws when the callback has not run by the time the call returns, so it suits only clients
    /// that answer at once. If the callback ran twice, the last answer would count.
    /// </summary>
    private static bool Report(Action<Action<bool>> call)
    {
        bool? answer = null;
        call(a => answer = a);
        return answer ?? throw new Xunit.Sdk.XunitException("no answer");
    }

    [Fact]
    public void The_local_player_signs_in_once_the_client_is_active()
    {
        using var world = new ServiceWorld();
        var client = new LocalGamesClient(world.World);

        // Signing in before Activate is answered with false, not an exception, and does not stop a
        // later attempt on the same client.
        Assert.False(Report(client.Authenticate));
        client.Activate();
        Assert.True(Report(client.Authenticate));
    }

    [Fact]
    public void Every_score_is_kept_per_leaderboard_with_its_date_and_survives_a_restart()
    {
        var clock = new ManualClock(Noon);
        using (var world = new ServiceWorld(dataFolder: _folder))
        {
            var client = SignedIn(world, clock);
            Assert.True(Report(a => client.ReportScore(30, GPGSIds.leaderboard_best_score, a)));
            // Moving the clock dates the 12 and the 7 a day after the 30, so the test can tell
            // that each entry keeps its own time.
            clock.Now = Noon.AddDays(1);
            Assert.True(Report(a => client.ReportScore(12, GPGSIds.leaderboard_best_score, a)));
            Assert.True(Report(a => client.ReportScore(7, GPGSIds.leaderboard_best_score_hardmode, a)));
        }

        // The block above has disposed the first world, so these records can come only from the
        // folder. This client is never activated: reading Records needs no sign-in.
        using var again = new ServiceWorld(dataFolder: _folder);
        var records = new LocalGamesClient(again.World).Records;
        Assert.Equal([new ScoreEntry(30, Noon), new ScoreEntry(12, Noon.AddDays(1))], records.Scores(GPGSIds.leaderboard_best_score));
        Assert.Equal([new ScoreEntry(7, Noon.AddDays(1))], records.Scores(GPGSIds.leaderboard_best_score_hardmode));
    }

    [Fact]
    public void Only_the_highest_progress_of_an_achievement_is_kept()
    {
        using var world = new ServiceWorld();
        var client = SignedIn(world);
        var id = GPGSIds.achievement_25_challenges;

        // The peak is in the middle, so neither the first nor the last report passes for the
        // highest. The lower reports are still answered with true, and 160 is kept without a cap
        // at 100.
        foreach (var progress in new[] { 40.0, 160.0, 80.0, 0.0 })
        {
            Assert.True(Report(a => client.ReportProgress(id, progress, a)));
        }

        Assert.Equal(160.0, client.Records.Progress(id));
        Assert.Equal(0.0, client.Records.Progress(GPGSIds.achievement_50_games));
    }

    /// <summary>
    /// Each row pairs a description, used as the failure message, with a report that must be
    /// refused: two unknown ids and two progress values that are not finite.
    /// </summary>
    public static TheoryData<string, Action<LocalGamesClient, Action<bool>>> Refusals => new()
    {
        { "a score for an unknown leaderboard", (c, a) => c.ReportScore(5, "zorbel.leaderboard.other", a) },
        { "progress for an unknown achievement", (c, a) => c.ReportProgress("zorbel.achievement.other", 50, a) },
        { "progress that is not a number", (c, a) => c.ReportProgress(GPGSIds.achievement_10_points, double.NaN, a) },
        { "infinite progress", (c, a) => c.ReportProgress(GPGSIds.achievement_10_points, double.PositiveInfinity, a) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Reports_the_service_cannot_place_are_refused_and_keep_nothing(string what, Action<LocalGamesClient, Action<bool>> report)
    {
        using var world = new ServiceWorld();
        var client = SignedIn(world);

        Assert.False(Report(a => report(client, a)), what);
        // A refusal must leave no trace, so the records are read as well as the answer.
        Assert.Equal(0, client.Records.ScoreCount(GPGSIds.leaderboard_best_score));
        Assert.Equal(0.0, client.Records.Progress(GPGSIds.achievement_10_points));
    }

    [Fact]
    public void Reports_before_sign_in_are_refused()
    {
        using var world = new ServiceWorld();
        var client = new LocalGamesClient(world.World);

        // The client is neither activated nor signed in here; the answer must still come, as
        // false.
        Assert.False(Report(a => client.ReportScore(5, GPGSIds.leaderboard_best_score, a)));
        Assert.False(Report(a => client.ReportProgress(GPGSIds.achievement_10_points, 50, a)));
        Assert.Equal(0, client.Records.ScoreCount(GPGSIds.leaderboard_best_score));
    }

    [Fact]
    public void Damaged_records_are_left_out_with_a_warning()
    {
        using var world = new ServiceWorld();
        var client = SignedIn(world);
        client.ReportScore(30, GPGSIds.leaderboard_best_score, _ => { });
        client.ReportScore(40, GPGSIds.leaderboard_best_score, _ => { });
        // The key ends in the entry's index, counted from 0, so this spoils the first score, 30,
        // and leaves the 40 readable.
        world.World.Settings.SetString("gamesService.score." + GPGSIds.leaderboard_best_score + ".0", "thirty");
        world.World.Settings.SetString("gamesService.progress." + GPGSIds.achievement_10_points, "lots");

        Assert.Equal([40L], client.Records.Scores(GPGSIds.leaderboard_best_score).Select(s => s.Score));
        Assert.Equal(0.0, client.Records.Progress(GPGSIds.achievement_10_points));
        // One warning for the spoiled score and one for the spoiled progress, each read once
        // above.
        Assert.Equal(2, world.Lines.Count(l => l.Contains("is damaged")));
    }

    [Theory]
    [InlineData(3_000_000)]
    [InlineData(int.MaxValue)]
    public void A_damaged_score_count_is_bounded_by_the_entries_there_and_warned_once_per_reading(int count)
    {
        using var world = new ServiceWorld();
        var client = SignedIn(world);
        client.ReportScore(30, GPGSIds.leaderboard_best_score, _ => { });
        // Entry 1 exists but cannot be parsed, while the count below claims millions of entries.
        world.World.Settings.SetString("gamesService.score." + GPGSIds.leaderboard_best_score + ".1", "thirty");
        world.World.Settings.SetInt("gamesService.scoreCount." + GPGSIds.leaderboard_best_score, count);

        // The stored count is not believed: only entries 0 and 1 exist, so the result is 2. The
        // damaged one still counts here, though Best leaves it out.
        Assert.Equal(2, client.Records.ScoreCount(GPGSIds.leaderboard_best_score));
        Assert.Equal([30L], client.Records.Best(GPGSIds.leaderboard_best_score, LeaderboardPage.ListedRuns).Select(s => s.Score));
        Assert.Single(world.Lines, l => l.Contains("is damaged"));
        client.ReportScore(40, GPGSIds.leaderboard_best_score, _ => { });
        // The new score goes in after the two existing entries and the stored count becomes 3,
        // replacing the damaged number.
        Assert.Equal(3, world.World.Settings.GetInt("gamesService.scoreCount." + GPGSIds.leaderboard_best_score));
    }

    [Fact]
    public void The_best_scores_come_highest_first_and_equal_ones_in_the_order_reached()
    {
        using var world = new ServiceWorld();
        var clock = new ManualClock(Noon);
        var client = SignedIn(world, clock);
        // The scores are reported at hours 0 to 4, so the two nines fall at hours 1 and 3. The
        // best three are 9, 9 and 7, with the earlier nine first.
        foreach (var score in new[] { 5, 9, 3, 9, 7 })
        {
            client.ReportScore(score, GPGSIds.leaderboard_best_score, _ => { });
            clock.Now = clock.Now.AddHours(1);
        }

        var best = client.Records.Best(GPGSIds.leaderboard_best_score, 3);

        Assert.Equal([9L, 9L, 7L], best.Select(b => b.Score));
        Assert.Equal([Noon.AddHours(1), Noon.AddHours(3)], best.Take(2).Select(b => b.ReportedAt));
    }
}
