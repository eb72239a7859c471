/*
 * Plays one session against the real game: start it in showcase mode, wait for a frame, click a
 * button with xdotool, then end it with SIGTERM. The log tells when each step has happened, and
 * the screenshot left behind shows whether the tap reached the picture.
 */
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Showcase;
using Zorbel.Desktop.Tests.Support;
using Zorbel.Desktop.Window;
using Zorbel.Engine.Drawing;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class ClickTests
{
    private readonly XDisplay _display;

    public ClickTests(XDisplay display) => _display = display;

    [DisplayFact(needsXdotool: true)]
    public void A_click_on_a_button_runs_its_action_and_SIGTERM_ends_the_game_cleanly_with_its_screenshot()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"zorbel-click-{Guid.NewGuid():N}.png");
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        // The high frame count keeps the game running until the signal ends it.
        using var game = GameProcess.Start(["--showcase", "--frames", "100000", "--size", "600x900", "--screenshot", shot], environment);
        try
        {
            Assert.True(game.WaitForLog(DesktopHost.FirstFrameShown, 60), $"no frame was shown:\n{game.Output}");
            var window = new Xdotool(_display.Environment).WindowGeometry(GameWindow.Title, 20);
            // The button's place is in view units; Letterbox converts it to window pixels, and the
            // window's position is added to get the screen point.
            var point = Letterbox.Fit(window.Width, window.Height).FromView(ShowcaseLayout.TapButton);
            new Xdotool(_display.Environment).Click(window.X + (int)point.X, window.Y + (int)point.Y);
            Assert.True(game.WaitForLog(TapCounter.LogPrefix + "1", 15), $"the button's action did not run:\n{game.ReadLog()}");

            Signals.Terminate(game.Id);
            // The screenshot is read only after the process has ended.
            Assert.Equal(0, game.WaitForExit(30));
            var png = Png.Read(shot);
            var swatch = ShowcaseLayout.Swatch;
            ScreenshotTests.AssertColour(ShowcaseLayout.SwatchColours[1], png[(int)(swatch.X * png.Width / View.Width), (int)(swatch.Y * png.Height / View.Height)], "swatch after one tap");
            // One click must not count as two taps.
            Assert.DoesNotContain(TapCounter.LogPrefix + "2", game.ReadLog());
        }
        finally
        {
            File.Delete(shot);
        }
    }
}
