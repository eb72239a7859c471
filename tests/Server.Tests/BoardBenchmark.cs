/*
 * Times the server and prints figures when ZORBEL_BENCH is 1. Measure first times the verifier in
 * process, then starts a server without workers, fills its database by SQL and sends requests one
 * after another through Percentiles. The reads come before the submissions, so they see the board
 * as Populate left it. With no workers, submitted runs stay queued, and their figure covers taking
 * a run in, not verifying it.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using Npgsql;
using Xunit.Abstractions;
using Zorbel.Game.Run;
using Zorbel.Game.Services.Games.Online;
using Zorbel.Server.Tests.Support;
using Zorbel.Server.Verification;

namespace Zorbel.Server.Tests;

/// <summary>
/// The figures of the README, measured by hand (ZORBEL_BENCH=1): verification throughput on one core, and with one
/// board of 1,000,000 players the p99 of the top 100, of a player's rank with neighbours, and of a submission, each
/// through HTTP on 127.0.0.1. It prints figures and asserts none: timings belong here, not in the suite.
/// </summary>
[Collection(ClusterCollection.Name)]
public sealed class BoardBenchmark(ClusterFixture fixture, ITestOutputHelper output)
{
    private const int Players = 1_000_000;
    private const int Samples = 2000;
    private const int Warmup = 50;

    private static bool Enabled => Environment.GetEnvironmentVariable("ZORBEL_BENCH") == "1";

    /// <summary>
    /// The bearer token of a player made by Populate. The database holds the SHA-256 of the token's
    /// 32 raw bytes, not of its hex text, so this formula and the INSERT into players must change
    /// together.
    /// </summary>
    private static string TokenOf(long player) => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes("p" + player)));

    [PostgresFact]
    public async Task Measure()
    {
        if (!Enabled)
        {
            output.WriteLine("set ZORBEL_BENCH=1 to measure");
            return;
        }
        var daily = PlayedRun.Play(DailySeed.For(DateTimeOffset.UtcNow), OnlineBoard.Daily, target: 30);
        Verification(daily);

        await using var server = await TestServer.StartAsync(fixture.Cluster, workers: 0, startSlack: TimeSpan.FromDays(1));
        var clock = Stopwatch.StartNew();
        await Populate(server.Database);
        output.WriteLine($"{Players:N0} players entered in {clock.Elapsed.TotalSeconds:0.0} s");
        using var http = new HttpClient { BaseAddress = server.Address };
        await Percentiles("top 100", Samples, _ => http.GetAsync("/boards/normal?top=100"));
        // The fixed seed repeats the same choice of players; the upper bound is exclusive, hence
        // the + 1.
        var random = new Random(3);
        await Percentiles("rank of any player", Samples, _ => Board(http, random.NextInt64(1, Players + 1)));
        // First and last go by player number, not by place on the board: their scores are drawn at
        // random like the others.
        await Percentiles("rank of the first player", Samples / 4, _ => Board(http, 1));
        await Percentiles("rank of the last player", Samples / 4, _ => Board(http, Players));

        using var submitter = await server.NewPlayer().RegisterAsync("Bench");
        var runs = new List<long>();
        // Each request submits a run of its own: Percentiles passes 0 to 49 while warming up and
        // 50 to 2049 for the samples.
        for (int i = 0; i < Warmup + Samples; i++)
        {
            runs.Add((await submitter.StartAsync(daily: true)).RunId);
        }
        await using (var connection = new NpgsqlConnection(server.Database))
        {
            await connection.OpenAsync();
            // A run submitted right after its start would be too fast for the time it was played,
            // so the starts move back ten minutes.
            await using var age = new NpgsqlCommand("UPDATE runs SET started_at = started_at - interval '10 minutes' WHERE state = 0", connection);
            await age.ExecuteNonQueryAsync();
        }
        await Percentiles("submission", Samples, i => Submit(submitter, runs[i], daily));
    }

    private void Verification(RunSubmission run)
    {
        var verifier = new RunVerifier(TimeSpan.FromMinutes(1));
        // This untimed call checks that the run is accepted and keeps first-call costs out of the
        // figure.
        Assert.True(verifier.Verify(run).Accepted);
        const int Count = 50;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Count; i++)
        {
            verifier.Verify(run);
        }
        // For example, 50 verifications in 1 s give 0.02 s each: 20 ms a run, 50 runs/s and, for a
        // run of 60 s, 3000 s of play per second.
        double each = clock.Elapsed.TotalSeconds / Count;
        double played = PlayedRun.GameTime(run);
        output.WriteLine($"verification on one core: {each * 1000:0.0} ms a run of {played:0.0} s ({1 / each:0.0} runs/s, {played / each:0} s of play per second)");
    }

    private static async Task<HttpResponseMessage> Board(HttpClient http, long player)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/boards/normal?top=1&around=5");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", TokenOf(player));
        return await http.SendAsync(request);
    }

    private static async Task<HttpResponseMessage> Submit(Player player, long runId, RunSubmission run)
    {
        var response = await player.SendAsync(HttpMethod.Post, $"/runs/{runId}", run);
        Assert.Equal(System.Net.HttpStatusCode.Accepted, response.StatusCode);
        return response;
    }

    private async Task Percentiles(string what, int count, Func<int, Task<HttpResponseMessage>> request)
    {
        // The first requests warm up; the ones measured follow them.
        for (int i = 0; i < Warmup; i++)
        {
            (await request(i)).Dispose();
        }
        var times = new double[count];
        for (int i = 0; i < count; i++)
        {
            var clock = Stopwatch.StartNew();
            using var response = await request(Warmup + i);
            await response.Content.ReadAsByteArrayAsync();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        // Percentiles are read by index from the sorted times: of 2000 samples, p50 is index 1000,
        // p99 index 1980 and max index 1999.
        Array.Sort(times);
        output.WriteLine($"{what}: p50 {times[count / 2]:0.00} ms, p99 {times[(int)(count * 0.99)]:0.00} ms, max {times[^1]:0.00} ms");
    }

    // Players 1..N with scores of a long tail, as a real board has: most low, few high.
    private static async Task Populate(string database)
    {
        await using var connection = new NpgsqlConnection(database);
        await connection.OpenAsync();
        // The order matters: entries are drawn from players, and score_counts from entries. A
        // random draw of 0.5 gives score 27 and 0.99 gives 184, capped at 999. The sort key puts
        // the inverted score above the 40 bits of the id, so ascending keys list high scores first
        // and, among equals, the lower id.
        foreach (var sql in new[]
        {
            $"INSERT INTO players (name, token_hash) OVERRIDING SYSTEM VALUE SELECT 'P' || i, sha256(decode(encode(sha256(('p' || i)::bytea), 'hex'), 'hex')) FROM generate_series(1, {Players}) i",
            "SELECT setval(pg_get_serial_sequence('players', 'id'), (SELECT max(id) FROM players))",
            "INSERT INTO entries (board, player_id, score, run_id, sort_key) SELECT 'normal', id, s, id, (((1::bigint << 20) - 1 - s) << 40) | id FROM (SELECT id, least(999, floor(-ln(1 - random()) * 40))::int AS s FROM players) p",
            "INSERT INTO score_counts (board, score, players) SELECT board, score, count(*) FROM entries GROUP BY board, score",
            "ANALYZE",
        })
        {
            await using var command = new NpgsqlCommand(sql, connection) { CommandTimeout = 600 };
            await command.ExecuteNonQueryAsync();
        }
    }
}
