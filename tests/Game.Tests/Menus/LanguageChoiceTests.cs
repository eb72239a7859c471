/*
 * Picks languages by tapping through the settings page and checks that the texts change within the
 * same run, that the choice outlives the game, and that the system entry returns to the device's
 * language. OnSettings brings a new game to the open settings page, and Pick chooses an entry from
 * the list there. Runs given the same data folder share their saved settings.
 */
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Localisation;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Menus;

[Collection(TovariCollection.Name)]
public sealed class LanguageChoiceTests
{
    /// <summary>
    /// The device's language has to be set before the menu is built. The caller disposes of the run
    /// it gets.
    /// </summary>
    private static GameRun OnSettings(string system, string? dataFolder = null)
    {
        var run = new GameRun(dataFolder: dataFolder);
        run.World.Device.Language = system;
        run.InMenu();
        run.Host.TapAt(run.Find("Diamond"));
        run.Host.Seconds(1f);
        run.Host.TapAt(run.Find("OpenSettings"));
        run.Host.Frame();
        return run;
    }

    private static string TextOf(GameRun run, string path) => run.Find("SettingsPage").Find(path)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The settings page must be open already. The option is the entry's object name, such as "de"
    /// or "System", not the caption shown on it.
    /// </summary>
    private static void Pick(GameRun run, string option)
    {
        run.Host.TapAt(run.Find("Language"));
        run.Host.Frame();
        run.Host.TapAt(run.Find("LanguageList").Find(option)!);
        run.Host.Seconds(1f);
    }

    [Fact]
    public void A_language_picked_on_the_settings_page_words_the_menu_at_once_is_saved_and_system_gives_the_system_s_back()
    {
        // All three runs save here, and each is disposed of before the next one opens the folder.
        var folder = Directory.CreateTempSubdirectory("zorbel-language-").FullName;
        try
        {
            using (var run = OnSettings("fr", folder))
            {
                Assert.Equal("SYSTÈME", TextOf(run, "Body/LanguageRow/Language/Caption"));
                Pick(run, "de");
                Assert.Equal(TradsEnum.DE, run.Find("HUD").GetComponent<Trads>()!.tradsEnum);
                Assert.Equal("EINSTELLUNGEN", TextOf(run, "Title"));
                Assert.Equal("Deutsch", TextOf(run, "Body/LanguageRow/Language/Caption"));
                Assert.Equal("de", run.World.Settings.GetString(SettingsKeys.Language));
            }
            using (var again = new GameRun(dataFolder: folder))
            {
                // The device still says French, so the German caption below can only come from the
                // saved choice.
                again.World.Device.Language = "fr";
                again.InMenu();
                Assert.Equal("BESTLEISTUNG", again.Find("BestScoreCaption").GetComponent<Text>()!.Value);
            }
            using (var back = OnSettings("fr", folder))
            {
                Pick(back, "System");
                // The French title shows that the device's language is followed again, in place of
                // the saved German.
                Assert.Equal("PARAMÈTRES", TextOf(back, "Title"));
                Assert.Equal("", back.World.Settings.GetString(SettingsKeys.Language));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_list_names_each_language_in_itself_and_fills_the_one_in_use()
    {
        using var run = OnSettings("en");
        run.Host.TapAt(run.Find("Language"));
        run.Host.Frame();
        var list = run.Find("LanguageList");
        string[] options = ["System", "en", "fr", "es", "de", "it", "pt-BR"];
        // "SYSTEM" is worded in the language in use, while each language keeps its own name
        // whatever that is.
        Assert.Equal(["SYSTEM", "English", "Français", "Español", "Deutsch", "Italiano", "Português (Brasil)"],
            options.Select(o => list.Find(o + "/Caption")!.GetComponent<Text>()!.Value));
        // No language was picked, so the system entry is the opaque one. German stands for the
        // entries not in use, which are drawn at less than half opacity.
        Assert.Equal(1f, list.Find("System")!.GetComponent<Image>()!.Color.a);
        Assert.True(list.Find("de")!.GetComponent<Image>()!.Color.a < 0.5f);
    }
}
