/*
 * Maps a leaderboard's HTTP endpoints onto store calls. Registration hands out a token, the token
 * starts a run and gets its seed, and the run's id then takes one submission. A submission is only
 * queued here; its verdict is written later through the store's VerifyNextAsync, so a client polls
 * the run's status. The handlers share the store and options resolved once when Map runs, and keep
 * nothing between requests.
 */
using System.Globalization;
using System.Text.Json;
using Zorbel.Game.Run;
using Zorbel.Game.Services.Games.Online;
using Zorbel.Server.Data;
using Zorbel.Server.Verification;

namespace Zorbel.Server.Api;

/// <summary>
/// The endpoints. Every input has a bound: names by <see cref="PlayerName"/>, bodies by the server's size limit,
/// counts by <see cref="MostListed"/>, tapes by <see cref="SubmissionRules"/>; a request with a token that is no
/// player's is refused before anything is read for it.
/// </summary>
public static class LeaderboardApi
{
    /// <summary>The most entries a board answer lists.</summary>
    public const int MostListed = 100;

    /// <summary>The most neighbours on each side of a player.</summary>
    public const int MostAround = 10;

    /// <summary>Maps the endpoints onto an application.</summary>
    public static void Map(WebApplication app)
    {
        var store = app.Services.GetRequiredService<LeaderboardStore>();
        var options = app.Services.GetRequiredService<ServerOptions>();
        var json = OnlineJson.Default;

        app.MapPost("/players", async (HttpRequest request) =>
        {
            // A missing or malformed body arrives as null and is refused with the same reason as a
            // name of the wrong length.
            var body = await Read(request, json.Registration);
            var (name, reason) = PlayerName.Check(body?.Name);
            if (name is null)
            {
                return Refuse(400, reason!);
            }
            // The plain token leaves only in this answer; the store gets its hash. Hash returns
            // null only for text that is not 64 hex digits, which New cannot produce from 32
            // bytes.
            var token = PlayerToken.New();
            long id = await store.RegisterAsync(name, PlayerToken.Hash(token)!);
            return Results.Json(new Registered(id, name, token), json.Registered, statusCode: 201);
        });

        app.MapDelete("/players/me", async (HttpRequest request) =>
            await PlayerOf(store, request) is not { } player ? Unknown() : await Deleted(store, player));

        app.MapPost("/runs", async (HttpRequest request) =>
        {
            if (await PlayerOf(store, request) is not { } player)
            {
                return Unknown();
            }
            var body = await Read(request, json.StartRequest);
            // An unreadable body counts as a request for an ordinary run.
            DateOnly? daily = body?.Daily == true ? DateOnly.FromDateTime(DateTime.UtcNow) : null;
            // The upper bound is exclusive, so int.MaxValue is never drawn.
            int seed = daily is { } day ? DailySeed.For(day) : System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);
            var ticket = await store.StartAsync(player, seed, daily);
            return Results.Json(new Started(ticket.RunId, ticket.Seed), json.Started, statusCode: 201);
        });

        app.MapPost("/runs/{id:long}", async (long id, HttpRequest request) =>
        {
            if (await PlayerOf(store, request) is not { } player)
            {
                return Unknown();
            }
            var run = await Read(request, json.RunSubmission);
            if (run is null)
            {
                return Refuse(400, "the body is not a run");
            }
            // The tape kept is the parsed run written again, not the bytes received.
            var bytes = JsonSerializer.SerializeToUtf8Bytes(run, json.RunSubmission);
            // The rules run inside the store's transaction, with the run's row locked and the
            // database's clock as now; null means no objection.
            var (outcome, reason) = await store.SubmitAsync(id, player, run.Board, run.Score, bytes,
                (ticket, now) => SubmissionRules.Refusal(run, ticket, now, options.StartSlack));
            // The last arm answers a run already submitted. A refused submission closes its run
            // too, so a corrected retry gets 409.
            return outcome switch
            {
                SubmitOutcome.Queued => Results.Json(new RunStatus(id, "queued", null), json.RunStatus, statusCode: 202),
                SubmitOutcome.Refused => Refuse(422, reason!),
                SubmitOutcome.NoSuchRun => Refuse(404, reason!),
                _ => Refuse(409, reason!),
            };
        });

        app.MapGet("/runs/{id:long}", async (long id, HttpRequest request) =>
        {
            if (await PlayerOf(store, request) is not { } player)
            {
                return Unknown();
            }
            // Another player's run gets the same answer as an id that does not exist.
            return await store.RunAsync(id, player) is not { } run
                ? Refuse(404, "no run of this player has that id")
                : Results.Json(new RunStatus(id, run.State.ToString().ToLowerInvariant(), run.Reason), json.RunStatus);
        });

        app.MapGet("/runs/{id:long}/tape", async (long id) =>
            await store.TapeAsync(id) is { } tape ? Results.Bytes(tape, "application/json") : Refuse(404, "no accepted run has that id"));

        app.MapGet("/boards/{board}", async (string board, HttpRequest request) =>
        {
            if (OnlineBoard.Parse(board) is not { } named)
            {
                return Refuse(404, "no board is named so");
            }
            int top = Count(request, "top", 10, MostListed);
            int around = Count(request, "around", 5, MostAround);
            // Reading uses today's UTC date, but a run is filed under the day it started, so one
            // begun before midnight and sent after it counts for the earlier day.
            string table = SubmissionRules.TableBoard(board, named.IsDaily ? DateOnly.FromDateTime(DateTime.UtcNow) : null);
            // The token is optional here: without a Bearer header the page has no neighbours,
            // while a token that matches no player is refused.
            var player = PlayerToken.Of(request) is null ? null : await PlayerOf(store, request);
            if (PlayerToken.Of(request) is not null && player is null)
            {
                return Unknown();
            }
            var page = new BoardPage(board, await store.TopAsync(table, top), player is { } p ? await store.AroundAsync(table, p, around) : null);
            return Results.Json(page, json.BoardPage);
        });
    }

    /// <summary>
    /// Gives the endpoint's conditional an IResult on both sides; 204 is sent only after the
    /// deletion has committed.
    /// </summary>
    private static async Task<IResult> Deleted(LeaderboardStore store, long player)
    {
        await store.DeleteAsync(player);
        return Results.NoContent();
    }

    /// <summary>
    /// A missing or malformed token hashes to null, so the database is not asked.
    /// </summary>
    private static async Task<long?> PlayerOf(LeaderboardStore store, HttpRequest request) =>
        PlayerToken.Hash(PlayerToken.Of(request)) is { } hash ? await store.PlayerAsync(hash) : null;

    /// <summary>
    /// Only malformed JSON becomes null; other failures, such as an aborted request, pass through
    /// as exceptions.
    /// </summary>
    private static async Task<T?> Read<T>(HttpRequest request, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type)
        where T : class
    {
        try
        {
            return await JsonSerializer.DeserializeAsync(request.Body, type, request.HttpContext.RequestAborted);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// For top, 500 gives 100 and 0 gives 1, but -5 or a number too large for an int gives the
    /// fallback 10, since only plain digits parse.
    /// </summary>
    private static int Count(HttpRequest request, string name, int fallback, int most) =>
        int.TryParse(request.Query[name].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? Math.Clamp(n, 1, most) : fallback;

    private static IResult Unknown() => Refuse(401, "the token belongs to no player");

    private static IResult Refuse(int status, string reason) => Results.Json(new Refusal(reason), OnlineJson.Default.Refusal, statusCode: status);
}
