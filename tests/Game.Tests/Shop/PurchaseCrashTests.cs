/*
 * Starts a separate buyer process on a data folder, kills it at a varying moment, then opens the
 * same folder in a game and checks the books. Rounds reuse the folder and the list of acknowledged
 * circles, so damage from an earlier kill would still show later. When the buyer reports that it
 * is done, both are replaced together.
 */
using System.Diagnostics;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Shop;

public sealed class PurchaseCrashTests
{
    /// <summary>
    /// Handed to the buyer on its command line, and the sum that balance and bought circles must
    /// come to after each kill.
    /// </summary>
    private const int Grant = 30_000;

    [Fact]
    public void A_process_killed_during_purchases_loses_neither_diamonds_nor_circles()
    {
        var buyer = Path.Combine(AppContext.BaseDirectory, "ShopBuyer.dll");
        // The fixed seed repeats the purchase counts and pauses, though where the kill lands still
        // depends on process timing.
        var random = new Random(11);
        var folders = new List<string>();
        try
        {
            string folder = NewFolder(folders);
            var acknowledged = new List<int>();
            for (int round = 0; round < 14; round++)
            {
                using var process = Process.Start(new ProcessStartInfo("dotnet", [buyer, folder, Grant.ToString(System.Globalization.CultureInfo.InvariantCulture)])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                })!;
                int wanted = random.Next(1, 4);
                bool done = false;
                for (int got = 0; got < wanted;)
                {
                    // Blocks until the buyer reports. Null means its output has closed, which ends
                    // the round just as "done" does.
                    var line = process.StandardOutput.ReadLine();
                    if (line is null or "done")
                    {
                        done = true;
                        break;
                    }
                    // The circle's index starts after the first four characters of the line.
                    acknowledged.Add(int.Parse(line.AsSpan(4)));
                    got++;
                }
                // Somewhere inside the next purchase: its payment, its file or its count.
                Thread.Sleep(random.Next(0, 4));
                process.Kill(entireProcessTree: true);
                // The folder may be opened only once the process has gone, or two processes would
                // use the same files.
                process.WaitForExit();
                Assert.True(done || acknowledged.Count > 0, $"the buyer bought nothing: {process.StandardError.ReadToEnd()}");

                using (var run = new GameRun(dataFolder: folder).InMenu())
                {
                    var shop = run.OpenShop();
                    int spent = 0;
                    // Circles unlocked by other means cost no diamonds and must stay out of the
                    // sum.
                    for (int i = 0; i < shop.Circles.Length; i++)
                    {
                        if (shop.Circles[i].GetUnlockType() == UnlockType.Price && shop.circlesUnlocked.IsUnlocked(i))
                        {
                            spent += shop.Circles[i].GetPrice();
                        }
                    }
                    // A payment without its circle makes this sum too small, and a circle without
                    // its payment makes it too large. Opening the shop has already completed a
                    // pending purchase by now.
                    Assert.Equal(Grant, run.World.Settings.GetInt(SettingsKeys.Diamond) + spent);
                    Assert.All(acknowledged, i => Assert.True(shop.circlesUnlocked.IsUnlocked(i), $"round {round}: circle {i} was bought but is locked"));
                    Assert.False(run.World.Settings.HasKey(SettingsKeys.PendingCircle));
                }
                if (done)
                {
                    folder = NewFolder(folders);
                    // The indices speak of the old folder; kept, they would be looked for in the
                    // new one, where nothing has been bought yet.
                    acknowledged.Clear();
                }
            }
        }
        finally
        {
            folders.ForEach(f => Directory.Delete(f, recursive: true));
        }
    }

    private static string NewFolder(List<string> folders)
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-purchase-").FullName;
        folders.Add(folder);
        return folder;
    }
}
