/*
 * Checks the import of a previous save, a JSON file in the data folder, into the settings store
 * and the circle file. Some tests call LegacyImport.Run directly with a small catalogue; the
 * others put the save in place and open the menu, which runs the import. Circles are read back
 * from the circle file, where 0 stands for unlocked and -1 for locked. The SaveLoad setting marks
 * the import as done, and the later tests check when that mark is set and what happens if it is
 * lost.
 */
using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;
using Zorbel.Game.Progression;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Shop;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Progression;

public sealed class LegacyImportTests
{
    // Already in ascending order under the import's key.
    private const string Ascending = """{"circles":[{"img":"circle"},{"img":"a","challenges":3},{"img":"b","price":10}]}""";

    // The text's order is not the display order: the wheel circles and the free one move.
    private const string Shuffled = """
        {"circles":[
        {"img":"free","order":1},
        {"img":"w1","wheel":true,"order":1},
        {"img":"circle"},
        {"img":"w0","wheel":true,"order":0},
        {"img":"c","challenges":4}
        ]}
        """;

    /// <summary>
    /// Imports a save made of the given circles and fixed counters, checks that the object in
    /// memory and the written file agree, and returns the file's list.
    /// </summary>
    private static List<int> Import(GameRun run, string catalogue, string circles)
    {
        var unlocked = new CirclesUnlocked();
        // The literal starts with two dollar signs, so single braces are JSON text and double ones
        // insert the argument.
        Assert.True(LegacyImport.Run(run.World, $$"""{"circles":{{circles}},"money":250,"mute":true}""", catalogue, unlocked, out _));
        var saved = JsonRecords.Read(run.World.Files.ReadAll(CircleSaveFile.FileName), ShopRecords.Default.CirclesUnlocked, "test").circlesUnlocked;
        Assert.Equal(unlocked.circlesUnlocked, saved);
        return saved;
    }

    /// <summary>
    /// The save lists circles in the catalogue's text order. A short list leaves the rest locked,
    /// and entries beyond the catalogue are dropped. In the last row circle and w0 are false and
    /// come out at 0 and 2, while free, w1 and c are true and come out at 1, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(Ascending, "[true,false,true]", "[0,-1,0]")]
    [InlineData(Ascending, "[true]", "[0,-1,-1]")]
    [InlineData(Ascending, "[true,false,true,true,true]", "[0,-1,0]")]
    [InlineData(Shuffled, "[true,true,false,false,true]", "[-1,0,-1,0,0]")]
    public void The_previous_circles_follow_their_circles_into_display_order(string catalogue, string circles, string expected)
    {
        using var run = new GameRun();
        Assert.Equal(JsonRecords.Read(expected, ShopRecords.Default.ListInt32, "expected"), Import(run, catalogue, circles));
    }

    [Fact]
    public void The_counters_replace_what_the_store_held_and_two_wheel_circles_give_circleWheel_2()
    {
        using var run = new GameRun();
        // A value unlike the imported one: the balance must become 250, not stay at 999 or grow to
        // 1249.
        run.World.Settings.SetInt(SettingsKeys.Diamond, 999);
        // Three circles are unlocked, but just w1 and w0 are marked as wheel circles, hence a
        // count of 2.
        Import(run, Shuffled, "[false,true,true,true,false]");
        var settings = run.World.Settings;
        Assert.Equal(250, settings.GetInt(SettingsKeys.Diamond));
        Assert.Equal(1, settings.GetInt(SettingsKeys.Mute));
        Assert.Equal(2, settings.GetInt(SettingsKeys.CircleWheel));
    }

    [Fact]
    public void A_save_is_imported_once_at_the_first_start_and_never_again()
    {
        using var run = new GameRun();
        // The save has to be there before the menu opens, since that is when it is looked for.
        run.World.Files.ReplaceAll(LegacyImport.FileName, """
            {"key":"k","circles":[true],"best":41,"hardBest":7,"gamesPlayed":30,"hardGamesPlayed":4,"mute":false,
             "money":250,"completedRaces":2,"completedChallenges":12,"currentChallengeValue":3,"nextWheel":1700000000,"extra":1}
            """);
        run.InMenu();
        var settings = run.World.Settings;
        // The expected numbers stand in the order of the keys below, so the two lists have to be
        // changed together. The last two are the sound, which was not muted, and the mark of a
        // finished import.
        Assert.Equal(
            [41, 7, 30, 4, 250, 2, 12, 3, 1_700_000_000, 0, 1],
            new[] { SettingsKeys.BestScore, SettingsKeys.BestScoreHard, SettingsKeys.GamePlayed, SettingsKeys.GamesPlayedHard, SettingsKeys.Diamond,
                SettingsKeys.CurrentRace, SettingsKeys.CurrentChallenge, SettingsKeys.CurrentChallengeScore, SettingsKeys.NextWheel, SettingsKeys.Mute,
                SettingsKeys.SaveLoad }.Select(k => settings.GetInt(k)));
        // The save names one circle, so the first is unlocked and the second, which it does not
        // mention, is locked.
        Assert.StartsWith("""{"circlesUnlocked":[0,-1,""", run.World.Files.ReadAll(CircleSaveFile.FileName));

        // Changes the balance before the menu is loaded again. A second import would put it back
        // to 250.
        settings.SetInt(SettingsKeys.Diamond, 5);
        run.World.Scenes.Load("Menu");
        run.Host.Seconds(0.5f);
        Assert.Equal(5, settings.GetInt(SettingsKeys.Diamond));
    }

    [Fact]
    public void A_fresh_data_folder_logs_one_read_error_and_writes_no_circle_file()
    {
        using var run = new GameRun().InMenu();
        var line = Assert.Single(run.Lines, l => l.Contains("Error reading file: ", StringComparison.Ordinal));
        // Nothing is wrong with a fresh start: an information line, not a warning.
        Assert.StartsWith($"{LogLevel.Info}: ", line);
        Assert.False(run.World.Files.Exists(CircleSaveFile.FileName));
        // The mark is set even though there was no save to import.
        Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.SaveLoad));
    }

    /// <summary>
    /// Text that is not JSON, a word in place of a number, and numbers in place of true and false.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"best":"many","circles":[true]}""")]
    [InlineData("""{"circles":[1,0]}""")]
    public void A_save_that_cannot_be_read_is_logged_left_as_it_is_and_the_game_starts(string text)
    {
        using var run = new GameRun();
        run.Errors.Expect("the previous save cannot be imported");
        run.World.Files.ReplaceAll(LegacyImport.FileName, text);
        run.InMenu();
        Assert.Equal(text, run.World.Files.ReadAll(LegacyImport.FileName));
        // The second case has a valid circle list beside its bad score, and still no circle file
        // is written: a save is taken whole or not at all.
        Assert.False(run.World.Files.Exists(CircleSaveFile.FileName));
        Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.BestScore));
        // A save whose content is wrong counts as dealt with, unlike one that could not be read,
        // which leaves the mark at 0.
        Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.SaveLoad));
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.True(run.Jump.isPlaying);
    }

    [Fact]
    public void A_valid_save_larger_than_the_data_files_bound_is_imported_and_one_too_large_to_read_is_tried_again()
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-import-").FullName;
        var save = Path.Combine(folder, LegacyImport.FileName);
        // The spaces alone fill the data files' bound, so the JSON around them pushes the file
        // past it while the save stays valid.
        File.WriteAllText(save, """{"money":5000,"circles":[""" + new string(' ', DataFiles.MaxBytes) + "]}");
        using (var run = new GameRun(dataFolder: folder).InMenu())
        {
            Assert.Equal(5000, run.World.Settings.GetInt(SettingsKeys.Diamond));
            Assert.True(File.Exists(save));
        }
        var other = Directory.CreateTempSubdirectory("zorbel-import-").FullName;
        // The same padding measured by the import's own, larger bound, so this file is refused
        // before its content is looked at.
        File.WriteAllText(Path.Combine(other, LegacyImport.FileName), """{"money":5000,"circles":[""" + new string(' ', LegacyImport.MaxBytes) + "]}");
        // Two starts on the same folder: the message has to appear in both, which shows that the
        // first did not mark the import as done.
        for (int start = 0; start < 2; start++)
        {
            using var run = new GameRun(dataFolder: other);
            run.Errors.Expect("the previous save cannot be read");
            run.InMenu();
            Assert.Single(run.Lines, l => l.Contains("the previous save cannot be read", StringComparison.Ordinal) && l.Contains("is tried again", StringComparison.Ordinal));
            Assert.False(run.World.Files.Exists(CircleSaveFile.FileName));
            Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.Diamond));
            // Still 0, so the next start tries again, and the money is not lost for good.
            Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.SaveLoad));
            run.Host.KeyTap();
            run.Host.Frame();
            Assert.True(run.Jump.isPlaying);
        }
    }

    [Fact]
    public void Values_of_the_previous_save_that_no_game_can_have_are_imported_within_their_bounds()
    {
        using var run = new GameRun();
        run.World.Files.ReplaceAll(LegacyImport.FileName, """{"circles":[true],"money":-5000,"completedRaces":-7,"best":-1,"nextWheel":2147483647}""");
        run.InMenu();
        var settings = run.World.Settings;
        Assert.Equal([0, 0, 0, 0], new[] { SettingsKeys.Diamond, SettingsKeys.CurrentRace, SettingsKeys.BestScore, SettingsKeys.NextWheel }.Select(k => settings.GetInt(k)));
        // Three messages for four values: money, races and best score were negative, while
        // nextWheel was too large and is set to 0 without this message.
        Assert.Equal(3, run.Lines.Count(l => l.Contains("below zero", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_import_runs_once_for_the_folder_even_after_a_damaged_settings_file_and_keeps_the_circles_bought_since()
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-import-").FullName;
        File.WriteAllText(Path.Combine(folder, LegacyImport.FileName), """{"circles":[true],"money":250}""");
        List<int> bought;
        using (var run = new GameRun(dataFolder: folder).InMenu())
        {
            Assert.Equal(250, run.World.Settings.GetInt(SettingsKeys.Diamond));
            var shop = run.OpenShop();
            // Takes the two cheapest circles that are still locked and sold for diamonds. The next
            // assertion makes sure that the imported 250 pays for both.
            var cheapest = Enumerable.Range(0, shop.Circles.Length)
                .Where(i => shop.Circles[i].GetUnlockType() == UnlockType.Price && !shop.circlesUnlocked.IsUnlocked(i))
                .OrderBy(i => shop.Circles[i].GetPrice()).Take(2).ToList();
            Assert.True(cheapest.Sum(i => shop.Circles[i].GetPrice()) <= 250);
            cheapest.ForEach(i => run.TapEntry(shop, i));
            Assert.Equal(2, cheapest.Count(shop.circlesUnlocked.IsUnlocked));
            bought = JsonRecords.Read(run.World.Files.ReadAll(CircleSaveFile.FileName), ShopRecords.Default.CirclesUnlocked, "test").circlesUnlocked;
        }
        // Destroys the settings after the first game has closed them, and the import's mark goes
        // with them. The save and the circle file stay as they were.
        File.WriteAllText(Path.Combine(folder, "settings.db"), "garbage, not a database");
        using (var run = new GameRun(dataFolder: folder))
        {
            run.Errors.Expect("is damaged");
            run.InMenu();
            // A second import would be visible in two ways: the money would be back at 250, and
            // the log would report it.
            Assert.Equal(bought, JsonRecords.Read(run.World.Files.ReadAll(CircleSaveFile.FileName), ShopRecords.Default.CirclesUnlocked, "test").circlesUnlocked);
            Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.Diamond));
            Assert.DoesNotContain(run.Lines, l => l.Contains("the previous save was imported", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_second_import_cut_short_before_its_mark_never_locks_a_circle_unlocked_since()
    {
        using var run = new GameRun();
        // The state after an interrupted import and a later purchase: circles 0 and 1 are unlocked
        // on disk, but the mark was not set.
        CircleSaveFile.Write(run.World, new CirclesUnlocked { circlesUnlocked = [0, 0, -1] });
        var unlocked = new CirclesUnlocked();
        Assert.True(LegacyImport.Run(run.World, """{"circles":[true,false,true],"money":1}""", Ascending, unlocked, out _));
        // Unlocked circles of both sides are joined. The save has circle 1 locked, but the file
        // keeps it unlocked; circle 2 is locked in the file and unlocked by the save.
        Assert.Equal([0, 0, 0], JsonRecords.Read(run.World.Files.ReadAll(CircleSaveFile.FileName), ShopRecords.Default.CirclesUnlocked, "test").circlesUnlocked);
    }
}
