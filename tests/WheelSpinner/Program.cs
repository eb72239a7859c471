using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Hosting;
using Zorbel.Game;
using Zorbel.Game.Common;
using Zorbel.Game.Progression;
using Zorbel.Game.Wheel;

// Opens the wheel's page of the real menu and spins once, saying on stdout the slot and the wait the spin decided
// ("spun SLOT NEXTWHEEL") and then when its prize is credited ("credited"); the wheel's crash test kills it in between.
using var host = new HeadlessHost(1f / 120f, new WorldOptions { DataFolder = args[0], Seed = int.Parse(args[2], CultureInfo.InvariantCulture), Log = new Log(toStandardError: false) });
var world = host.World;
GameSetup.Install(world, new GameOptions { TimeUrl = args[1], Region = "US" });
world.Scenes.Load(SceneNames.Menu);
host.Frame();
var prefs = world.Objects.Find(ObjectNames.Hud)!.GetComponent<LoadPrefs>()!;
while (!prefs.timeAnswered)
{
    Thread.Sleep(2);
    host.Frame();
}
host.Seconds(0.5f);
host.TapAt(world.Objects.Find(ObjectNames.WheelButton)!);
host.RunUntil(() => world.Objects.FindComponent<RotateWheel>() is not null && world.Objects.Find("MenuCover") is null, 2f);
host.TapAt(world.Objects.Find(ObjectNames.Wheel)!);
var wheel = world.Objects.FindComponent<RotateWheel>()!;
if (!wheel.Spinning)
{
    Console.Error.WriteLine("the wheel did not spin");
    return 1;
}
var settings = world.Settings;
Console.Out.WriteLine($"spun {settings.GetInt(SettingsKeys.PendingWheel, PendingSpin.None)} {settings.GetInt(SettingsKeys.NextWheel)}");
Console.Out.Flush();
// About a millisecond a frame, so the turn lasts well under a second of real time.
while (wheel.Spinning)
{
    host.Frame();
    Thread.Sleep(1);
}
Console.Out.WriteLine("credited");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
