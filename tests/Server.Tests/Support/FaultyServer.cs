/*
 * Listens on a loopback port with a raw TcpListener, so that replies can be written byte for byte
 * without an HTTP library correcting them. The constructor starts an accept loop in the
 * background, which hands each connection to a task of its own. The string given at construction
 * selects the branch in AnswerAsync, and one cancellation source ends both the loop and the
 * connections.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zorbel.Server.Tests.Support;

/// <summary>A server on 127.0.0.1 that answers every request in one faulty way: 500, a stall, garbage or 10 MB.</summary>
public sealed class FaultyServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port. The real number exists only after Start, which
    /// the constructor calls before anyone can read Address.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly string _fault;

    public FaultyServer(string fault)
    {
        _fault = fault;
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}");

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Disposal surfaces here as a cancelled or failed accept, which is the normal end
                // of the loop.
                return;
            }
            // Not awaited, so a connection that hangs does not keep the next one from being
            // accepted.
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[65536];
                await stream.ReadExactlyAsync(buffer, _stop.Token);
                switch (_fault)
                {
                    case "stall":
                        // Ends only when Dispose cancels the token.
                        await Task.Delay(Timeout.Infinite, _stop.Token);
                        break;
                    case "500":
                        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 500 Internal Server Error\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), _stop.Token);
                        break;
                    case "garbage":
                        // The declared length of 9 matches the body exactly, so the HTTP message
                        // is whole and only its JSON breaks off.
                        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 9\r\nConnection: close\r\n\r\n{\"top\":[7"), _stop.Token);
                        break;
                    default:
                        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 10485760\r\nConnection: close\r\n\r\n"), _stop.Token);
                        var chunk = new byte[1 << 16];
                        Array.Fill(chunk, (byte)'[');
                        // 160 chunks of 65,536 bytes make 10,485,760, the length declared in the
                        // header.
                        for (int i = 0; i < 160; i++)
                        {
                            await stream.WriteAsync(chunk, _stop.Token);
                        }
                        break;
                }
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
