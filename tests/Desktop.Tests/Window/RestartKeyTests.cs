/*
 * Plays four runs in one game process: the first is started from the menu, the other three by R,
 * Space and Enter at the game-over screen. The test follows the game through its log, where
 * WaitForCount counts the lines for runs started and scores reported since the process began.
 * Settings are written before the start and read after the kill, so the test's store and the game
 * never have the file open together.
 */
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Tests.Support;
using Zorbel.Desktop.Window;
using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Game.Run;
using Zorbel.Game.Services.Games;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class RestartKeyTests
{
    private readonly XDisplay _display;

    public RestartKeyTests(XDisplay display) => _display = display;

    [DisplayFact(needsXdotool: true)]
    public void One_press_of_R_Space_or_Enter_at_the_game_over_screen_starts_the_next_run()
    {
        var dataDir = Directory.CreateTempSubdirectory("zorbel-test-").FullName;
        // The block closes the store before the game opens the same folder.
        using (var store = SettingsStore.Open(dataDir, new Log(toStandardError: false)))
        {
            // The last challenge of the chain, which none of these runs passes, so no challenge panel delays the game over.
            store.SetInt("currentChallenge", 124);
        }
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        using var game = GameProcess.Start(["--region", "US", "--lang", "en", "--no-video"], environment, dataDir: dataDir);
        Assert.True(game.WaitForLog(DesktopHost.FirstFrameShown, 60), $"no frame was shown:\n{game.Output}");
        var xdotool = new Xdotool(_display.Environment);
        xdotool.WindowGeometry(GameWindow.Title, 20);
        // The menu has started once the games service signed in; its buttons have faded in a moment later.
        Assert.True(game.WaitForLog(LeaderBoard.SignInLine, 60), $"the menu did not start:\n{game.ReadLog()}");
        Thread.Sleep(2000);
        xdotool.Keys(GameWindow.Title, "space");
        Assert.True(WaitForRuns(game, 1), $"the first run did not start:\n{game.ReadLog()}");

        string[] keys = ["r", "space", "Return"];
        // The counts run over the whole log: at i = 0 one score must be reported, then "r" is
        // pressed and a second run must start; at i = 2 it is three scores and a fourth run.
        for (int i = 0; i < keys.Length; i++)
        {
            // No more presses: the disc falls onto the line, too early for a revive, and the game-over screen shows.
            Assert.True(WaitForCount(game, "reported score", i + 1), $"run {i + 1} did not end:\n{game.ReadLog()}");
            Thread.Sleep(3500);
            xdotool.Keys(GameWindow.Title, keys[i]);
            Assert.True(WaitForRuns(game, i + 2), $"{keys[i]} at the game-over screen did not start a run:\n{game.ReadLog()}");
        }
        // A fourth score shows that the run started by the last key was really played to its end.
        Assert.True(WaitForCount(game, "reported score", keys.Length + 1), $"the last run was not in play:\n{game.ReadLog()}");
        game.Kill();

        Assert.DoesNotContain(" ERROR ", game.ReadLog());
        using var settings = SettingsStore.Open(dataDir, new Log(toStandardError: false));
        // Three keys and the first Space make 4. The waits accept more lines than asked for, so
        // this exact count is what would show a press that started two runs.
        Assert.Equal(keys.Length + 1, settings.GetInt("gamePlayed"));
    }

    private static bool WaitForRuns(GameProcess game, int runs) => WaitForCount(game, Jump.RunStarted, runs);

    /// <summary>
    /// Reads the log anew every 100 ms for up to 20 seconds. It counts lines, not occurrences, and
    /// is content with count or more; on a time-out it returns false, leaving the message to the
    /// caller.
    /// </summary>
    private static bool WaitForCount(GameProcess game, string text, int count)
    {
        var end = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < end)
        {
            if (game.ReadLog().Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal)) >= count)
            {
                return true;
            }
            Thread.Sleep(100);
        }
        return false;
    }
}
