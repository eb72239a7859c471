using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading.Channels;

namespace Pellam.Tests;

/// <summary>
/// A peer on 127.0.0.1 below HTTP: it records the request line of each connection byte for byte, as it came off the
/// wire, and answers with a fixed raw response.
/// </summary>
internal sealed class RawLoopbackPeer : IDisposable
{
    private const int MaxHead = 64 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Channel<string> _lines = Channel.CreateUnbounded<string>();

    public RawLoopbackPeer()
    {
        _listener.Start();
        Root = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>The peer's base address, ending in "/".</summary>
    public string Root { get; }

    /// <summary>What the peer answers, status line and headers included.</summary>
    public string Response { get; set; } = "HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok";

    public async Task<string> NextRequestLineAsync()
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        return await _lines.Reader.ReadAsync(limit.Token);
    }

    public void Dispose() => _listener.Stop();

    private async Task AcceptAsync()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = new MemoryStream();
            var buffer = new byte[4096];
            while (head.Length < MaxHead && !EndsHead(head))
            {
                var read = await stream.ReadAsync(buffer);
                if (read == 0)
                {
                    return;
                }
                head.Write(buffer, 0, read);
            }
            // Latin-1 keeps every byte as one character, so nothing is decoded or re-cased on the way.
            var text = Encoding.Latin1.GetString(head.GetBuffer(), 0, (int)head.Length);
            _lines.Writer.TryWrite(text[..text.IndexOf("\r\n", StringComparison.Ordinal)]);
            await stream.WriteAsync(Encoding.ASCII.GetBytes(Response));
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
        }
    }

    private static bool EndsHead(MemoryStream head) =>
        head.Length >= 4 && head.GetBuffer().AsSpan(0, (int)head.Length).IndexOf("\r\n\r\n"u8) >= 0;
}
