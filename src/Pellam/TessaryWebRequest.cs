using System.Net.Http.Headers;

namespace Pellam;

/// <summary>
/// One web request to the service: what is sent, and once <see cref="IsDone"/>, what came back.
/// HTTP error statuses, timeouts and network failures end the request normally; <see cref="Error"/> says what went wrong.
/// </summary>
public sealed class TessaryWebRequest
{
    private const string ContentTypeHeader = "Content-Type";

    private readonly Uri _uri;

    internal TessaryWebRequest(string url, string method, IReadOnlyDictionary<string, string> headers, byte[]? body, int timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"The service address must be an absolute http or https address: '{url}'", nameof(url));
        }
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(timeout);
        _uri = AsBuilt(url) ?? uri;
        Url = url;
        Method = method;
        Headers = headers;
        Body = body;
        Timeout = timeout;
    }

    /// <summary>The address with its query, as sent.</summary>
    public string Url { get; }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    /// <summary>The request headers.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The raw request body, or null.</summary>
    public byte[]? Body { get; }

    /// <summary>The time limit in whole seconds.</summary>
    public int Timeout { get; }

    /// <summary>True once the request has ended, with a response or without one.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The HTTP status code, or 0 when no response arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The response body as UTF-8 text; empty without a response.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Null after a success status; otherwise what went wrong ("Request timeout", the network failure or the HTTP status).</summary>
    public string? Error { get; private set; }

    internal HttpRequestMessage CreateHttpRequestMessage()
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), _uri);
        // The content-type header belongs to a body, so a GET carries an empty one.
        message.Content = new ByteArrayContent(Body ?? []);
        foreach (var (name, value) in Headers)
        {
            if (string.Equals(name, ContentTypeHeader, StringComparison.OrdinalIgnoreCase))
            {
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            }
            else
            {
                message.Headers.TryAddWithoutValidation(name, value);
            }
        }
        return message;
    }

    // The platform re-cases percent escapes (and unescapes some) as it sends; peers that sign or compare the query
    // need it as built. Sent raw only when its path and query are printable ASCII with no fragment, so nothing in
    // the address can reach the request line unescaped; the module's own escaping always gives that.
    private static Uri? AsBuilt(string url)
    {
        var options = new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true };
        if (!Uri.TryCreate(url, in options, out var raw))
        {
            return null;
        }
        foreach (var c in raw.PathAndQuery)
        {
            if (c <= ' ' || c > '~' || c is '#' or '\\')
            {
                return null;
            }
        }
        return raw;
    }

    internal void Complete(int statusCode, string text, string? error)
    {
        StatusCode = statusCode;
        Text = text;
        Error = error;
        IsDone = true;
    }
}
