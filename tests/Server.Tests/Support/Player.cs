/*
 * Wraps an HttpClient in the API's calls, so a test reads as a player's steps: register, start a
 * run, submit it, wait for its verdict. RegisterAsync stores the token that SendAsync then
 * attaches to later requests. Some methods assert the expected status, while SubmitAsync and
 * SendAsync hand it back so that tests can check refusals.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Zorbel.Game.Services.Games.Online;

namespace Zorbel.Server.Tests.Support;

/// <summary>A client of the API as a test drives it: registers, starts runs, submits them and reads boards.</summary>
public sealed class Player : IDisposable
{
    /// <summary>
    /// The web defaults write camel-case names, so the property names of a RunSubmission reach the
    /// server in that form.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);
    private readonly HttpClient _http;

    public Player(Uri address) => _http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };

    /// <summary>
    /// Null sends requests without an Authorization header; the public setter lets a test use any
    /// other token.
    /// </summary>
    public string? Token { get; set; }

    public async Task<Player> RegisterAsync(string name)
    {
        // Posted directly and not through SendAsync, so no token is attached even if one is
        // already set.
        using var response = await _http.PostAsJsonAsync("/players", new { name }, Json);
        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        Token = (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("token").GetString();
        return this;
    }

    public async Task<(long RunId, int Seed)> StartAsync(bool daily = false)
    {
        using var response = await SendAsync(HttpMethod.Post, "/runs", new { daily });
        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        return (body.GetProperty("runId").GetInt64(), body.GetProperty("seed").GetInt32());
    }

    public async Task<(HttpStatusCode Status, string Body)> SubmitAsync(long runId, RunSubmission run)
    {
        using var response = await SendAsync(HttpMethod.Post, $"/runs/{runId}", run);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Waits for a run's verdict: its state and reason.</summary>
    public async Task<(string State, string? Reason)> VerdictAsync(long runId)
    {
        // The delay sits in the loop's step, so the first poll is immediate and later ones follow
        // 20 ms after an unfinished answer, for up to 60 seconds.
        for (var end = DateTime.UtcNow.AddSeconds(60); DateTime.UtcNow < end; await Task.Delay(20))
        {
            using var response = await SendAsync(HttpMethod.Get, $"/runs/{runId}", null);
            var body = await response.Content.ReadFromJsonAsync<JsonElement>();
            var state = body.GetProperty("state").GetString()!;
            // Any state but these two counts as final, so a new intermediate state on the server
            // must be added here.
            if (state is not ("queued" or "started"))
            {
                // The reason property must be present in the answer; a JSON null in it comes back
                // as null.
                return (state, body.GetProperty("reason").GetString());
            }
        }
        throw new TimeoutException($"run {runId} was never verified");
    }

    public async Task<JsonElement> BoardAsync(string board, int top = 10)
    {
        using var response = await SendAsync(HttpMethod.Get, $"/boards/{board}?top={top}", null);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }

    /// <summary>
    /// The caller owns the response and must dispose it.
    /// </summary>
    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, object? body)
    {
        using var request = new HttpRequestMessage(method, path);
        if (Token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Token);
        }
        if (body is not null)
        {
            // The body arrives as object, so its runtime type is passed on to serialize anonymous
            // objects and submissions alike.
            request.Content = JsonContent.Create(body, body.GetType(), options: Json);
        }
        // Awaited here rather than returned as a task, because the request is disposed when the
        // method exits.
        return await _http.SendAsync(request);
    }

    public void Dispose() => _http.Dispose();
}
