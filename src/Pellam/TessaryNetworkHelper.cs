using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Pellam;

/// <summary>
/// Sends messages to the Tessary service: enciphered GET and POST under a key mixed with the current date, and plain GET.
/// Each send returns a task that completes with the finished request; it fails only when the message or request cannot be built.
/// </summary>
public static class TessaryNetworkHelper
{
    /// <summary>The GET method.</summary>
    public const string GetMethod = "GET";

    /// <summary>The POST method.</summary>
    public const string PostMethod = "POST";

    private const string JsonContentType = "application/json";
    private const int SaltSize = 16;
    private const int MaxResponseBytes = 4 * 1024 * 1024;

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
    public static async Task<TessaryWebRequest> Get(string tessaryServiceUrl, ITessaryNetworkMessageContent content, string encryptionKey, int timeout)
    {
        var message = CreateTessaryNetworkMessage(content, encryptionKey);
        return await SendMessage(tessaryServiceUrl, GetMethod, message, timeout);
    }

    /// <summary>An enciphered POST of <paramref name="content"/>.</summary>
    public static async Task<TessaryWebRequest> Post(string tessaryServiceUrl, ITessaryNetworkMessageContent content, string encryptionKey, int timeout)
    {
        var message = CreateTessaryNetworkMessage(content, encryptionKey);
        return await SendMessage(tessaryServiceUrl, PostMethod, message, timeout);
    }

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
        return await SendWebRequestAsync(webRequest);
    }

    internal static async Task<TessaryWebRequest> SendUnencryptedGetMessage(string tessaryServiceUrl, IReadOnlyDictionary<string, string>? parameters, int timeout)
    {
        var webRequest = CreateUnencryptedGetWebRequest(tessaryServiceUrl, parameters, timeout);
        return await SendWebRequestAsync(webRequest);
    }

    internal static TessaryWebRequest CreateTessaryWebRequest(string tessaryServiceUrl, string method, TessaryNetworkMessage message, int timeout)
    {
        ArgumentNullException.ThrowIfNull(tessaryServiceUrl);
        ArgumentNullException.ThrowIfNull(message);
        var url = method == GetMethod
            ? TrimTrailingSlashes(tessaryServiceUrl) + "?iv=" + UrlEscaping.Escape(message.iv) + "&data=" + UrlEscaping.Escape(message.data)
            : tessaryServiceUrl;
        var headers = new Dictionary<string, string>
        {
            ["date"] = message.date,
            ["Content-Type"] = JsonContentType,
        };
        var messageJson = JsonSerializer.Serialize(message);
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
            : string.Join("&", parameters.Select(p => p.Key + "=" + UrlEscaping.Escape(p.Value)));
        var url = TrimTrailingSlashes(tessaryServiceUrl) + "?" + query;
        var headers = new Dictionary<string, string> { ["Content-Type"] = JsonContentType };
        var webRequest = new TessaryWebRequest(url, GetMethod, headers, null, timeout);
        if (IsDebug)
        {
            _logger.Info("[GET] " + url);
        }
        return webRequest;
    }

    internal static async Task<TessaryWebRequest> SendWebRequestAsync(TessaryWebRequest webRequest)
    {
        using var request = webRequest.CreateHttpRequestMessage();
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(webRequest.Timeout));
        try
        {
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, deadline.Token);
            var body = await response.Content.ReadAsByteArrayAsync(deadline.Token);
            var status = (int)response.StatusCode;
            webRequest.Complete(status, Encoding.UTF8.GetString(body),
                response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
        }
        catch (OperationCanceledException)
        {
            webRequest.Complete(0, "", "Request timeout");
        }
        catch (HttpRequestException e)
        {
            webRequest.Complete(0, "", e.Message);
        }
        if (IsDebug)
        {
            _logger.Info(string.Format(CultureInfo.InvariantCulture, "Response ({0}): ", webRequest.StatusCode) + webRequest.Text);
        }
        return webRequest;
    }

    private static string SerializeContent(ITessaryNetworkMessageContent content) => JsonSerializer.Serialize(content, content.GetType());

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
