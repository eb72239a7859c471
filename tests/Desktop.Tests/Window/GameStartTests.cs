/*
 * Starts the game without the showcase option, lets it play scripted taps to a fixed frame and
 * judges it by three things it leaves: the exit code, the log and a screenshot of the last frame.
 * The log is read while the process object is still open, the picture after the game has ended.
 */
using Zorbel.Desktop.Showcase;
using Zorbel.Desktop.Tests.Support;
using Zorbel.Engine.Drawing;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class GameStartTests
{
    private readonly XDisplay _display;

    public GameStartTests(XDisplay display) => _display = display;

    [DisplayFact]
    public void Without_options_the_window_starts_the_game_and_runs_scripted_taps_without_errors()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"zorbel-game-{Guid.NewGuid():N}.png");
        try
        {
            var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
            // 480 frames of 0.008333 s are about 4 s of game time, so the taps at 1.5, 1.9 and 2.3
            // s all land before the screenshot.
            var (exit, game) = GameProcess.Run(["--frames", "480", "--fixed-dt", "0.008333", "--seed", "3", "--taps", "1.5,1.9,2.3", "--screenshot", shot], environment);
            using (game)
            {
                Assert.True(exit == 0, $"exit {exit}:\n{game.Output}");
                var log = game.ReadLog();
                Assert.DoesNotContain(" ERROR ", log);
                Assert.Contains("time service: the built-in one", log);
            }
            var png = Png.Read(shot);
            Assert.Equal((540, 960), (png.Width, png.Height));
            // The game's own screen, not the showcase: where the showcase has its tinted disc, the game has none.
            var disc = ShowcaseLayout.DiscCentre;
            Assert.NotEqual(ShowcaseLayout.DiscColour, png[(int)(disc.X * png.Width / View.Width), (int)(disc.Y * png.Height / View.Height)]);
        }
        finally
        {
            // Deleting a file that does not exist is no error, so this also holds when the game
            // ended before it wrote the picture.
            File.Delete(shot);
        }
    }
}
