/*
 * Gives the transport tests a real HTTP endpoint, served from background tasks. The constructor
 * finds a port and starts AcceptAsync, which hands each request to its own AnswerAsync. That puts
 * the request into a channel, where a test picks it up with NextRequestAsync, and only then
 * answers. The answer's properties are read at that point, so set them before sending.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading.Channels;

namespace Pellam.Tests;

/// <summary>A stand-in for the service on 127.0.0.1 that records what it receives and answers as told.</summary>
internal sealed class LoopbackPeer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Channel<ReceivedRequest> _received = Channel.CreateUnbounded<ReceivedRequest>();
    private readonly CancellationTokenSource _stopping = new();

    public LoopbackPeer()
    {
        for (var attempt = 0; ; attempt++)
        {
            // FreePort lets go of the port before the listener binds it, so another process can
            // take it in between. Up to ten failures are retried with a new port; the eleventh is
            // thrown.
            var port = FreePort();
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                _listener.Start();
                Root = $"http://127.0.0.1:{port}/";
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
            }
        }
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>The peer's base address, ending in "/".</summary>
    public string Root { get; }

    public int StatusCode { get; set; } = 200;

    public string ResponseBody { get; set; } = "{\"Success\":true}";

    /// <summary>When true the peer never answers, until it is disposed.</summary>
    public bool Silent { get; set; }

    public static int FreePort()
    {
        // Port 0 asks the system to pick an unused port; the probe is closed on return, so nothing
        // reserves the number.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public async Task<ReceivedRequest> NextRequestAsync()
    {
        // Turns a request that never arrives into a cancellation after ten seconds instead of a
        // hanging test.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        return await _received.Reader.ReadAsync(limit.Token);
    }

    public void Dispose()
    {
        // Cancelling releases silent answers from their endless delay; closing the listener makes
        // the pending GetContextAsync throw, which ends the accept loop.
        _stopping.Cancel();
        _listener.Close();
        _stopping.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so a silent answer does not stop the next request from being accepted.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        var body = await reader.ReadToEndAsync();
        var headers = request.Headers.AllKeys.ToDictionary(k => k!, k => request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
        // Recorded before the Silent check, so a test can also read a request that gets no answer.
        _received.Writer.TryWrite(new ReceivedRequest(request.HttpMethod, request.RawUrl ?? "", headers, body));
        try
        {
            if (Silent)
            {
                await Task.Delay(Timeout.Infinite, _stopping.Token);
            }
            var bytes = Encoding.UTF8.GetBytes(ResponseBody);
            context.Response.StatusCode = StatusCode;
            // Counts encoded bytes, not characters: an "é" in the body takes two.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException)
        {
        }
    }
}
