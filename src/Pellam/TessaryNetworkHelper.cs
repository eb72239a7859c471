using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Pellam;

/// <summary>
/// Sends messages to the Tessary service: enciphered GET and POST under a key mixed with the current date, and plain GET.
/// Each send returns a task that completes with the finished request, inside a frame step when the running world has its
/// dispatcher; it fails only when the message or request cannot be built.
/// </summary>
public static class TessaryNetworkHelper
{
    /// <summary>The GET method.</summary>
    public const string GetMethod = "GET";

    /// <summary>The POST method.</summary>
    public const string PostMethod = "POST";

    private const string JsonContentType = "application/json";
    private const string ReflectedContent = "The content is serialised by reflection over its run-time type.";
    private const int SaltSize = 16;
    private const int MaxResponseBytes = 4 * 1024 * 1024;

    // The platform's timers go no further (about 49.7 days); a longer limit is no limit.
    private static readonly TimeSpan LongestTimer = TimeSpan.FromMilliseconds(uint.MaxValue - 1);

    private static readonly Logger _logger = new(typeof(TessaryNetworkHelper));

    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    /// <summary>When true, the transport writes its information lines (its logger must be enabled as well).</summary>
    public static bool IsDebug { get; set; }

    internal static Logger Logger => _logger;

    /// <summary>A plain GET with <paramref name="parameters"/> (may be null) as its query.</summary>
    public static Task<TessaryWebRequest> Get(string tessaryServiceUrl, IReadOnlyDictionary<string, string>? parameters, int timeout) =>
        SendUnencryptedGetMessage(tessaryServiceUrl, parameters, timeout);

    /// <summary>An enciphered GET of <paramref name="content"/>.</summary>
    [RequiresUnreferencedCode(ReflectedContent)]
    [RequiresDynamicCode(ReflectedContent)]
    public static async Task<TessaryWebRequest> Get(string tessaryServiceUrl, ITessaryNetworkMessageContent content, string encryptionKey, int timeout)
    {
        var message = CreateTessaryNetworkMessage(content, encryptionKey);
        return await SendMessage(tessaryServiceUrl, GetMethod, message, timeout).ConfigureAwait(false);
    }

    /// <summary>An enciphered POST of <paramref name="content"/>.</summary>
    [RequiresUnreferencedCode(ReflectedContent)]
    [RequiresDynamicCode(ReflectedContent)]
    public static async Task<TessaryWebRequest> Post(string tessaryServiceUrl, ITessaryNetworkMessageContent content, string encryptionKey, int timeout)
    {
        var message = CreateTessaryNetworkMessage(content, encryptionKey);
        return await SendMessage(tessaryServiceUrl, PostMethod, message, timeout).ConfigureAwait(false);
    }

    [RequiresUnreferencedCode(ReflectedContent)]
    [RequiresDynamicCode(ReflectedContent)]
    internal static TessaryNetworkMessage CreateTessaryNetworkMessage(ITessaryNetworkMessageContent content, string encryptionKey)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(encryptionKey);
        var now = DateTime.UtcNow;
        var date = now.ToString("r", CultureInfo.InvariantCulture);
        content.timestamp = DateTimeHelper.GetUnixTimestamp(now);
        if (IsDebug)
        {
            _logger.Info("Content: " + SerializeContent(content));
        }

        var key = ToAsciiBytes(EncryptionHelper.Xor(date, encryptionKey));
        var salt = RandomNumberGenerator.GetBytes(SaltSize);
        using var plaintext = new MemoryStream(Encoding.UTF8.GetBytes(SerializeContent(content)));
        using var ciphertext = new MemoryStream();
        EncryptionHelper.AesCtrTransform(key, salt, plaintext, ciphertext);
        return new TessaryNetworkMessage
        {
            date = date,
            iv = Convert.ToBase64String(salt),
            data = Convert.ToBase64String(ciphertext.GetBuffer(), 0, (int)ciphertext.Length),
        };
    }

    internal static async Task<TessaryWebRequest> SendMessage(string tessaryServiceUrl, string method, TessaryNetworkMessage message, int timeout)
    {
        var webRequest = CreateTessaryWebRequest(tessaryServiceUrl, method, message, timeout);
        return await SendWebRequestAsync(webRequest).ConfigureAwait(false);
    }

    internal static async Task<TessaryWebRequest> SendUnencryptedGetMessage(string tessaryServiceUrl, IReadOnlyDictionary<string, string>? parameters, int timeout)
    {
        var webRequest = CreateUnencryptedGetWebRequest(tessaryServiceUrl, parameters, timeout);
        return await SendWebRequestAsync(webRequest).ConfigureAwait(false);
    }

    internal static TessaryWebRequest CreateTessaryWebRequest(string tessaryServiceUrl, string method, TessaryNetworkMessage message, int timeout)
    {
        ArgumentNullException.ThrowIfNull(tessaryServiceUrl);
        ArgumentNullException.ThrowIfNull(message);
        var url = method == GetMethod
            ? WithQuery(tessaryServiceUrl, "iv=" + UrlEscaping.Escape(message.iv) + "&data=" + UrlEscaping.Escape(message.data))
            : tessaryServiceUrl;
        var headers = new Dictionary<string, string>
        {
            ["date"] = message.date,
            ["Content-Type"] = JsonContentType,
        };
        var messageJson = JsonSerializer.Serialize(message, PellamRecords.Default.TessaryNetworkMessage);
        var body = method == PostMethod ? Encoding.UTF8.GetBytes(messageJson) : null;
        var webRequest = new TessaryWebRequest(url, method, headers, body, timeout);
        if (IsDebug)
        {
            _logger.Info("[" + method + "] " + url + " [BODY] " + messageJson);
        }
        return webRequest;
    }

    internal static TessaryWebRequest CreateUnencryptedGetWebRequest(string tessaryServiceUrl, IReadOnlyDictionary<string, string>? parameters, int timeout)
    {
        ArgumentNullException.ThrowIfNull(tessaryServiceUrl);
        var query = parameters is null
            ? ""
            : string.Join("&", parameters.Select(p => UrlEscaping.Escape(p.Key) + "=" + UrlEscaping.Escape(p.Value)));
        var url = WithQuery(tessaryServiceUrl, query);
        var headers = new Dictionary<string, string> { ["Content-Type"] = JsonContentType };
        var webRequest = new TessaryWebRequest(url, GetMethod, headers, null, timeout);
        if (IsDebug)
        {
            _logger.Info("[GET] " + url);
        }
        return webRequest;
    }

    internal static Task<TessaryWebRequest> SendWebRequestAsync(TessaryWebRequest webRequest)
    {
        var request = webRequest.CreateHttpRequestMessage();
        if (!FrameDispatcher.IsInstalled)
        {
            return ExchangeThenFinishAsync(webRequest, request);
        }
        // The completion, the caller's continuation and the response line belong to the frame thread, so the task
        // completes inside a frame step. Awaiting the hand-over instead would race the frame: a step that ran first
        // would leave the continuation on the pool thread.
        var finished = new TaskCompletionSource<TessaryWebRequest>();
        _ = ExchangeThenHandBackAsync(webRequest, request, finished);
        return finished.Task;
    }

    private static async Task<TessaryWebRequest> ExchangeThenFinishAsync(TessaryWebRequest webRequest, HttpRequestMessage request) =>
        Finish(webRequest, await ExchangeAsync(request, webRequest.Timeout).ConfigureAwait(false));

    private static async Task ExchangeThenHandBackAsync(TessaryWebRequest webRequest, HttpRequestMessage request, TaskCompletionSource<TessaryWebRequest> finished)
    {
        var outcome = await ExchangeAsync(request, webRequest.Timeout).ConfigureAwait(false);
        FrameDispatcher.RunOnMainThread(() => finished.SetResult(Finish(webRequest, outcome)));
    }

    private static TessaryWebRequest Finish(TessaryWebRequest webRequest, (int Status, string Text, string? Error) outcome)
    {
        webRequest.Complete(outcome.Status, outcome.Text, outcome.Error);
        if (IsDebug)
        {
            _logger.Info(string.Format(CultureInfo.InvariantCulture, "Response ({0}): ", webRequest.StatusCode) + webRequest.Text);
        }
        return webRequest;
    }

    // Whatever goes wrong in the exchange itself (a timeout, the network, a redirect the platform cannot follow)
    // ends the request with its error; only building the message or the request fails the send.
    private static async Task<(int Status, string Text, string? Error)> ExchangeAsync(HttpRequestMessage request, int timeout)
    {
        using var _ = request;
        using var deadline = new CancellationTokenSource();
        var limit = TimeSpan.FromSeconds(timeout);
        if (limit <= LongestTimer)
        {
            deadline.CancelAfter(limit);
        }
        try
        {
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            return (status, Encoding.UTF8.GetString(body), response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
        }
        catch (OperationCanceledException)
        {
            return (0, "", "Request timeout");
        }
        catch (Exception e)
        {
            return (0, "", e.Message);
        }
    }

    [RequiresUnreferencedCode(ReflectedContent)]
    [RequiresDynamicCode(ReflectedContent)]
    private static string SerializeContent(ITessaryNetworkMessageContent content) => JsonSerializer.Serialize(content, content.GetType());

    // The address loses its trailing slashes before the query; one that has a query already keeps it, then "&".
    private static string WithQuery(string tessaryServiceUrl, string query)
    {
        var mark = tessaryServiceUrl.IndexOf('?');
        if (mark < 0)
        {
            return TrimTrailingSlashes(tessaryServiceUrl) + "?" + query;
        }
        var existing = tessaryServiceUrl[(mark + 1)..];
        var joined = existing.Length == 0 || query.Length == 0 ? existing + query : existing + "&" + query;
        return TrimTrailingSlashes(tessaryServiceUrl[..mark]) + "?" + joined;
    }

    private static string TrimTrailingSlashes(string url) => url.TrimEnd('/', '\\');

    // One byte per character, as ASCII does, so the key keeps its length in characters.
    private static byte[] ToAsciiBytes(string text)
    {
        var bytes = new byte[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            bytes[i] = text[i] <= 0x7F ? (byte)text[i] : (byte)'?';
        }
        return bytes;
    }
}
