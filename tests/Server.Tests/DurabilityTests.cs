/*
 * Runs server processes on a new database per test and checks that runs submitted over HTTP end up
 * verified exactly once. Both tests take one path: StartedRuns registers players and starts runs,
 * SubmitAll sends each run until it is acknowledged, and AssertEachVerifiedOnce waits for the
 * queue to empty and counts the outcomes. They differ in what happens meanwhile: one process is
 * killed and restarted, or five processes share the database.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http;
using Zorbel.Game.Run;
using Zorbel.Game.Services.Games.Online;
using Zorbel.Server.Tests.Support;

namespace Zorbel.Server.Tests;

/// <summary>
/// Nothing acknowledged is lost and nothing is verified twice: with the server killed again and again, and with
/// several API processes and workers on one database. The suite runs small versions; ZORBEL_HEAVY=1 runs the
/// full counts (2,000 submissions with 50 kills; 10,000 submissions on two API processes and three workers).
/// </summary>
[Collection(ClusterCollection.Name)]
public sealed class DurabilityTests(ClusterFixture fixture)
{
    private static readonly bool Heavy = Environment.GetEnvironmentVariable("ZORBEL_HEAVY") == "1";

    // One day's run serves every submission: the day's seed is the same for every run of the day.
    private static readonly Lazy<RunSubmission> DailyRun = new(() => PlayedRun.Play(DailySeed.For(DateTimeOffset.UtcNow), OnlineBoard.Daily, target: 3));

    [PostgresFact]
    public async Task Every_acknowledged_submission_is_verified_exactly_once_across_kills()
    {
        int submissions = Heavy ? 2000 : 150, kills = Heavy ? 50 : 4;
        var database = fixture.Cluster.NewDatabase();
        // The port is chosen once because SubmitAll keeps the same address across the restarts.
        using var server = new ServerProcess(database, TestServer.FreePort(), workers: 1);
        await server.StartAsync();
        var runs = await StartedRuns(database, server.Address, submissions);
        var acknowledged = new ConcurrentBag<long>();
        using var done = new CancellationTokenSource();
        var submitting = Task.Run(() => SubmitAll(server.Address, runs, acknowledged, parallel: 4, done.Token));
        // Seeded, so the pauses of 20 to 299 ms before the kills are the same each time.
        var random = new Random(7);
        // Kills land during the submissions and during the verifications that follow them.
        for (int i = 0; i < kills; i++)
        {
            await Task.Delay(random.Next(20, 300));
            server.Kill();
            await server.StartAsync();
        }
        // Awaited after the last restart, so a server is up for the submissions still being
        // retried, and a failed assertion inside the task surfaces here.
        await submitting;
        await AssertEachVerifiedOnce(database, acknowledged, submissions);
    }

    [PostgresFact]
    public async Task Two_api_processes_and_three_workers_lose_nothing_and_verify_nothing_twice()
    {
        int submissions = Heavy ? 10_000 : 300;
        var database = fixture.Cluster.NewDatabase();
        var apis = Enumerable.Range(0, 2).Select(_ => new ServerProcess(database, TestServer.FreePort(), workers: 0)).ToList();
        // These processes serve no API; submissions reach them only through the database.
        var workers = Enumerable.Range(0, 3).Select(_ => new ServerProcess(database, 0, workers: 1, api: false)).ToList();
        try
        {
            foreach (var process in apis.Concat(workers))
            {
                await process.StartAsync();
            }
            var runs = await StartedRuns(database, apis[0].Address, submissions);
            var acknowledged = new ConcurrentBag<long>();
            var half = runs.Count / 2;
            // The first process started all the runs, so the second takes submissions for runs it
            // did not start.
            await Task.WhenAll(
                SubmitAll(apis[0].Address, runs[..half], acknowledged, parallel: 4, CancellationToken.None),
                SubmitAll(apis[1].Address, runs[half..], acknowledged, parallel: 4, CancellationToken.None));
            await AssertEachVerifiedOnce(database, acknowledged, submissions);
        }
        finally
        {
            // Reached also when a start or an assertion fails, so the processes are disposed in
            // that case too.
            apis.Concat(workers).ToList().ForEach(p => p.Dispose());
        }
    }

    private sealed record StartedRun(long RunId, string Token);

    // Started runs of a few players, their starts moved back by the tape's length so none is too fast.
    private static async Task<List<StartedRun>> StartedRuns(string database, Uri address, int count)
    {
        var runs = new List<StartedRun>(count);
        var players = new List<Player>();
        for (int p = 0; p < 10; p++)
        {
            players.Add(await new Player(address).RegisterAsync($"Player {p}"));
        }
        foreach (var chunk in Enumerable.Range(0, count).Chunk(50))
        {
            // Run i belongs to player i % 10, so a chunk of 50 has five starts in flight per
            // player. The token is kept beside the run because SubmitAll builds its own clients
            // from it.
            var started = await Task.WhenAll(chunk.Select(async i => (players[i % players.Count].Token!, await players[i % players.Count].StartAsync(daily: true))));
            runs.AddRange(started.Select(s => new StartedRun(s.Item2.RunId, s.Item1)));
        }
        players.ForEach(p => p.Dispose());
        await using var connection = new Npgsql.NpgsqlConnection(database);
        await connection.OpenAsync();
        // There is no WHERE: the database is new, so its runs are this test's own. A tape of 12 s
        // moves the starts back 17 s. This must happen before the first submission.
        await using var age = new Npgsql.NpgsqlCommand("UPDATE runs SET started_at = started_at - make_interval(secs => $1)", connection);
        age.Parameters.AddWithValue(PlayedRun.GameTime(DailyRun.Value) + 5);
        await age.ExecuteNonQueryAsync();
        return runs;
    }

    private static async Task SubmitAll(Uri address, IReadOnlyList<StartedRun> runs, ConcurrentBag<long> acknowledged, int parallel, CancellationToken cancel)
    {
        var run = DailyRun.Value;
        await Parallel.ForEachAsync(runs, new ParallelOptions { MaxDegreeOfParallelism = parallel }, async (started, _) =>
        {
            using var player = new Player(address) { Token = started.Token };
            // Tries for up to five minutes, as kills can refuse or cut connections repeatedly.
            // Only an HttpRequestException leads to another try; a status other than 202 or 409
            // fails at once.
            for (var end = DateTime.UtcNow.AddMinutes(5); DateTime.UtcNow < end;)
            {
                try
                {
                    var (status, body) = await player.SubmitAsync(started.RunId, run);
                    // A 409 after a retry: the first try was committed before its answer was lost.
                    if (status is HttpStatusCode.Accepted or HttpStatusCode.Conflict)
                    {
                        acknowledged.Add(started.RunId);
                        return;
                    }
                    Assert.Fail($"run {started.RunId}: {status} {body}");
                }
                catch (HttpRequestException)
                {
                    await Task.Delay(50);
                }
            }
            Assert.Fail($"run {started.RunId} was never acknowledged");
        });
    }

    private static async Task AssertEachVerifiedOnce(string database, ConcurrentBag<long> acknowledged, int submissions)
    {
        // Distinct ids are counted, so a run acknowledged twice could not hide a missing one.
        // Submitting has ended by now, so no new runs join the queue.
        Assert.Equal(submissions, acknowledged.Distinct().Count());
        await using var connection = new Npgsql.NpgsqlConnection(database);
        await connection.OpenAsync();
        // The delay sits in the loop's iterator, so an empty queue ends the wait without sleeping.
        for (var end = DateTime.UtcNow.AddMinutes(Heavy ? 30 : 3); ; await Task.Delay(200))
        {
            await using var queued = new Npgsql.NpgsqlCommand("SELECT count(*) FROM runs WHERE state = 1", connection);
            if ((long)(await queued.ExecuteScalarAsync())! == 0)
            {
                break;
            }
            Assert.True(DateTime.UtcNow < end, "runs are still queued");
        }
        await using var check = new Npgsql.NpgsqlCommand(
            "SELECT count(*) FILTER (WHERE state = 2 AND verifications = 1), count(*) FILTER (WHERE verifications > 1), count(*) FILTER (WHERE state = 3) FROM runs", connection);
        await using var reader = await check.ExecuteReaderAsync();
        await reader.ReadAsync();
        // The counts cover the whole table, so the first must equal the submissions. If one of 150
        // runs were verified twice, the result would be (149, 1, 0).
        Assert.Equal((submissions, 0L, 0L), (reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2)));
    }
}
