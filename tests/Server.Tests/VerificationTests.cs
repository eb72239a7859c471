/*
 * Plays a run, submits it to a server started for the test, and checks what the server makes of
 * it. The honest run must be accepted, ranked and downloadable; each cheat must be refused with
 * its own reason and leave the number of board entries as it was. A cheat is only a name: Expect
 * turns it into the status and reason to look for, Cheat alters the submission, and the test body
 * arranges the cases that lie in the token, the timing or a repeated run id.
 */
using System.Buffers.Binary;
using System.Net;
using System.Text;
using Zorbel.Game.History;
using Zorbel.Game.Services.Games.Online;
using Zorbel.Server.Tests.Support;
using Zorbel.Server.Verification;

namespace Zorbel.Server.Tests;

[Collection(ClusterCollection.Name)]
public sealed class VerificationTests(ClusterFixture fixture)
{
    // The tap bytes after the header: time, frame, flags, x, y, check.
    private const int TapBytes = 25;

    [PostgresFact]
    public async Task An_honest_run_is_verified_and_ranked_and_its_tape_can_be_downloaded()
    {
        await using var server = await TestServer.StartAsync(fixture.Cluster);
        using var player = await server.NewPlayer().RegisterAsync("Alma");
        var (runId, seed) = await player.StartAsync();
        var run = PlayedRun.Play(seed);
        // The run is computed in an instant, so its start is moved back by its game time plus 5
        // seconds; otherwise it would look faster than it could be played.
        await server.AgeAsync(runId, PlayedRun.GameTime(run) + 5);

        var (status, body) = await player.SubmitAsync(runId, run);
        Assert.True(status == HttpStatusCode.Accepted, body);
        Assert.Equal(("accepted", (string?)null), await player.VerdictAsync(runId));

        var board = await player.BoardAsync(OnlineBoard.Normal);
        var top = board.GetProperty("top")[0];
        Assert.Equal(("Alma", run.Score, 1L), (top.GetProperty("name").GetString(), top.GetProperty("score").GetInt32(), top.GetProperty("rank").GetInt64()));
        // This player's entry is the only one in the new database, so the first row around the
        // player must be their own.
        Assert.Equal(run.Score, board.GetProperty("around")[0].GetProperty("score").GetInt32());
        using var tape = await player.SendAsync(HttpMethod.Get, $"/runs/{runId}/tape", null);
        Assert.Equal(HttpStatusCode.OK, tape.StatusCode);
        Assert.Contains("\"taps\"", await tape.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// These strings are matched by hand in the test, Expect and Cheat. A name missing from them
    /// falls to the defaults: an unchanged run, expected to be refused as Unauthorized.
    /// </summary>
    public static TheoryData<string> Cheats() =>
    [
        "raised score", "edited press", "dropped frame", "another seed", "reused run id", "another version",
        "faster than play", "malformed tape", "oversized tape", "foreign token", "unknown token",
    ];

    [PostgresTheory]
    [MemberData(nameof(Cheats))]
    public async Task A_cheat_is_refused_with_its_reason_and_changes_no_board(string cheat)
    {
        await using var server = await TestServer.StartAsync(fixture.Cluster);
        using var player = await server.NewPlayer().RegisterAsync("Cheater");
        using var other = await server.NewPlayer().RegisterAsync("Other");
        var (runId, seed) = await player.StartAsync();
        var honest = PlayedRun.Play(seed);
        if (cheat != "faster than play")
        {
            await server.AgeAsync(runId, PlayedRun.GameTime(honest) + 5);
        }
        var (expected, reason) = Expect(cheat);
        // The other player is registered too, so the token is valid but the run id belongs to
        // someone else.
        var submitter = cheat == "foreign token" ? other : player;
        if (cheat == "unknown token")
        {
            // Replaced only after the run was started under the real token, so the submission is
            // the first request to carry the unknown one.
            player.Token = new string('a', 64);
        }
        if (cheat == "reused run id")
        {
            Assert.Equal(HttpStatusCode.Accepted, (await player.SubmitAsync(runId, honest)).Status);
            // The first submission has to be judged before the second, as its entry is the one
            // that boardBefore counts.
            await player.VerdictAsync(runId);
        }
        var boardBefore = cheat == "reused run id" ? 1 : 0;

        var (status, body) = await submitter.SubmitAsync(runId, Cheat(cheat, honest));

        Assert.True(status == expected, $"{cheat}: {status} {body}");
        // Accepted only means the run was taken for verification, so the reason is in the later
        // verdict; any other status carries it in the response body.
        if (status == HttpStatusCode.Accepted)
        {
            var (state, why) = await player.VerdictAsync(runId);
            Assert.Equal("refused", state);
            Assert.Contains(reason, why);
        }
        else
        {
            Assert.Contains(reason, body);
        }
        Assert.Equal(boardBefore, await server.ScalarAsync("SELECT count(*) FROM entries"));
    }

    private static (HttpStatusCode Status, string Reason) Expect(string cheat) => cheat switch
    {
        "raised score" or "edited press" or "dropped frame" => (HttpStatusCode.Accepted, "parted from the tape"),
        "another seed" => (HttpStatusCode.UnprocessableEntity, "seed the server gave"),
        "reused run id" => (HttpStatusCode.Conflict, "submitted before"),
        "another version" => (HttpStatusCode.UnprocessableEntity, "another version"),
        "faster than play" => (HttpStatusCode.UnprocessableEntity, "faster than it could be played"),
        "malformed tape" => (HttpStatusCode.UnprocessableEntity, "malformed"),
        "oversized tape" => (HttpStatusCode.UnprocessableEntity, "longer than a run can be"),
        "foreign token" => (HttpStatusCode.NotFound, "no run of this player"),
        _ => (HttpStatusCode.Unauthorized, "belongs to no player"),
    };

    private static RunSubmission Cheat(string cheat, RunSubmission run)
    {
        int header = TapeHeader.Read(run.Taps)!.Value.Size;
        switch (cheat)
        {
            case "raised score":
                return run with { Score = run.Score + 1 };
            case "edited press":
                {
                    // The second press a frame later than it was.
                    var taps = (byte[])run.Taps.Clone();
                    // Skips the first tap and the second's 8-byte time to reach its frame number,
                    // at header + 33. The tap's check is left as it was.
                    var frame = taps.AsSpan(header + TapBytes + 8);
                    BinaryPrimitives.WriteInt32LittleEndian(frame, BinaryPrimitives.ReadInt32LittleEndian(frame) + 1);
                    return run with { Taps = taps };
                }
            case "dropped frame":
                // A frame takes 4 bytes, so 12000 bytes become 11996, one frame fewer.
                return run with { Frames = run.Frames[..^4] };
            case "another seed":
                return run with { Seed = run.Seed + 1 };
            case "another version":
                {
                    var old = new TapeHeader("0.0.1", Zorbel.Engine.GameRandom.Algorithm);
                    // The two headers may differ in size: with 20 bytes for the old one, 24 for
                    // the real one and a tape of 120, the result is 20 + 96 = 116.
                    var taps = new byte[old.Size + run.Taps.Length - header];
                    old.Write(taps);
                    run.Taps.AsSpan(header).CopyTo(taps.AsSpan(old.Size));
                    return run with { Taps = taps };
                }
            case "malformed tape":
                return run with { Taps = Encoding.ASCII.GetBytes("ZTP1 not a tape at all") };
            case "oversized tape":
                // One frame over the limit, at 4 bytes each.
                return run with { Frames = new byte[(SubmissionRules.MaxFrames + 1) * 4] };
            default:
                // The remaining cheats send the honest run as it is; what is wrong is who sends
                // it, when, or how often.
                return run;
        }
    }
}
