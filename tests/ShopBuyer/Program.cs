using Zorbel.Engine;
using Zorbel.Engine.Hosting;
using Zorbel.Engine.Storage;
using Zorbel.Game;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;

// Buys the shop's diamond circles one after another in the real menu, acknowledging each purchase on stdout once
// BuyCircle has returned; the purchase crash test kills it. Given an order file, it says "shop" once the shop is open
// and its grant committed, then waits for the file to say "go" (buy until killed) or "close N" (buy N circles, then
// close the game).
var host = new HeadlessHost(1f / 120f, new WorldOptions { DataFolder = args[0], Seed = 1, Log = new Log(toStandardError: false) });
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
int closeAfter = int.MaxValue;
if (args.Length > 2)
{
    world.Settings.WaitForWrites();
    Console.Out.WriteLine("shop");
    Console.Out.Flush();
    while (!File.Exists(args[2]))
    {
        Thread.Sleep(1);
    }
    var order = File.ReadAllText(args[2]);
    if (order.StartsWith("close ", StringComparison.Ordinal))
    {
        closeAfter = int.Parse(order.AsSpan(6));
    }
}
int bought = 0;
for (int i = 0; i < shop.Circles.Length && bought < closeAfter; i++)
{
    if (shop.Circles[i].GetUnlockType() == UnlockType.Price && !shop.circlesUnlocked.IsUnlocked(i))
    {
        shop.BuyCircle(i, shop.SceneObject.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture))!, Saved.Diamond);
        bought++;
        Console.Out.WriteLine($"ack {i}");
        Console.Out.Flush();
    }
}
if (closeAfter == int.MaxValue)
{
    Console.Out.WriteLine("done");
    Console.Out.Flush();
    Thread.Sleep(Timeout.Infinite);
}
// Closing the game as the player would, whatever holds the settings file.
host.Dispose();
Console.Out.WriteLine("closed");
Console.Out.Flush();
