/*
 * Sends real requests through TessaryNetworkHelper to loopback peers and checks both what arrives
 * and how the task ends. LoopbackPeer gives parsed requests, RawLoopbackPeer the exact request
 * line, and TessaryReceiver deciphers messages as the service would. The tests separate two
 * outcomes: a failure after sending completes the task with Error set, while a request that cannot
 * be built faults it. No game world is set up, so the awaits here do not depend on frames.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Pellam.Tests;

[Collection(StaticStateCollection.Name)]
public sealed partial class TessaryNetworkHelperTests : IDisposable
{
    private const string SharedKey16 = "0123456789abcdef";
    private const string SharedKey32 = "K3y-For_Tests-0nly.Longer+Than29";

    private readonly LoopbackPeer _peer = new();

    public void Dispose() => _peer.Dispose();

    [Theory]
    [InlineData("GET", SharedKey16)]
    [InlineData("GET", SharedKey32)]
    [InlineData("POST", SharedKey16)]
    [InlineData("POST", SharedKey32)]
    public async Task An_enciphered_message_reaches_the_service_and_deciphers_with_the_date_and_shared_key(string method, string sharedKey)
    {
        var url = _peer.Root + "tessary/";
        var content = new TestContent();

        var sending = method == "GET"
            ? TessaryNetworkHelper.Get(url, content, sharedKey, 5)
            : TessaryNetworkHelper.Post(url, content, sharedKey, 5);
        var received = await _peer.NextRequestAsync();
        var done = await sending;

        Assert.Equal(method, received.Method);
        Assert.Equal("application/json", received.Headers["Content-Type"]);
        var date = received.Headers["date"];
        Assert.Matches(HttpDate(), date);
        string iv, data;
        if (method == "GET")
        {
            // The slash that ends the address is dropped before the query, so "tessary/" arrives
            // as "/tessary?".
            var query = Regex.Match(received.RawUrl, "^/tessary\\?iv=([^&]*)&data=([^&]*)$");
            Assert.True(query.Success, received.RawUrl);
            // Escapes must use lower-case hex: "%2f" passes, while "%2F" matches the pattern and
            // fails.
            Assert.DoesNotMatch("%[0-9a-f]?[A-F]", received.RawUrl);
            (iv, data) = (Uri.UnescapeDataString(query.Groups[1].Value), Uri.UnescapeDataString(query.Groups[2].Value));
        }
        else
        {
            Assert.Equal("/tessary/", received.RawUrl);
            using var body = JsonDocument.Parse(received.Body);
            // Compared as a sequence, so the order of the members counts too.
            Assert.Equal(["date", "iv", "data"], body.RootElement.EnumerateObject().Select(m => m.Name));
            Assert.Equal(date, body.RootElement.GetProperty("date").GetString());
            (iv, data) = (body.RootElement.GetProperty("iv").GetString()!, body.RootElement.GetProperty("data").GetString()!);
        }

        // Sixteen bytes in Base64 take 24 characters, padding included.
        Assert.Equal(24, iv.Length);
        var plain = TessaryReceiver.Decipher(date, iv, data, sharedKey);
        // The receiver mixes the date into the key, and the enciphered timestamp has to name the
        // same second as that date.
        Assert.Equal(TessaryReceiver.UnixSeconds(date), plain.GetProperty("timestamp").GetInt64());
        // Sending also leaves that timestamp in the caller's own content object.
        Assert.Equal(content.timestamp, plain.GetProperty("timestamp").GetInt64());
        Assert.Equal("joueur-é 42", plain.GetProperty("UserId").GetString());
        Assert.Equal(17, plain.GetProperty("Score").GetInt32());

        Assert.True(done.IsDone);
        Assert.Equal(200, done.StatusCode);
        Assert.Equal("{\"Success\":true}", done.Text);
        Assert.Null(done.Error);
    }

    /// <summary>
    /// Trailing slashes and backslashes are all trimmed, so the three paths give one result. A
    /// space becomes "+" and "/" becomes "%2f".
    /// </summary>
    [Theory]
    [InlineData("tessary/", "/tessary?a=x+y&b=1%2f2")]
    [InlineData("tessary//\\", "/tessary?a=x+y&b=1%2f2")]
    [InlineData("tessary", "/tessary?a=x+y&b=1%2f2")]
    public async Task A_plain_get_sends_its_parameters_escaped_in_order(string path, string expected)
    {
        var parameters = new Dictionary<string, string> { ["a"] = "x y", ["b"] = "1/2" };

        var done = await TessaryNetworkHelper.Get(_peer.Root + path, parameters, 5);
        var received = await _peer.NextRequestAsync();

        Assert.Equal("GET", received.Method);
        Assert.Equal(expected, received.RawUrl);
        Assert.Equal("application/json", received.Headers["Content-Type"]);
        Assert.Equal(200, done.StatusCode);
    }

    [Fact]
    public async Task A_plain_get_without_parameters_ends_with_the_question_mark()
    {
        var done = await TessaryNetworkHelper.Get(_peer.Root + "tessary/", null, 5);

        // Null parameters still get the question mark, and Url shows the address as it was sent.
        Assert.Equal(_peer.Root + "tessary?", done.Url);
        Assert.Equal("/tessary?", (await _peer.NextRequestAsync()).RawUrl);
    }

    /// <summary>
    /// The rows cover UTF-8 escaping ("é" is the bytes c3 a9), separators inside a key, and an
    /// address that already has a query. "/?v=2" loses its slash and is continued with "&amp;", and
    /// a bare "?" is not doubled.
    /// </summary>
    [Theory]
    [InlineData("tessary/", "a", "é", "GET /tessary?a=%c3%a9 HTTP/1.1")]
    [InlineData("tessary", "a&b=c", "x", "GET /tessary?a%26b%3dc=x HTTP/1.1")]
    [InlineData("tessary/?v=2", "a", "x y", "GET /tessary?v=2&a=x+y HTTP/1.1")]
    [InlineData("tessary?", "a", "x", "GET /tessary?a=x HTTP/1.1")]
    public async Task A_plain_get_reaches_the_wire_exactly_as_built(string path, string key, string value, string requestLine)
    {
        using var peer = new RawLoopbackPeer();

        var done = await TessaryNetworkHelper.Get(peer.Root + path, new Dictionary<string, string> { [key] = value }, 5);

        Assert.Equal(requestLine, await peer.NextRequestLineAsync());
        Assert.Equal(200, done.StatusCode);
    }

    // Only a printable-ASCII address goes out unchanged; anything else in it is escaped by the platform.
    [Theory]
    [InlineData("a b/")]
    [InlineData("é/")]
    [InlineData("a\r\nX-Injected: 1/")]
    [InlineData("a#b/")]
    public async Task A_service_address_with_other_characters_still_gives_one_plain_request_line(string path)
    {
        using var peer = new RawLoopbackPeer();

        var done = await TessaryNetworkHelper.Get(peer.Root + path, new Dictionary<string, string> { ["a"] = "é" }, 5);

        var line = await peer.NextRequestLineAsync();
        // The class [!-~] is printable ASCII without the space, so a match leaves no room for a
        // line break that would start a header of its own.
        Assert.Matches("^GET /[!-~]+ HTTP/1\\.1$", line);
        // "#" lies within the range matched above, so it needs its own check.
        Assert.DoesNotContain("#", line);
        Assert.Equal(200, done.StatusCode);
    }

    [Fact]
    public async Task An_enciphered_get_to_an_address_with_a_query_adds_its_own_after_an_ampersand()
    {
        var sending = TessaryNetworkHelper.Get(_peer.Root + "tessary/?v=2", new TestContent(), SharedKey16, 5);
        var received = await _peer.NextRequestAsync();
        await sending;

        // Neither group may contain "?" or "&", so the address keeps its single question mark and
        // v=2 stays in front.
        Assert.Matches("^/tessary\\?v=2&iv=[^&?]+&data=[^&?]+$", received.RawUrl);
    }

    /// <summary>
    /// The longest timer holds 4,294,967,294 ms. 4,294,967 s still fits, but 4,294,968 s is
    /// 4,294,968,000 ms and does not, so from there on the limit must be dropped rather than throw
    /// or fire early.
    /// </summary>
    [Theory]
    [InlineData(4_294_968)]
    [InlineData(int.MaxValue)]
    public async Task A_time_limit_past_the_longest_timer_is_no_limit(int timeout)
    {
        var done = await TessaryNetworkHelper.Post(_peer.Root, new TestContent(), SharedKey16, timeout);

        Assert.Equal(200, done.StatusCode);
        Assert.Null(done.Error);
    }

    [Fact]
    public async Task A_redirect_the_platform_cannot_follow_completes_the_task_as_a_failed_request()
    {
        using var peer = new RawLoopbackPeer { Response = "HTTP/1.1 302 Found\r\nLocation: file://\r\nContent-Length: 0\r\n\r\n" };

        var done = await TessaryNetworkHelper.Get(peer.Root, new TestContent(), SharedKey16, 5);

        Assert.True(done.IsDone);
        // A 302 did arrive, yet the status stays 0, because following it failed and no final
        // response exists.
        Assert.Equal(0, done.StatusCode);
        Assert.False(string.IsNullOrEmpty(done.Error));
    }

    [Fact]
    public async Task An_error_status_completes_the_task_with_the_status_and_body()
    {
        _peer.StatusCode = 500;
        _peer.ResponseBody = "{\"Success\":false,\"ErrorMessage\":\"down\"}";

        var done = await TessaryNetworkHelper.Post(_peer.Root, new TestContent(), SharedKey16, 5);

        Assert.True(done.IsDone);
        Assert.Equal(500, done.StatusCode);
        Assert.Equal(_peer.ResponseBody, done.Text);
        // An answer with an error status sets Error but keeps the status and body, unlike the
        // failures without a response, which report status 0.
        Assert.StartsWith("HTTP 500", done.Error);
    }

    [Fact]
    public async Task A_timeout_completes_the_task_without_a_status()
    {
        // The peer takes the request but holds back its answer, so only the one-second limit can
        // end the wait.
        _peer.Silent = true;

        var done = await TessaryNetworkHelper.Get(_peer.Root, new TestContent(), SharedKey16, 1);

        Assert.True(done.IsDone);
        Assert.Equal(0, done.StatusCode);
        Assert.Equal("Request timeout", done.Error);
    }

    [Fact]
    public async Task A_refused_connection_completes_the_task_with_the_failure()
    {
        // FreePort has already closed its probe, so the port is expected to have no listener.
        var nobody = $"http://127.0.0.1:{LoopbackPeer.FreePort()}/";

        var done = await TessaryNetworkHelper.Post(nobody, new TestContent(), SharedKey16, 5);

        Assert.True(done.IsDone);
        Assert.Equal(0, done.StatusCode);
        Assert.False(string.IsNullOrEmpty(done.Error));
    }

    /// <summary>
    /// The descriptions are matched by the switch in the test below, so change both together: one
    /// it does not know falls into the default arm, the zero timeout.
    /// </summary>
    public static TheoryData<string, Type> BuildFailures => new()
    {
        { "key of 10 characters", typeof(CryptographicException) },
        { "key of 29 characters", typeof(CryptographicException) },
        { "content that cannot be serialised", typeof(JsonException) },
        { "relative address", typeof(ArgumentException) },
        { "file address", typeof(ArgumentException) },
        { "timeout of 0 seconds", typeof(ArgumentOutOfRangeException) },
    };

    [Theory]
    [MemberData(nameof(BuildFailures))]
    public async Task A_message_or_request_that_cannot_be_built_fails_the_task(string failure, Type error)
    {
        var root = _peer.Root;
        // Keys of 16 and 32 characters work in the tests above; 10 and 29 must be refused, even
        // though 29 is the length of the date.
        Task<TessaryWebRequest> Send() => failure switch
        {
            "key of 10 characters" => TessaryNetworkHelper.Post(root, new TestContent(), "0123456789", 5),
            "key of 29 characters" => TessaryNetworkHelper.Get(root, new TestContent(), new string('k', 29), 5),
            "content that cannot be serialised" => TessaryNetworkHelper.Post(root, new CyclicContent(), SharedKey16, 5),
            "relative address" => TessaryNetworkHelper.Get("tessary/", new TestContent(), SharedKey16, 5),
            "file address" => TessaryNetworkHelper.Get("file:///etc/passwd", null, 5),
            _ => TessaryNetworkHelper.Get(root, null, 0),
        };

        // Called outside the assertion on purpose: an exception thrown here directly, instead of
        // through the task, fails the test.
        var sending = Send();

        var thrown = await Assert.ThrowsAnyAsync<Exception>(() => sending);
        // The expected type may be a base class of the one thrown, as with ArgumentException.
        Assert.IsAssignableFrom(error, thrown);
    }

    [Fact]
    public void Messages_made_within_one_second_share_the_date_and_nothing_else()
    {
        TessaryNetworkMessage first, second;
        // The date counts whole seconds, so two calls can fall on either side of a tick; the pair
        // is made again until both dates agree.
        do
        {
            first = TessaryNetworkHelper.CreateTessaryNetworkMessage(new TestContent(), SharedKey16);
            second = TessaryNetworkHelper.CreateTessaryNetworkMessage(new TestContent(), SharedKey16);
        }
        while (first.date != second.date);

        Assert.Equal(29, first.date.Length);
        Assert.NotEqual(first.iv, second.iv);
        // Content, key and date are the same, so the fresh iv is what makes the enciphered data
        // differ.
        Assert.NotEqual(first.data, second.data);
    }

    /// <summary>
    /// Each field has a fixed width, which gives the 29 characters checked above; the seconds may
    /// reach 60 for a leap second.
    /// </summary>
    [GeneratedRegex("^(Mon|Tue|Wed|Thu|Fri|Sat|Sun), [0-3][0-9] (Jan|Feb|Mar|Apr|May|Jun|Jul|Aug|Sep|Oct|Nov|Dec) [0-9]{4} [0-2][0-9]:[0-5][0-9]:[0-6][0-9] GMT$")]
    private static partial Regex HttpDate();

    private sealed class CyclicContent : ITessaryNetworkMessageContent
    {
        public long timestamp { get; set; }

        /// <summary>
        /// Refers back to the object itself, so the serialiser goes round until it reaches its
        /// depth limit and throws a JsonException.
        /// </summary>
        public CyclicContent Self => this;
    }
}
