/*
 * Covers how the shop reads, repairs and rewrites the circle file in the data folder. A test puts
 * a file of its own in place before the game starts, opens the shop through GameRun and compares
 * the file and the visible circles afterwards. A short file is accepted and filled up, an empty
 * one is replaced by the default, and an unreadable one is moved aside before the default is
 * written. The last test uses two runs on one folder to show that a paid purchase is finished
 * after a restart.
 */
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Shop;

public sealed class SaveFileTests
{
    private static string DataFolder() => Directory.CreateTempSubdirectory("zorbel-shop-").FullName;

    private static string FilePath(string folder) => Path.Combine(folder, CircleSaveFile.FileName);

    [Fact]
    public void A_short_file_leaves_the_missing_circles_locked_shows_the_whole_shop_and_grows_at_the_next_write()
    {
        var folder = DataFolder();
        // In this list 0 means unlocked and -1 locked. It has just two entries, so the circles
        // after them have no value at all.
        File.WriteAllText(FilePath(folder), """{"circlesUnlocked":[0,-1]}""");
        using var run = new GameRun(dataFolder: folder).InMenu();
        // Enough diamonds for the purchase below, whose write is what makes the file grow.
        run.World.Settings.SetInt(SettingsKeys.Diamond, 60);
        var shop = run.OpenShop();
        int n = shop.Circles.Length;
        Assert.NotNull(shop.Entry(n - 1));
        Assert.True(shop.ShowsCircle(shop.IndexOf("ring")));
        Assert.False(shop.ShowsCircle(shop.IndexOf("split")));

        run.TapEntry(shop, shop.IndexOf("split"));
        var saved = JsonRecords.Read(File.ReadAllText(FilePath(folder)), ShopRecords.Default.CirclesUnlocked, "test").circlesUnlocked;
        Assert.Equal(n, saved.Count);
        // The circle that was open before and the one just bought; the entries added to fill the
        // list must be locked.
        Assert.Equal(2, saved.Count(v => v == 0));
        Assert.Equal(0, saved[shop.IndexOf("split")]);
    }

    /// <summary>
    /// Covers text that is no JSON, a value or element of the wrong type, a missing list, a null
    /// document and mere blanks. Blanks count as damage, while a file of length zero does not.
    /// </summary>
    public static TheoryData<string> Damaged => new()
    {
        "garbage{",
        """{"circlesUnlocked":"all"}""",
        """{"circlesUnlocked":[true,false]}""",
        """{"circlesUnlocked":null}""",
        "null",
        "   ",
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_kept_aside_and_the_shop_starts_from_the_default(string text)
    {
        var folder = DataFolder();
        File.WriteAllText(FilePath(folder), text);
        using var run = new GameRun(dataFolder: folder);
        // Announced before the game reads the file, so that the logged error is already expected
        // when it comes.
        run.Errors.Expect("circleSave.json cannot be read");
        run.InMenu();
        var shop = run.OpenShop();
        Assert.Equal(CircleCatalogue.DefaultUnlockedText(), File.ReadAllText(FilePath(folder)));
        var aside = Assert.Single(Directory.GetFiles(folder, "circleSave.json.damaged-*"));
        // The player's text must survive unchanged in the copy, since the file itself now holds
        // the default.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.True(shop.ShowsCircle(0));
        Assert.NotNull(shop.Entry(shop.Circles.Length - 1));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_too()
    {
        var folder = DataFolder();
        // A folder under the file's name can be neither read nor overwritten as a file, so the
        // default can be written only after it has been moved.
        Directory.CreateDirectory(FilePath(folder));
        using var run = new GameRun(dataFolder: folder);
        run.Errors.Expect("circleSave.json cannot be read");
        run.InMenu();
        run.OpenShop();
        Assert.Equal(CircleCatalogue.DefaultUnlockedText(), File.ReadAllText(FilePath(folder)));
        Assert.Single(Directory.GetDirectories(folder, "circleSave.json.damaged-*"));
    }

    [Fact]
    public void An_empty_file_is_rebuilt_from_the_default_without_complaint()
    {
        var folder = DataFolder();
        File.WriteAllText(FilePath(folder), "");
        using var run = new GameRun(dataFolder: folder).InMenu();
        run.OpenShop();
        Assert.Equal(CircleCatalogue.DefaultUnlockedText(), File.ReadAllText(FilePath(folder)));
        // Looks for files and folders alike, as either could have been set aside.
        Assert.Empty(Directory.GetFileSystemEntries(folder, "*.damaged-*"));
    }

    [Fact]
    public void A_purchase_interrupted_after_paying_is_completed_when_the_shop_is_next_created()
    {
        var folder = DataFolder();
        int i;
        using (var run = new GameRun(dataFolder: folder).InMenu())
        {
            var shop = run.OpenShop();
            // Pay changes the settings alone: the circle is noted as pending while the circle file
            // still has it locked.
            i = shop.IndexOf("split");
            // What a kill between the payment and the file leaves behind.
            PendingPurchase.Pay(run.World, Saved.Diamond, 10, i);
        }
        // The first run is disposed by now, so this one sees just what was stored, as after a
        // restart.
        using (var run = new GameRun(dataFolder: folder).InMenu())
        {
            var shop = run.OpenShop();
            Assert.True(shop.ShowsCircle(i));
            // Still the 10 given to Pay, so finishing the purchase does not charge for it again.
            Assert.Equal(10, run.World.Settings.GetInt(SettingsKeys.Diamond));
            Assert.False(run.World.Settings.HasKey(SettingsKeys.PendingCircle));
            Assert.Equal(0, JsonRecords.Read(File.ReadAllText(FilePath(folder)), ShopRecords.Default.CirclesUnlocked, "test").circlesUnlocked[i]);
            // The stored count feeds the circle achievements, so it has to be brought up to date
            // together with the file.
            Assert.Equal(5, run.World.Settings.GetInt(SettingsKeys.CirclesUnlocked));
        }
    }
}
