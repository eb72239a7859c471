using Zorbel.Engine;
using Zorbel.Engine.Hosting;
using Zorbel.Engine.Storage;
using Zorbel.Game;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;

// Buys the shop's diamond circles one after another in the real menu, acknowledging each purchase on stdout once
// BuyCircle has returned; the purchase crash test kills it.
using var host = new HeadlessHost(1f / 120f, new WorldOptions { DataFolder = args[0], Seed = 1, Log = new Log(toStandardError: false) });
var world = host.World;
GameSetup.Install(world, new GameOptions());
if (world.Settings.GetInt("granted") == 0)
{
    world.Settings.Change(SettingChange.Int(SettingsKeys.Diamond, int.Parse(args[1])), SettingChange.Int("granted", 1));
}
world.Scenes.Load(SceneNames.Menu);
host.Seconds(0.5f);
host.TapAt(world.Objects.Find(ObjectNames.ShopButton)!);
host.Seconds(1.5f);
var shop = world.Objects.FindComponent<ListLoadCircle>()!;
for (int i = 0; i < shop.Circles.Length; i++)
{
    if (shop.Circles[i].GetUnlockType() == UnlockType.Price && !shop.circlesUnlocked.IsUnlocked(i))
    {
        shop.BuyCircle(i, shop.SceneObject.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture))!, Saved.Diamond);
        Console.Out.WriteLine($"ack {i}");
        Console.Out.Flush();
    }
}
Console.Out.WriteLine("done");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
