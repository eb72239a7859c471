/*
 * Starts the game on settings, saved values and save files that are broken in various ways, and
 * checks that it still reaches the menu or the shop. Tests about files put the damage into a
 * temporary folder and hand that folder to GameRun. Tests about single values write them through
 * the settings of a running game and load the menu again or start a second game. Many also look at
 * the log, because a repair should be reported, and in some cases reported just once.
 */
using Microsoft.Data.Sqlite;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Challenges;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Shop;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Progression;

public sealed class DamagedSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each works in a folder of its
    /// own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-damaged-").FullName;

    /// <summary>
    /// Runs after the test method, when the games declared with using there have already been
    /// disposed and have let go of their files.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string TextOf(SceneObject? obj) => obj!.GetComponent<Text>()!.Value;

    private static void Sql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one could
        // keep it open while the game opens or moves it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void A_settings_table_with_a_null_key_reaches_the_menu_with_the_rows_that_can_be_read()
    {
        // The key column has no NOT NULL rule, so SQLite accepts the second row. One bad row must
        // not cost the good one.
        Sql(Path.Combine(_folder, "settings.db"), "CREATE TABLE settings (key TEXT, kind INTEGER, ivalue INTEGER, svalue TEXT);"
            + "INSERT INTO settings VALUES('diamond',0,1234,NULL),(NULL,0,5,NULL);");
        using var run = new GameRun(dataFolder: _folder).InMenu();
        Assert.Equal("1234", run.Find("DiamondCount").GetComponent<Text>()!.Value);
        Assert.Contains(run.Lines, l => l.Contains("without a key"));
    }

    [Theory]
    [InlineData("empty", false)]
    [InlineData("spaces", true)]
    [InlineData("garbage", true)]
    [InlineData("another shape", true)]
    [InlineData("a directory", true)]
    public void The_game_reaches_its_menu_on_any_damaged_settings_file_and_keeps_the_file(string damage, bool told)
    {
        var path = Path.Combine(_folder, "settings.db");
        switch (damage)
        {
            case "empty":
                // SQLite takes a file of zero bytes for a new, empty database, so nothing counts
                // as damaged and no warning is due.
                File.WriteAllBytes(path, []);
                break;
            case "spaces":
                File.WriteAllText(path, new string(' ', 5000));
                break;
            case "garbage":
                // Computed rather than random, so a failure repeats with the same bytes.
                File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 31 % 253)).ToArray());
                break;
            case "another shape":
                // A sound database whose table lacks the kind, ivalue and svalue columns: it
                // opens, but its rows cannot be read as settings.
                Sql(path, "CREATE TABLE settings (key TEXT, value TEXT); INSERT INTO settings VALUES ('diamond', '9');");
                break;
            case "a directory":
                Directory.CreateDirectory(path);
                break;
        }
        // A directory has no bytes to compare. For that case the last assertion checks instead
        // that it is still in place.
        var kept = Directory.Exists(path) ? null : File.ReadAllBytes(path);
        using var run = new GameRun(dataFolder: _folder);
        run.Errors.Expect("is damaged");
        run.Errors.Expect("cannot be opened");
        run.InMenu();
        Assert.True(run.Find("Title").ActiveInHierarchy);
        Assert.Equal(told, run.World.Objects.FindComponent<Zorbel.Game.Progression.StorageWarning>()!.banner!.ActiveSelf);
        if (kept is not null && told)
        {
            // The damaged file is kept under a new name, byte for byte. SQLite's -wal and -shm
            // companions can match the same pattern, so they are left out before Single asks for
            // exactly one file.
            var aside = Directory.GetFiles(_folder, "settings.db.damaged-*").Single(f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
            Assert.Equal(kept, File.ReadAllBytes(aside));
        }
        Assert.Equal(damage == "a directory", Directory.Exists(path));
    }

    /// <summary>
    /// Plain addition would turn int.MaxValue - 5 plus 20 into int.MinValue + 14. The last row
    /// shows that a negative count is added to as it is: -3 plus 5 gives 2, not 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 20, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-3, 5, 2)]
    public void Counters_stop_at_the_32_bit_ends_instead_of_wrapping(int value, int added, int expected)
    {
        using var log = new Zorbel.Engine.Log(toStandardError: false);
        using var store = Zorbel.Engine.Storage.SettingsStore.InMemory(log);
        var progress = Progress.Of(store);
        progress.Set(Saved.Diamond, value);
        Assert.Equal(expected, progress.Add(Saved.Diamond, added));
    }

    [Fact]
    public void Games_played_at_the_largest_count_stay_there_when_a_run_starts()
    {
        using var run = new GameRun();
        run.World.Settings.SetInt(SettingsKeys.GamePlayed, int.MaxValue);
        run.InMenu();
        run.Host.KeyTap();
        run.Host.Frame();
        // Makes sure that a run did start, as an unchanged count would otherwise prove nothing.
        Assert.True(run.Jump.isPlaying);
        Assert.Equal(int.MaxValue, run.World.Settings.GetInt(SettingsKeys.GamePlayed));
    }

    [Fact]
    public void A_negative_challenge_index_shows_the_first_challenge_and_is_set_back_once()
    {
        using var run = new GameRun();
        // The expected caption is English, so the language is fixed.
        run.World.Device.Language = "en";
        run.World.Settings.SetInt(SettingsKeys.CurrentChallenge, -1);
        run.InMenu();
        var chain = run.World.Objects.FindComponent<LoadChallenges>()!;
        Assert.Equal("CHALLENGE 1", TextOf(chain.challengeNumber));
        Assert.Equal("000/125", TextOf(chain.totalCout));
        Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.CurrentChallenge));
        // The first menu has stored 0 by now, so this second load finds nothing to repair and the
        // message must not appear again.
        run.World.Scenes.Load("Menu");
        run.Host.Seconds(0.5f);
        Assert.Single(run.Lines, l => l.Contains("saved challenge index is -1"));
    }

    [Fact]
    public void A_damaged_pending_purchase_of_a_circle_not_sold_for_diamonds_unlocks_nothing()
    {
        using var run = new GameRun().InMenu();
        var shop = run.OpenShop();
        // Picks a circle that is won on the wheel and still locked. With an unlocked one, the
        // final check could not tell whether the purchase went through.
        var notSold = Enumerable.Range(0, shop.Circles.Length).First(i => shop.Circles[i].GetUnlockType() is UnlockType.Wheel && !shop.circlesUnlocked.IsUnlocked(i));
        run.World.Settings.SetInt(SettingsKeys.PendingCircle, notSold);
        run.World.Scenes.Load(SceneNames.Menu);
        run.Host.Seconds(0.5f);
        // The shop is opened again because the scene was loaded anew, and the earlier object would
        // not show what the new menu did.
        shop = run.OpenShop();
        Assert.False(shop.circlesUnlocked.IsUnlocked(notSold));
        // The bad record is removed, so the next start does not come across it again.
        Assert.False(run.World.Settings.HasKey(SettingsKeys.PendingCircle));
        Assert.Single(run.Lines, l => l.Contains("which is not sold for diamonds", StringComparison.Ordinal));
    }

    [Fact]
    public void A_spin_cut_short_on_the_circle_slot_credits_the_first_wheel_circle_when_the_count_is_damaged_below_zero()
    {
        // The first game leaves the two values behind and is disposed, so that the second one
        // reads them from the same folder as after a real restart.
        using (var run = new GameRun(dataFolder: _folder))
        {
            run.World.Settings.SetInt(SettingsKeys.CircleWheel, -3);
            run.World.Settings.SetInt(SettingsKeys.PendingWheel, 0);
        }
        using var again = new GameRun(dataFolder: _folder).InMenu();
        // The damaged count is treated as 0 before the circle is added, which gives 1. Adding to
        // -3 would have left -2.
        Assert.Equal(1, again.World.Settings.GetInt(SettingsKeys.CircleWheel));
        // The default is -1 because 0 is a valid pending slot and the usual default would hide
        // whether the record was cleared.
        Assert.Equal(-1, again.World.Settings.GetInt(SettingsKeys.PendingWheel, -1));
        Assert.Contains(again.Lines, l => l.Contains("wheel circle 0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("circleSave.json")]
    [InlineData("save.txt")]
    public async Task A_named_pipe_in_place_of_a_save_file_neither_hangs_the_start_nor_the_shop(string name)
    {
        var pipe = Path.Combine(_folder, name);
        // Needs the Unix mkfifo command on the path. Opening a pipe for reading blocks until
        // something opens it for writing, so a careless read would wait for ever.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
        {
            mkfifo.WaitForExit();
        }
        // The whole game runs on another thread, so that a blocked read leaves this one free to
        // notice the timeout.
        var play = Task.Run(() =>
        {
            using var run = new GameRun(dataFolder: _folder);
            run.Errors.Expect("special file");
            run.Errors.Expect("cannot be read");
            run.InMenu();
            var shop = run.OpenShop();
            return (shop.Circles.Length, run.Lines.ToList());
        });
        if (await Task.WhenAny(play, Task.Delay(TimeSpan.FromSeconds(30))) != play)
        {
            // Lets the hung reader go before failing.
            await File.WriteAllTextAsync(pipe, "");
            Assert.Fail($"a named pipe at {name} hung the game");
        }
        // The task has finished here. Awaiting it hands over the results and rethrows any
        // exception or failed assertion from inside it.
        var (circles, lines) = await play;
        Assert.True(circles > 0);
        Assert.Contains(lines, l => l.Contains(name, StringComparison.Ordinal) && l.Contains("special file", StringComparison.Ordinal));
    }
}
