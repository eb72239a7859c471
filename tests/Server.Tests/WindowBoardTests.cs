using System.Net;
using Npgsql;
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Tests.Support;
using Zorbel.Desktop.Window;
using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Services.Games.Online;
using Zorbel.Game.Tests.Support;
using Zorbel.Server.Tests.Support;

namespace Zorbel.Server.Tests;

/// <summary>The real executable under a display with --scores-url to a server on 127.0.0.1: a scripted run is verified and the board shows it.</summary>
[Collection(ClusterCollection.Name)]
public sealed class WindowBoardTests(ClusterFixture fixture, XDisplay display) : IClassFixture<XDisplay>
{
    private readonly XDisplay _display = display;

    [WindowServerFact]
    public async Task A_scripted_run_in_the_window_is_verified_and_the_board_page_shows_its_rank()
    {
        await using var server = await TestServer.StartAsync(fixture.Cluster);
        var folder = Directory.CreateTempSubdirectory("zorbel-window-online-").FullName;
        using var player = await server.NewPlayer().RegisterAsync("Window");
        // A player who took part before: the token in its file, the choice and the name in the settings.
        var tokenPath = Path.Combine(folder, OnlineGamesClient.TokenFile);
        await File.WriteAllTextAsync(tokenPath, player.Token);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(tokenPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        using (var store = SettingsStore.Open(folder, new Log(toStandardError: false)))
        {
            var progress = Progress.Of(store);
            progress.Set(Saved.OnlineChoice, 1);
            progress.Set(Saved.OnlineName, "Window");
        }
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        string[] online = ["--scores-url", server.Address.ToString(), "--region", "US", "--no-video"];

        // One tap starts the run; without another, the disc falls and the run ends. The first game's end would
        // remove the data folder, so it is let go only after the second start.
        using var first = GameProcess.Start([.. online, "--taps", "2.5", "--frames", "100000"], environment, dataDir: folder);
        {
            var game = first;
            Assert.True(game.WaitForLog(DesktopHost.FirstFrameShown, 60), $"no frame was shown:\n{game.Output}");
            for (var end = DateTime.UtcNow.AddSeconds(90); await server.ScalarAsync("SELECT count(*) FROM runs WHERE state = 2") == 0; await Task.Delay(200))
            {
                Assert.True(DateTime.UtcNow < end, $"no run was verified:\n{game.ReadLog()}");
            }
            Signals.Terminate(game.Id);
            Assert.Equal(0, game.WaitForExit(30));
        }

        var shot = Path.Combine(Path.GetTempPath(), $"zorbel-online-board-{Guid.NewGuid():N}.png");
        using (var game = GameProcess.Start([.. online, "--frames", "100000", "--screenshot", shot], environment, dataDir: folder))
        {
            Assert.True(game.WaitForLog(DesktopHost.FirstFrameShown, 60), $"no frame was shown:\n{game.Output}");
            await Task.Delay(4000);
            var window = new Xdotool(_display.Environment).WindowGeometry(GameWindow.Title, 20);
            var point = Letterbox.Fit(window.Width, window.Height).FromView(LeaderboardButton());
            new Xdotool(_display.Environment).Click(window.X + (int)point.X, window.Y + (int)point.Y);
            await Task.Delay(4000);
            Signals.Terminate(game.Id);
            Assert.Equal(0, game.WaitForExit(30));
        }
        Assert.True(File.Exists(shot), "no screenshot was written");
        File.Delete(shot);
        var board = await player.BoardAsync(OnlineBoard.Normal);
        Assert.Equal(1, board.GetProperty("around")[0].GetProperty("rank").GetInt32());
    }

    // Where the menu's leaderboard button is, in view units, as the headless game lays it out.
    private static Vec2 LeaderboardButton()
    {
        using var run = new GameRun(1, options: new GameOptions { Region = "US", NoVideo = true });
        run.InMenu();
        run.Find(ObjectNames.LeaderboardButton).GetComponent<RectTransform>()!.GetViewCorners(out var topLeft, out _, out var bottomRight, out _);
        return (topLeft + bottomRight) / 2f;
    }
}
