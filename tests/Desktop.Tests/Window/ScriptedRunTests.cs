/*
 * Checks how runs with a set number of frames behave when the desktop interferes: the focus is
 * lost, the terminal closes, or the screen is smaller than the window asked for. The tests that
 * interfere with a live game wait for its first frame before they act, and the log and exit code
 * tell the outcome.
 */
using System.Text.RegularExpressions;
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Tests.Support;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed partial class ScriptedRunTests
{
    private readonly XDisplay _display;

    public ScriptedRunTests(XDisplay display) => _display = display;

    /// <summary>
    /// Hides System.Environment inside this class. A new dictionary is made at each use, so a test
    /// may change its own.
    /// </summary>
    private Dictionary<string, string?> Environment => _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);

    [DisplayFact(needsXdotool: true)]
    public void A_scripted_run_that_loses_focus_goes_on_to_its_last_frame()
    {
        using var game = GameProcess.Start(["--showcase", "--frames", "900", "--fixed-dt", "0.008333"], Environment);
        Assert.True(game.WaitForLog(DesktopHost.FirstFrameShown, 60), $"no frame was shown:\n{game.Output}");
        // Losing the focus pauses a game started without a frame count. Here 900 frames, about 7.5
        // s of game time, must run through, or the wait below would time out.
        new Xdotool(_display.Environment).FocusRoot();
        Assert.Equal(0, game.WaitForExit(60));
        Assert.DoesNotContain(DesktopHost.Paused + " at", game.ReadLog());
    }

    [DisplayFact]
    public void A_closed_terminal_ends_the_game_like_SIGTERM()
    {
        // The frame count is far too high to be reached before the signal, so the exit below is
        // the signal's doing.
        using var game = GameProcess.Start(["--frames", "100000"], Environment);
        Assert.True(game.WaitForLog(DesktopHost.FirstFrameShown, 60), $"no frame was shown:\n{game.Output}");
        Signals.HangUp(game.Id);
        Assert.Equal(0, game.WaitForExit(30));
        // The exit code alone does not show an orderly end; this line is logged by the game as it
        // stops.
        Assert.Contains("Zorbel stopping after", game.ReadLog());
    }

    [DisplayFact]
    public void A_window_larger_than_the_screen_opens_at_the_screen_s_size()
    {
        var (exit, game) = GameProcess.Run(["--showcase", "--size", "16384x16384", "--frames", "5"], Environment);
        using (game)
        {
            Assert.True(exit == 0, $"exit {exit}:\n{game.Output}");
            var log = game.ReadLog();
            Assert.Contains("a 16384 x 16384 window is larger than the", log);
            var window = WindowSize().Match(log);
            Assert.True(window.Success, log);
            // The upper limit of 4096 is well below the 16384 asked for, so a window reported at
            // the requested size would fail.
            Assert.InRange(int.Parse(window.Groups["w"].Value), 1, 4096);
            Assert.InRange(int.Parse(window.Groups["h"].Value), 1, 4096);
        }
    }

    [GeneratedRegex(@"in a (?<w>\d+) x (?<h>\d+) window")]
    private static partial Regex WindowSize();
}
