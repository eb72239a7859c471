using System.Text;

namespace Zorbel.Engine.Net;

/// <summary>Web requests with a timeout and a bounded body, run off the frame thread and waited on by tasks; callers log failures.</summary>
public sealed class HttpService : IDisposable
{
    /// <summary>The largest body read, in bytes.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    private readonly HttpClient _client;

    /// <summary>A service on the platform's HTTP stack, or on a handler given by a test.</summary>
    public HttpService(HttpMessageHandler? handler = null)
    {
        _client = handler is null ? new HttpClient() : new HttpClient(handler);
        _client.Timeout = Timeout.InfiniteTimeSpan;
    }

    /// <summary>Starts a GET that ends as a failure if no whole answer came within <paramref name="timeout"/>.</summary>
    public HttpGetOperation Get(string url, TimeSpan timeout) => Send(HttpMethod.Get, url, null, null, timeout);

    /// <summary>
    /// Starts a request with an optional JSON body and bearer token that ends as a failure if no whole answer came
    /// within <paramref name="timeout"/>; the token goes in its header only, never in the operation or a log.
    /// </summary>
    public HttpGetOperation Send(HttpMethod method, string url, string? json, string? bearer, TimeSpan timeout)
    {
        var operation = new HttpGetOperation(url);
        _ = RunAsync(operation, () =>
        {
            var request = new HttpRequestMessage(method, url);
            if (bearer is not null)
            {
                request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", bearer);
            }
            if (json is not null)
            {
                request.Content = new StringContent(json, Encoding.UTF8, "application/json");
            }
            return request;
        }, timeout);
        return operation;
    }

    /// <inheritdoc />
    public void Dispose() => _client.Dispose();

    private async Task RunAsync(HttpGetOperation operation, Func<HttpRequestMessage> request, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var message = request();
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            var buffer = new byte[MaxBodyBytes + 1];
            int length = 0, read;
            while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), cancel.Token).ConfigureAwait(false)) > 0)
            {
                length += read;
            }
            if (length > MaxBodyBytes)
            {
                operation.Complete(false, status, "", $"the answer is larger than {MaxBodyBytes} bytes");
                return;
            }
            var body = Encoding.UTF8.GetString(buffer, 0, length);
            operation.Complete(response.IsSuccessStatusCode, status, body, response.IsSuccessStatusCode ? null : $"status {status}");
        }
        catch (OperationCanceledException)
        {
            operation.Complete(false, 0, "", $"no answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            operation.Complete(false, 0, "", e.Message);
        }
    }
}
