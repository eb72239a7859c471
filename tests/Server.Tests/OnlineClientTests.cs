/*
 * Plays whole games headless through GameRun and Autopilot while their online client talks to a
 * TestServer on its own database, to a stopped server or to a FaultyServer. A test usually gets a
 * seed with JoinAndArm, shifts the stored start times with AgeRuns, plays with PlayOneRun, then
 * pumps frames with RunUntil until the client's state or the screen changes. That order matters,
 * because AgeRuns can only change rows that exist already. Results are read from the client's
 * Pending list, the scene's objects and SQL on the server's database. The data folder is the one
 * thing that carries over from one GameRun to the next within a test.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Npgsql;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Services.Games;
using Zorbel.Game.Services.Games.Online;
using Zorbel.Game.Tests.Support;
using Zorbel.Server.Tests.Support;

namespace Zorbel.Server.Tests;

/// <summary>The game's online client against the real server, a server that goes away, and servers that answer badly.</summary>
[Collection(ClusterCollection.Name)]
public sealed class OnlineClientTests(ClusterFixture fixture) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a test has its own folder. GameRuns
    /// within one test share it, which is how a later one finds the token and the unsent run of an
    /// earlier one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-online-").FullName;

    public void Dispose()
    {
        // Pooled SQLite connections keep their database files open, which would make the delete
        // fail on Windows, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private GameRun Game(Uri server) =>
        new(5, options: new GameOptions { Region = "US", NoVideo = true, ScoresUrl = server.ToString() }, dataFolder: _folder);

    // Frames at the game's pace on the wall clock, so the requests in flight can end.
    private static void RunUntil(GameRun run, Func<bool> done, string what, double seconds = 30)
    {
        // The condition is tested before the time limit and before a frame, so a condition that
        // already holds returns at once without advancing the game. The limit is real time, not
        // game time.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"{what} did not happen within {seconds} s");
            run.Host.Frame();
            // Without the pause the loop would race through frames while a request over the socket
            // is still on its way.
            Thread.Sleep(2);
        }
    }

    private static async Task AgeRuns(string database)
    {
        await using var connection = new NpgsqlConnection(database);
        await connection.OpenAsync();
        // Only rows in state 0 at this moment move back by 60 seconds. A run started on the server
        // afterwards keeps its real start, so call this once the client is armed and before the
        // run is played.
        await using var age = new NpgsqlCommand("UPDATE runs SET started_at = started_at - interval '60 seconds' WHERE state = 0", connection);
        await age.ExecuteNonQueryAsync();
    }

    private static OnlineGamesClient JoinAndArm(GameRun run)
    {
        run.InMenu();
        var client = OnlineGamesClient.Of(run.World)!;
        // Joining is skipped when the client already counts as joined, so the helper also works on
        // a folder that has been used before.
        if (!client.IsJoined)
        {
            client.Join("Tester");
            RunUntil(run, () => client.IsJoined, "joining");
        }
        // Being armed is not enough: the menu must also be the current scene with no load pending,
        // so that the run played next starts from a settled menu.
        RunUntil(run, () => client.IsArmed && run.World.Scenes.Current == SceneNames.Menu && !run.World.Scenes.IsLoadPending, "a seed from the server");
        run.Host.Seconds(0.5f);
        return client;
    }

    private static int PlayOneRun(GameRun run)
    {
        var history = RunHistory.Of(run.World);
        // The count is taken before playing and the wait is for it to grow, so the helper also
        // works for a second run: with 1 in the history it waits for 2.
        int before = history.Stats(RunMode.Normal).Runs;
        int score = new Autopilot(run).PlayTo(4);
        Assert.True(run.Host.RunUntil(() => history.Stats(RunMode.Normal).Runs > before, 10f), "the run never reached the history");
        return score;
    }

    [PostgresFact]
    public async Task A_run_is_posted_verified_and_shown_with_its_rank_on_the_world_board()
    {
        await using var server = await TestServer.StartAsync(fixture.Cluster);
        using var run = Game(server.Address);
        var client = JoinAndArm(run);
        // The token is a secret: its file is the owner's alone.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_folder, OnlineGamesClient.TokenFile)));
        }
        await AgeRuns(server.Database);
        int score = PlayOneRun(run);
        // No frame runs between the end of PlayOneRun and this check. The frames that let the
        // verdict arrive come with the RunUntil below.
        Assert.Single(client.Pending);
        RunUntil(run, () => client.Pending.Count == 0, "the verdict");

        client.ShowLeaderboardUI(GPGSIds.leaderboard_best_score);
        // The board is filled from an answer of the server, so its first row is awaited rather
        // than looked up straight after the call.
        RunUntil(run, () => run.World.Objects.Find("Rank1_1") is not null, "the board's first row");
        var row = run.World.Objects.Find("Rank1_1")!;
        Assert.Equal("Tester", row.Find("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), row.Find("Score")!.GetComponent<Text>()!.Value);
        Assert.NotNull(row.Find("Mine"));
        Assert.Equal(1, await server.ScalarAsync("SELECT count(*) FROM entries WHERE board = 'normal'"));
        // The local board keeps the run too.
        Assert.Equal(score, client.Local.Records.Best(GPGSIds.leaderboard_best_score, 1)[0].Score);

        // Null means not answered yet, which lets the wait tell a missing answer from a refusal.
        // The value itself is asserted afterwards.
        bool? deleted = null;
        client.DeleteOnlineData(answer => deleted = answer);
        RunUntil(run, () => deleted is not null, "the deletion");
        Assert.True(deleted);
        Assert.False(client.IsJoined);
        Assert.False(File.Exists(Path.Combine(_folder, OnlineGamesClient.TokenFile)));
        Assert.Equal((0L, 0L, 0L), (await server.ScalarAsync("SELECT count(*) FROM players"), await server.ScalarAsync("SELECT count(*) FROM runs"),
            await server.ScalarAsync("SELECT count(*) FROM entries")));
        // The sum over an empty table is NULL in SQL; COALESCE turns it into 0, so both no rows
        // and rows that add up to zero pass.
        Assert.Equal(0, await server.ScalarAsync("SELECT COALESCE(sum(players), 0) FROM score_counts"));
    }

    [PostgresFact]
    public async Task An_assisted_run_is_kept_in_the_history_and_never_posted()
    {
        await using var server = await TestServer.StartAsync(fixture.Cluster);
        using var run = Game(server.Address);
        var client = JoinAndArm(run);
        await AgeRuns(server.Database);
        // Set after arming but before playing, so a seed is at hand and the run would have
        // something to be posted against.
        Progress.Of(run.World).Set(Saved.AssistSpeed, 50);
        var history = RunHistory.Of(run.World);
        new Autopilot(run).PlayTo(4);
        // Assisted runs are looked up by their mark and speed, here 50. PlayOneRun is not used
        // because it watches the plain Normal statistics.
        Assert.True(run.Host.RunUntil(() => history.Stats(RunMode.Normal, RunMarks.Assisted, 50).Runs == 1, 10f), "the run never reached the history");
        // An absence cannot be awaited, so the client gets one more second of frames in which a
        // wrong post would show up.
        run.Host.Seconds(1f);

        Assert.Empty(client.Pending);
        Assert.Equal(0, await server.ScalarAsync("SELECT count(*) FROM entries"));
    }

    [PostgresFact]
    public async Task The_first_run_opens_one_card_that_takes_part_under_the_drawn_name_or_never_asks_again()
    {
        await using var server = await TestServer.StartAsync(fixture.Cluster);
        using var run = Game(server.Address);
        // JoinAndArm is left out on purpose: the card is expected for a player who has not joined.
        run.InMenu();
        var client = OnlineGamesClient.Of(run.World)!;
        PlayOneRun(run);
        RunUntil(run, () => run.World.Objects.Find("OnlineOptInPage") is not null, "the card");
        // Read before the tap, because the page and its text are gone once the player has joined.
        var name = run.Find("Name").GetComponent<Text>()!.Value;
        run.Host.TapAt(run.Find("Join"));
        RunUntil(run, () => client.IsJoined, "joining");
        Assert.Equal(name, Progress.Of(run.World).Get(Saved.OnlineName));
        Assert.Null(run.World.Objects.Find("OnlineOptInPage"));

        // "Not now" is an answer too: the card does not come back.
        client.Decline();
        run.InMenu();
        PlayOneRun(run);
        // Three seconds of frames give the card time to appear before its absence is checked.
        run.Host.Seconds(3f);
        Assert.Null(run.World.Objects.Find("OnlineOptInPage"));
    }

    [PostgresFact]
    public async Task With_the_server_down_the_game_plays_and_the_outbox_drains_after_a_restart_when_it_is_back()
    {
        var server = await TestServer.StartAsync(fixture.Cluster);
        // Kept apart from the server object, since the second server must open the same database
        // at the same address for the stored client data to fit it.
        var (database, address) = (server.Database, server.Address);
        // The block disposes the first game before the second one opens the same data folder.
        using (var run = Game(address))
        {
            var client = JoinAndArm(run);
            await AgeRuns(database);
            // Stopped only after the client holds a seed and the run's row has been aged, both of
            // which need the server or its database.
            await server.DisposeAsync();
            PlayOneRun(run);
            RunUntil(run, () => client.IsUnreachable, "the failed post");
            Assert.Single(client.Pending);
            client.ShowLeaderboardUI(GPGSIds.leaderboard_best_score);
            // While the Status object does not exist the left side is null, and null == true is
            // false, so the wait simply goes on.
            RunUntil(run, () => run.World.Objects.Find("Status")?.GetComponent<Text>()!.Value.Contains("cannot be reached") == true, "the unreachable line");
            Assert.Contains("1 run pending verification", run.World.Objects.Find("Status")!.GetComponent<Text>()!.Value);
        }
        // The game closed with the run unsent; the next start finds it in the outbox and sends it once the server is back.
        await using var back = await TestServer.StartAsync(database, address);
        using var again = Game(address);
        again.InMenu();
        var online = OnlineGamesClient.Of(again.World)!;
        Assert.Single(online.Pending);
        RunUntil(again, () => online.Pending.Count == 0, "the outbox to drain", seconds: 60);
        // Matches exactly one run with a single verification, so a run sent again after the failed
        // post must not be verified twice.
        Assert.Equal(1, await back.ScalarAsync("SELECT count(*) FROM runs WHERE state = 2 AND verifications = 1"));
    }

    [PostgresTheory]
    [InlineData("500")]
    [InlineData("stall")]
    [InlineData("garbage")]
    [InlineData("10 MB")]
    [InlineData("refused")]
    public async Task A_faulty_server_leaves_the_game_responsive_and_keeps_the_run(string fault)
    {
        // A player who took part against the real server, whose server then answers badly.
        await using (var server = await TestServer.StartAsync(fixture.Cluster))
        {
            using var run = Game(server.Address);
            JoinAndArm(run);
            await AgeRuns(server.Database);
            await server.DisposeAsync();
            // Played with the server already gone, so the run stays in the outbox in the shared
            // folder, where the second game picks it up.
            PlayOneRun(run);
        }
        using var faulty = fault == "refused" ? null : new FaultyServer(fault);
        // For "refused" nothing listens: a free port is picked and left unused, so connecting to
        // it fails.
        var address = faulty?.Address ?? new Uri($"http://127.0.0.1:{TestServer.FreePort()}");
        using var game = Game(address);
        game.InMenu();
        var client = OnlineGamesClient.Of(game.World)!;
        client.ShowLeaderboardUI(GPGSIds.leaderboard_best_score);
        var clock = Stopwatch.StartNew();
        var slowest = TimeSpan.Zero;
        // Runs for seven seconds of real time instead of stopping at a condition, so slow frames
        // late in a request's life are measured too.
        for (int frame = 0; clock.Elapsed < TimeSpan.FromSeconds(7); frame++)
        {
            var before = clock.Elapsed;
            game.Host.Frame();
            // Only the call to Frame is timed; the sleep below falls outside. The maximum goes
            // through ticks because Math.Max has no overload for TimeSpan.
            slowest = TimeSpan.FromTicks(Math.Max(slowest.Ticks, (clock.Elapsed - before).Ticks));
            Thread.Sleep(2);
        }
        Assert.True(slowest < TimeSpan.FromSeconds(0.5), $"a frame waited {slowest.TotalMilliseconds} ms on the server");
        Assert.Single(client.Pending);
        Assert.Contains("cannot be reached", game.World.Objects.Find("Status")!.GetComponent<Text>()!.Value);
    }
}
