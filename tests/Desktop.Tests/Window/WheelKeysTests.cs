using System.Text.RegularExpressions;
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Tests.Support;
using Zorbel.Desktop.Window;
using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Game.Services.Games;
using Zorbel.Game.Wheel;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class WheelKeysTests
{
    private readonly XDisplay _display;

    public WheelKeysTests(XDisplay display) => _display = display;

    [DisplayFact(needsXdotool: true)]
    public void The_wheel_is_spun_and_its_prize_taken_with_keys_alone_and_the_countdown_shows_at_once()
    {
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        using var game = GameProcess.Start(["--region", "US", "--lang", "en"], environment);
        Assert.True(game.WaitForLog(DesktopHost.FirstFrameShown, 60), $"no frame was shown:\n{game.Output}");
        var xdotool = new Xdotool(_display.Environment);
        xdotool.WindowGeometry(GameWindow.Title, 20);
        void Keys(params string[] keys) => xdotool.Keys(GameWindow.Title, keys);
        // The menu has started once the games service signed in; its buttons have faded in a moment later.
        Assert.True(game.WaitForLog(LeaderBoard.SignInLine, 60), $"the menu did not start:\n{game.ReadLog()}");
        Thread.Sleep(2000);

        // The wheel's button is the last but one of the menu's; its page opens on a spin due, which Space starts.
        Keys("Left", "Left", "Return");
        Thread.Sleep(1500);
        Keys("space");
        Thread.Sleep((int)(RotateWheel.SpinSeconds * 1000) + 2000);
        // A spin from the keys leaves the focus on TAKE IT.
        Keys("Return");
        Assert.True(game.WaitForLog(RotateWheel.PrizeTaken, 10), $"the prize was not taken:\n{game.ReadLog()}");
        Assert.Matches(new Regex($"{RotateWheel.PrizeTaken}; the countdown shows \"1[12]:[0-5][0-9]:[0-5][0-9]\""), game.ReadLog());
        game.Kill();

        Assert.DoesNotContain(" ERROR ", game.ReadLog());
        using var settings = SettingsStore.Open(game.DataDir, new Log(toStandardError: false));
        Assert.True(settings.GetInt("nextWheel") > 0, "no spin was recorded");
    }
}
