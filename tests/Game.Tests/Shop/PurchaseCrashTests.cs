/*
 * Runs a separate ShopBuyer process that buys circles, stops it at varying moments and then opens
 * the same data folder in a GameRun to see what survived. The rule checked after each round is
 * that the diamonds left plus the prices of the unlocked priced circles equal Grant. The buyer
 * reports its progress as lines on standard output, which the tests read to know how far it got. A
 * folder is used again from round to round until the buyer has bought what it can, so later rounds
 * start from the state that earlier kills left.
 */
using System.Diagnostics;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Shop;

public sealed class PurchaseCrashTests
{
    /// <summary>
    /// The diamonds the buyer starts with, passed to it as an argument. With circles worth 700
    /// unlocked, for instance, the balance must read 29,300.
    /// </summary>
    private const int Grant = 30_000;

    [Fact]
    public void A_process_killed_during_purchases_loses_neither_diamonds_nor_circles()
    {
        var buyer = Path.Combine(AppContext.BaseDirectory, "ShopBuyer.dll");
        // The fixed seed repeats the chosen counts and pauses, but the exact point of the kill
        // still depends on the timing of the processes.
        var random = new Random(11);
        var folders = new List<string>();
        try
        {
            string folder = NewFolder(folders);
            // The circles reported as bought in the current folder, kept across rounds so that a
            // later kill cannot undo an earlier purchase unnoticed.
            var acknowledged = new List<int>();
            for (int round = 0; round < 14; round++)
            {
                using var process = Process.Start(new ProcessStartInfo("dotnet", [buyer, folder, Grant.ToString(System.Globalization.CultureInfo.InvariantCulture)])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                })!;
                // One to three purchases, as the upper bound is exclusive.
                int wanted = random.Next(1, 4);
                bool done = false;
                for (int got = 0; got < wanted;)
                {
                    var line = process.StandardOutput.ReadLine();
                    if (line is null or "done")
                    {
                        done = true;
                        break;
                    }
                    // The circle's index follows a prefix of four characters.
                    acknowledged.Add(int.Parse(line.AsSpan(4)));
                    got++;
                }
                // Somewhere inside the next purchase: its payment, its file or its count.
                Thread.Sleep(random.Next(0, 4));
                process.Kill(entireProcessTree: true);
                // Kill does not wait for the process to end, and the folder may be opened by the
                // next run only once the process is gone.
                process.WaitForExit();
                Assert.True(done || acknowledged.Count > 0, $"the buyer bought nothing: {process.StandardError.ReadToEnd()}");

                using (var run = new GameRun(dataFolder: folder).InMenu())
                {
                    // Creating the shop completes a purchase that was paid but not yet written to
                    // the circle file. The sums are therefore right only after this call, and the
                    // pending key must be gone by then.
                    var shop = run.OpenShop();
                    int spent = 0;
                    for (int i = 0; i < shop.Circles.Length; i++)
                    {
                        // Circles that unlock in other ways cost no diamonds and would spoil the
                        // sum.
                        if (shop.Circles[i].GetUnlockType() == UnlockType.Price && shop.circlesUnlocked.IsUnlocked(i))
                        {
                            spent += shop.Circles[i].GetPrice();
                        }
                    }
                    Assert.Equal(Grant, run.World.Settings.GetInt(SettingsKeys.Diamond) + spent);
                    // A reported purchase must have survived. One that was cut off before its
                    // report may have gone either way, and the sum above covers both cases.
                    Assert.All(acknowledged, i => Assert.True(shop.circlesUnlocked.IsUnlocked(i), $"round {round}: circle {i} was bought but is locked"));
                    Assert.False(run.World.Settings.HasKey(SettingsKeys.PendingCircle));
                }
                if (done)
                {
                    folder = NewFolder(folders);
                    // The indices belong to the old folder; in a new one those circles are locked
                    // again.
                    acknowledged.Clear();
                }
            }
        }
        finally
        {
            folders.ForEach(f => Directory.Delete(f, recursive: true));
        }
    }

    // A second connection holds the settings file during purchases, as another program would; the buyer is killed
    // while it is held or after it was let go, or closes while it is held. Nothing it did reached the disk before its
    // payment: balance and circles always add up to the grant. ZORBEL_PURCHASE_KILLS sets the number of kills (200
    // and more by hand).
    [Fact]
    public void Purchases_while_another_program_holds_the_settings_locked_never_unlock_a_circle_without_its_payment()
    {
        var buyer = Path.Combine(AppContext.BaseDirectory, "ShopBuyer.dll");
        // Without a readable number it makes 16 kills. Rounds in which the buyer ends by itself do
        // not count, so there can be more rounds than kills.
        int wanted = int.TryParse(Environment.GetEnvironmentVariable("ZORBEL_PURCHASE_KILLS"), out int asked) ? asked : 16;
        var random = new Random(37);
        var folders = new List<string>();
        try
        {
            string folder = NewFolder(folders);
            for (int round = 0, kills = 0; kills < wanted; round++)
            {
                // The buyer gets this path as its last argument and finds its order there once the
                // lock is in place.
                var order = Path.Combine(Path.GetTempPath(), $"zorbel-order-{Guid.NewGuid():N}");
                using var process = Process.Start(new ProcessStartInfo("dotnet", [buyer, folder, Grant.ToString(System.Globalization.CultureInfo.InvariantCulture), order])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                })!;
                // Waiting for this line lets the buyer open its settings before they are locked.
                if (process.StandardOutput.ReadLine() != "shop")
                {
                    Assert.Fail($"round {round}: the buyer did not reach the shop: {process.StandardError.ReadToEnd()}");
                }
                // 0 kills the buyer while the lock is held, 1 lets go first and kills up to 700 ms
                // later, and 2 tells the buyer to close by itself under the lock.
                int mode = random.Next(3);
                bool done;
                // Without pooling, Close really ends the connection and with it the lock. The
                // timeout lets BEGIN wait if the buyer is writing at that moment.
                using (var locker = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, Zorbel.Engine.Storage.SettingsStore.FileName)};Pooling=False;Default Timeout=10"))
                {
                    locker.Open();
                    using (var begin = locker.CreateCommand())
                    {
                        // Takes the lock at once instead of at the first write. Nothing is written
                        // in this transaction, so closing the connection just rolls it back.
                        begin.CommandText = "BEGIN EXCLUSIVE;";
                        begin.ExecuteNonQuery();
                    }
                    // Written under another name and then renamed, so the buyer cannot read half
                    // an order.
                    File.WriteAllText(order + ".new", mode == 2 ? $"close {random.Next(1, 4)}" : "go");
                    File.Move(order + ".new", order);
                    done = Acknowledge(process, random.Next(0, 3));
                    if (mode == 2)
                    {
                        // Has to stay inside the using block: the point is that the buyer closes
                        // while the file is still locked.
                        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), $"round {round}: the buyer did not close");
                    }
                    else if (mode == 1)
                    {
                        // Let go mid-purchase: the writer commits what waited, in order, while the buyer goes on.
                        locker.Close();
                        Thread.Sleep(random.Next(0, 700));
                    }
                    else
                    {
                        Thread.Sleep(random.Next(0, 4));
                    }
                    if (!process.HasExited)
                    {
                        process.Kill(entireProcessTree: true);
                        kills++;
                    }
                    process.WaitForExit();
                }
                File.Delete(order);

                using (var run = new GameRun(dataFolder: folder).InMenu())
                {
                    var shop = run.OpenShop();
                    int spent = 0;
                    for (int i = 0; i < shop.Circles.Length; i++)
                    {
                        if (shop.Circles[i].GetUnlockType() == UnlockType.Price && shop.circlesUnlocked.IsUnlocked(i))
                        {
                            spent += shop.Circles[i].GetPrice();
                        }
                    }
                    Assert.True(Grant == run.World.Settings.GetInt(SettingsKeys.Diamond) + spent, $"round {round} (mode {mode}): {run.World.Settings.GetInt(SettingsKeys.Diamond)} diamonds and {spent} spent make no {Grant}");
                    Assert.False(run.World.Settings.HasKey(SettingsKeys.PendingCircle));
                    // The folder is used up when each priced circle still locked costs more than
                    // what is left, or when none is locked. With 200 left and the cheapest at 250,
                    // the next round gets a new folder.
                    done = shop.Circles.Where((c, i) => c.GetUnlockType() == UnlockType.Price && !shop.circlesUnlocked.IsUnlocked(i)).All(c => c.GetPrice() > Grant - spent);
                }
                if (done)
                {
                    folder = NewFolder(folders);
                }
            }
        }
        finally
        {
            folders.ForEach(f => Directory.Delete(f, recursive: true));
        }
    }

    // Reads up to that many acknowledgements; true when the buyer said it bought everything.
    private static bool Acknowledge(Process process, int count)
    {
        for (int got = 0; got < count; got++)
        {
            var line = process.StandardOutput.ReadLine();
            // The end of the output and an orderly close also stop the reading but return false. A
            // count of 0 reads nothing.
            if (line is null or "done" or "closed")
            {
                return line == "done";
            }
        }
        return false;
    }

    /// <summary>
    /// The folder joins the list at once, so the finally block deletes it even if the round fails.
    /// </summary>
    private static string NewFolder(List<string> folders)
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-purchase-").FullName;
        folders.Add(folder);
        return folder;
    }
}
