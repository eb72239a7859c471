using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;
using Zorbel.Game.Progression;
using Zorbel.Game.Shop;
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

    private static List<int> Import(GameRun run, string catalogue, string circles)
    {
        var unlocked = new CirclesUnlocked();
        Assert.True(LegacyImport.Run(run.World, $$"""{"circles":{{circles}},"money":250,"mute":true}""", catalogue, unlocked, out _));
        var saved = JsonRecords.Read(run.World.Files.ReadAll(CircleSaveFile.FileName), ShopRecords.Default.CirclesUnlocked, "test").circlesUnlocked;
        Assert.Equal(unlocked.circlesUnlocked, saved);
        return saved;
    }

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
        run.World.Settings.SetInt(SettingsKeys.Diamond, 999);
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
        run.World.Files.ReplaceAll(LegacyImport.FileName, """
            {"key":"k","circles":[true],"best":41,"hardBest":7,"gamesPlayed":30,"hardGamesPlayed":4,"mute":false,
             "money":250,"completedRaces":2,"completedChallenges":12,"currentChallengeValue":3,"nextWheel":1700000000,"extra":1}
            """);
        run.InMenu();
        var settings = run.World.Settings;
        Assert.Equal(
            [41, 7, 30, 4, 250, 2, 12, 3, 1_700_000_000, 0, 1],
            new[] { SettingsKeys.BestScore, SettingsKeys.BestScoreHard, SettingsKeys.GamePlayed, SettingsKeys.GamesPlayedHard, SettingsKeys.Diamond,
                SettingsKeys.CurrentRace, SettingsKeys.CurrentChallenge, SettingsKeys.CurrentChallengeScore, SettingsKeys.NextWheel, SettingsKeys.Mute,
                SettingsKeys.SaveLoad }.Select(k => settings.GetInt(k)));
        Assert.StartsWith("""{"circlesUnlocked":[0,-1,""", run.World.Files.ReadAll(CircleSaveFile.FileName));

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
        Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.SaveLoad));
    }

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
        Assert.False(run.World.Files.Exists(CircleSaveFile.FileName));
        Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.BestScore));
        Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.SaveLoad));
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.True(run.Jump.isPlaying);
    }

    [Fact]
    public void A_save_larger_than_the_data_files_bound_is_not_read_and_the_game_starts()
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-import-").FullName;
        var save = Path.Combine(folder, LegacyImport.FileName);
        File.WriteAllText(save, """{"money":5000,"circles":[""" + new string(' ', DataFiles.MaxBytes) + "]}");
        using var run = new GameRun(dataFolder: folder).InMenu();
        Assert.Single(run.Lines, l => l.Contains("Error reading file: ", StringComparison.Ordinal) && l.Contains(LegacyImport.FileName, StringComparison.Ordinal));
        Assert.True(File.Exists(save));
        Assert.False(run.World.Files.Exists(CircleSaveFile.FileName));
        Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.Diamond));
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.True(run.Jump.isPlaying);
    }
}
