/*
 * Checks the in-game clock in LoadPrefs against a time service reached over real HTTP on the
 * loopback address. Good answers come from TimeServer, while bad ones are raw responses written by
 * Serve to a single connection. Each test sets its options and settings, loads the menu and calls
 * WaitForAnswer, which runs frames until the service has answered or failed. The tests then read
 * hasInternet and _currentTime: a usable answer sets the clock, and otherwise it counts up from a
 * small number.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zorbel.Game.Common;
using Zorbel.Game.Progression;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Progression;

public sealed class ClockTests
{
    private static LoadPrefs Prefs(GameRun run) => run.Find("HUD").GetComponent<LoadPrefs>()!;

    [Fact]
    public void A_working_service_sets_the_clock_and_it_ticks_every_second()
    {
        using var service = new TimeServer(1_700_000_000);
        using var run = new GameRun(options: new GameOptions { TimeUrl = service.Url });
        // The next spin is set later than the service's time, so no spin is due in this test.
        run.World.Settings.SetInt(SettingsKeys.NextWheel, 1_800_000_000);
        run.World.Scenes.Load("Menu");
        var prefs = WaitForAnswer(run);
        Assert.True(prefs.hasInternet);
        int start = prefs._currentTime;
        // One tick may already have passed while the answer was awaited, so the start may be a
        // second ahead.
        Assert.InRange(start, 1_700_000_000, 1_700_000_001);
        run.Host.Seconds(3f);
        Assert.InRange(prefs._currentTime - start, 2, 3);
        Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.SaveLoad));
        Assert.Equal(120, run.World.Time.TargetFrameRate);
    }

    [Fact]
    public void A_due_spin_wiggles_the_wheel_button_until_the_next_spin_is_later()
    {
        using var service = new TimeServer(1_700_000_000);
        using var run = new GameRun(options: new GameOptions { TimeUrl = service.Url });
        run.World.Scenes.Load("Menu");
        var prefs = WaitForAnswer(run);
        var wheel = run.Find("Wheel").Transform;
        // The rotation swings both ways, so the largest absolute angle over 120 frames is kept
        // rather than the last one.
        float widest = 0f;
        for (int i = 0; i < 120; i++)
        {
            run.Host.Frame();
            widest = MathF.Max(widest, MathF.Abs(wheel.LocalRotation));
        }
        Assert.InRange(widest, 40f, 45.01f);
        run.World.Settings.SetInt(SettingsKeys.NextWheel, 1_800_000_000);
        // The wait is longer than the clock's one-second tick, which leaves time for the new spin
        // time to be noticed and the wheel to come to rest.
        run.Host.Seconds(1.2f);
        Assert.Equal(0f, wheel.LocalRotation);
        Assert.True(prefs.hasInternet);
    }

    /// <summary>
    /// The rows are an error status, a body that is no number, a number above the largest int
    /// (2147483647), and an empty string that makes Serve stay silent.
    /// </summary>
    public static TheoryData<string> BadAnswers => new()
    {
        "HTTP/1.1 500 Internal Server Error\r\nContent-Length: 4\r\nConnection: close\r\n\r\noops",
        "HTTP/1.1 200 OK\r\nContent-Length: 9\r\nConnection: close\r\n\r\nsometime!",
        "HTTP/1.1 200 OK\r\nContent-Length: 12\r\nConnection: close\r\n\r\n99999999999 ",
        "",
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_failing_garbled_or_silent_service_leaves_the_clock_counting_locally(string answer)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The task is started but not awaited: it waits for a connection that comes only once the
        // game below runs, so awaiting it here would never end.
        var serving = Serve(listener, answer);
        // Port 0 lets the system choose a free port, which can be read only after Start.
        var url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
        // The 400 ms timeout is well below the 3 seconds for which Serve holds a silent connection
        // open.
        using var run = new GameRun(options: new GameOptions { TimeUrl = url, TimeServiceTimeout = TimeSpan.FromMilliseconds(400) });
        run.World.Scenes.Load("Menu");
        var prefs = WaitForAnswer(run);
        Assert.False(prefs.hasInternet);
        Assert.InRange(prefs._currentTime, 1, 3);
        _ = serving;
    }

    /// <summary>
    /// These bodies parse as integers but are refused. The largest is 1672531199, while 1700000000
    /// is accepted in the tests above, so the limit lies between the two.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("1000")]
    [InlineData("1672531199")]
    public void A_time_before_the_game_existed_counts_as_no_connection(string body)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var serving = Serve(listener, $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}");
        var url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
        using var run = new GameRun(options: new GameOptions { TimeUrl = url });
        run.World.Scenes.Load("Menu");
        var prefs = WaitForAnswer(run);
        Assert.False(prefs.hasInternet);
        Assert.InRange(prefs._currentTime, 1, 3);
        Assert.Contains(run.Lines, l => l.Contains("no plausible time"));
        _ = serving;
    }

    /// <summary>
    /// Call this after loading the menu. It ends on a log line naming the time service, on
    /// hasInternet, or after ten seconds of real time; in the last case it returns normally and
    /// leaves the failure to the caller's assertions.
    /// </summary>
    private static LoadPrefs WaitForAnswer(GameRun run)
    {
        run.Host.Frame();
        var prefs = Prefs(run);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!run.Lines.Any(l => l.Contains("time service")) && !prefs.hasInternet && DateTime.UtcNow < deadline)
        {
            // The answer travels over a real socket, so the short sleep gives it real time to
            // arrive between frames.
            Thread.Sleep(5);
            run.Host.Frame();
        }
        run.Host.Frame();
        return prefs;
    }

    private static async Task Serve(TcpListener listener, string answer)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var buffer = new byte[4096];
        // Waits for the first bytes of the request before answering; a client that closes early
        // ends the read without an exception.
        await stream.ReadAtLeastAsync(buffer, 1, throwOnEndOfStream: false);
        if (answer.Length == 0)
        {
            await Task.Delay(3000);
            return;
        }
        await stream.WriteAsync(Encoding.ASCII.GetBytes(answer));
    }
}
