using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Tests.Support;
using Zorbel.Desktop.Window;
using Zorbel.Engine;
using Zorbel.Engine.Storage;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class KeyboardSessionTests
{
    private readonly XDisplay _display;

    public KeyboardSessionTests(XDisplay display) => _display = display;

    [DisplayFact(needsXdotool: true)]
    public void A_whole_session_is_played_by_the_keyboard_alone_from_the_consent_form_to_quitting()
    {
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        // A region whose first start opens the consent form; no time service, so the wheel button keeps still.
        using var game = GameProcess.Start(["--region", "FR", "--lang", "en", "--time-url", "http://127.0.0.1:9/"], environment);
        Assert.True(game.WaitForLog(DesktopHost.FirstFrameShown, 60), $"no frame was shown:\n{game.Output}");
        var xdotool = new Xdotool(_display.Environment);
        xdotool.WindowGeometry(GameWindow.Title, 20);
        void Keys(params string[] keys) => xdotool.Keys(GameWindow.Title, keys);
        Thread.Sleep(1500);

        // The consent form: its back arrow, then "accept".
        Keys("Tab", "Tab", "Return");
        Thread.Sleep(1500);
        // The leaderboard, third in the menu, and back.
        Keys("Tab", "Tab", "Tab", "Return");
        Thread.Sleep(1500);
        Keys("Escape");
        Thread.Sleep(1000);
        // A run by Space: with no more jumps the disc falls onto the line, too early for a revive.
        Keys("space");
        Assert.True(game.WaitForLog("reported score", 20), $"the run did not end:\n{game.ReadLog()}");
        // The first challenge's panels, then the game-over screen: the diamonds page, second, and its settings, third.
        Thread.Sleep(6000);
        Keys("Tab", "Tab", "Return");
        Thread.Sleep(1500);
        Keys("Tab", "Tab", "Tab", "Return");
        Thread.Sleep(800);
        // Back arrow, the assist dial, volume down (volume up is dimmed at 100 %), sound, then the three options, each turned on.
        Keys("Tab", "Tab", "Tab", "Tab", "Tab", "Return", "Tab", "Return", "Tab", "Return");
        Keys("Escape", "Escape");
        Thread.Sleep(1000);
        // The quit question: "quit" comes first.
        Keys("Escape");
        Thread.Sleep(800);
        Keys("Tab", "Return");
        Assert.Equal(0, game.WaitForExit(30));

        var log = game.ReadLog();
        Assert.DoesNotContain(" ERROR ", log);
        using var settings = SettingsStore.Open(game.DataDir, new Log(toStandardError: false));
        Assert.Equal(1, settings.GetInt("gamePlayed"));
        Assert.Equal([1, 1, 1], new[] { "highContrast", "colorBlindSafe", "reduceMotion" }.Select(k => settings.GetInt(k)));
        Assert.Equal(0, settings.GetInt("mute"));
    }
}
