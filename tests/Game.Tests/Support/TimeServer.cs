using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zorbel.Game.Tests.Support;

/// <summary>A time service on 127.0.0.1 for tests: every GET is answered with the same time in whole seconds, after a delay if asked.</summary>
public sealed class TimeServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly byte[] _answer;
    private readonly TimeSpan _delay;

    public TimeServer(long seconds, TimeSpan delay = default)
    {
        _delay = delay;
        var body = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _answer = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}");
        _listener.Start();
        // Off the test's synchronisation context, so a test that blocks on a child process does not starve it.
        _ = Task.Run(Serve);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    public void Dispose() => _listener.Stop();

    private async Task Serve()
    {
        var buffer = new byte[4096];
        try
        {
            while (true)
            {
                using var client = await _listener.AcceptTcpClientAsync();
                var stream = client.GetStream();
                await stream.ReadAtLeastAsync(buffer, 1, throwOnEndOfStream: false);
                await Task.Delay(_delay);
                await stream.WriteAsync(_answer);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException)
        {
            // Stopped.
        }
    }
}
