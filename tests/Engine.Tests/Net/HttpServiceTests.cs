/*
 * Checks that a request to a server that accepts the connection but stays silent ends by its own
 * timeout, with status 0 and an error text.
 */
using System.Net;
using System.Net.Sockets;
using Zorbel.Engine.Net;

namespace Zorbel.Engine.Tests.Net;

public sealed class HttpServiceTests
{
    [Fact]
    public async Task A_request_that_hangs_ends_at_its_timeout_as_a_failure()
    {
        // Port 0 lets the system choose a free one, read back below.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        int port = ((IPEndPoint)silent.LocalEndpoint).Port;
        using var http = new HttpService();
        var operation = http.Get($"http://127.0.0.1:{port}/time", TimeSpan.FromMilliseconds(300));
        // Kept open and unanswered, so neither a refusal nor a closed connection can end the
        // request early.
        using var accepted = await silent.AcceptTcpClientAsync();
        // Only keeps a broken timeout from hanging the test; 10 s is far above the 300 ms
        // expected.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!operation.IsDone && DateTime.UtcNow < deadline)
        {
            await Task.Delay(20);
        }
        Assert.True(operation.IsDone);
        Assert.False(operation.Succeeded);
        Assert.Equal(0, operation.Status);
        Assert.Contains("no answer", operation.Error);
    }
}
