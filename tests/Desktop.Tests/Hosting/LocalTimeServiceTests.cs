/*
 * Asks a running LocalTimeService for the time over real HTTP and compares the whole body,
 * whatever the path or query.
 */
using Zorbel.Desktop.Hosting;

namespace Zorbel.Desktop.Tests.Hosting;

public sealed class LocalTimeServiceTests
{
    [Fact]
    public async Task Every_get_is_answered_with_the_clock_in_whole_seconds_as_the_whole_body()
    {
        long now = 1_700_000_000;
        // The clock moves on by one at each read, so the expected answers also prove a single
        // fresh read per request.
        using var service = new LocalTimeService(clock: () => now++);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        Assert.Equal("1700000000", await http.GetStringAsync(service.Url));
        Assert.Equal("1700000001", await http.GetStringAsync(service.Url + "any/path?x=1"));
    }
}
