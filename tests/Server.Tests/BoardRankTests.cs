/*
 * Checks ranks, best scores and neighbours of LeaderboardStore on a real database. The server runs
 * without workers, so the test itself queues each run by SQL and has VerifyNextAsync accept it
 * before the next one starts, which fixes the order in which scores reach the board. The reads,
 * and then the deletion of a player, work on that board.
 */
using Npgsql;
using Zorbel.Server.Data;
using Zorbel.Server.Tests.Support;
using Zorbel.Server.Verification;

namespace Zorbel.Server.Tests;

[Collection(ClusterCollection.Name)]
public sealed class BoardRankTests(ClusterFixture fixture)
{
    [PostgresFact]
    public async Task Equal_scores_share_a_rank_a_player_keeps_their_best_and_neighbours_come_in_board_order()
    {
        await using var server = await TestServer.StartAsync(fixture.Cluster, workers: 0);
        var data = NpgsqlDataSource.Create(server.Database);
        var store = new LeaderboardStore(data);
        var players = new List<long>();
        foreach (var name in new[] { "Ann", "Ben", "Cas", "Dee", "Eve" })
        {
            players.Add(await store.RegisterAsync(name, System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(name))));
        }
        // Accepted runs, in this order: Ben's second run beats his first; Dee's lower second run changes nothing.
        foreach (var (player, score) in new[] { (0, 50), (1, 20), (2, 40), (3, 30), (1, 40), (4, 10), (3, 5) })
        {
            var ticket = await store.StartAsync(players[player], 1, null);
            await using (var queue = data.CreateCommand("UPDATE runs SET state = 1, submitted_at = now(), board = 'normal', score = $2, submission = ''::bytea WHERE id = $1"))
            {
                queue.Parameters.AddWithValue(ticket.RunId);
                queue.Parameters.AddWithValue(score);
                await queue.ExecuteNonQueryAsync();
            }
            Assert.True(await store.VerifyNextAsync(_ => Verdict.Accept, CancellationToken.None));
        }

        var top = await store.TopAsync("normal", 10);
        // A rank is one more than the number of players with a higher score: Dee has three above,
        // so 4. Cas stands before Ben because Cas reached 40 first.
        Assert.Equal(["1 Ann 50", "2 Cas 40", "2 Ben 40", "4 Dee 30", "5 Eve 10"], top.Select(e => $"{e.Rank} {e.Name} {e.Score}"));
        var around = (await store.AroundAsync("normal", players[3], 1))!;
        Assert.Equal(["2 Ben 40", "4 Dee 30", "5 Eve 10"], around.Select(e => $"{e.Rank} {e.Name} {e.Score}"));
        // Seven runs were accepted, but a player counts once, under their best score.
        Assert.Equal(5, await server.ScalarAsync("SELECT sum(players) FROM score_counts WHERE board = 'normal'"));

        await store.DeleteAsync(players[0]);
        // With Ann gone the ranks close up: nobody is above 40, and two are above Dee.
        Assert.Equal(["1 Cas 40", "1 Ben 40", "3 Dee 30"], (await store.TopAsync("normal", 3)).Select(e => $"{e.Rank} {e.Name} {e.Score}"));
        Assert.Null(await store.AroundAsync("normal", players[0], 1));
    }
}
