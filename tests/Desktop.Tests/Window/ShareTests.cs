using Zorbel.Desktop.Tests.Support;
using Zorbel.Desktop.Window;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class ShareTests
{
    // The middle of the game-over panel's share button, in view units.
    private static readonly Vec2 ShareButton = new(650f, 1470f);

    private readonly XDisplay _display;

    public ShareTests(XDisplay display) => _display = display;

    [DisplayFact(needsXdotool: true)]
    public void The_share_button_copies_the_score_to_the_window_systems_clipboard()
    {
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        // A region without a consent form, which a fresh data folder would otherwise open over the menu first.
        using var game = GameProcess.Start(["--frames", "100000", "--taps", "0.5", "--region", "US", "--time-url", "http://127.0.0.1:9/"], environment);
        Assert.True(game.WaitForLog("reported score", 60), $"the run did not end:\n{game.ReadLog()}");
        var xdotool = new Xdotool(_display.Environment);
        var window = xdotool.WindowGeometry(GameWindow.Title, 20);
        var point = Letterbox.Fit(window.Width, window.Height).FromView(ShareButton);
        // The panel fades in after the challenge panels: click until its button takes the tap.
        bool shared = false;
        for (int i = 0; i < 20 && !shared; i++)
        {
            xdotool.Click(window.X + (int)point.X, window.Y + (int)point.Y);
            shared = game.WaitForLog("share: ", 1);
        }
        var log = game.ReadLog();
        Assert.True(shared, $"the share button did nothing:\n{log}");
        // The tap that starts the run is its one point.
        Assert.Contains("copied to the clipboard: OMG! I got 1 points in Zorbel #zorbel https://", log);
        Assert.DoesNotContain(" ERROR ", log);
        Signals.Terminate(game.Id);
        Assert.Equal(0, game.WaitForExit(30));
    }
}
