/*
 * The tests load the menu scene under different device languages and compare the texts it shows.
 * Texts builds a fresh game for each language and maps object paths to wordings, so that the same
 * text can be matched across two runs.
 */
using Zorbel.Engine.UI;
using Zorbel.Game.Localisation;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Localisation;

public sealed class MenuLanguageTests
{
    // Words that read the same in both languages.
    private static readonly string[] Shared = ["ZORBEL", "CHALLENGES", "REVIVES", "GAME OVER", "CHALLENGE 1", "RACE 1"];

    /// <summary>Every text of the menu scene, its pages opened, by object path.</summary>
    private static Dictionary<string, string> Texts(string language)
    {
        using var run = new GameRun();
        // The language is set before the menu loads, because the scene takes its wording from the
        // device.
        run.World.Device.Language = language;
        run.InMenu();
        var canvas = run.Find("Canvas");
        foreach (var child in canvas.Transform.Children)
        {
            // A child of the canvas with both a title and a back button is taken for a page and
            // opened, so that its texts are worded too.
            if (child.SceneObject.Find("Title") is not null && child.SceneObject.Find("Back") is not null)
            {
                child.SceneObject.SetActive(true);
            }
        }
        run.Host.Frames(2);
        // Paths serve as keys, so two texts at the same path would make ToDictionary throw.
        return run.World.Objects.Components.OfType<Text>().Where(t => !t.IsDestroyed).ToDictionary(Path, t => t.Value);
    }

    private static string Path(Text text)
    {
        var names = new List<string>();
        for (var t = text.Transform; t is not null; t = t.Parent)
        {
            // Names are put in front while climbing to the root, which gives "Canvas/TapToPlay"
            // for a direct child of the canvas.
            names.Insert(0, t.SceneObject.Name);
        }
        return string.Join("/", names);
    }

    [Fact]
    public void Every_worded_text_of_the_menu_changes_with_the_language()
    {
        var french = Texts("fr");
        var english = Texts("en");
        // Equal sets of paths are checked first, since the comparison below looks up each English
        // path in the French texts.
        Assert.Equal(english.Keys.Order(), french.Keys.Order());
        // A text without letters, such as a bare number, may stay the same, as may the words in
        // Shared.
        var unchanged = english.Keys
            .Where(k => english[k] == french[k] && english[k].Any(char.IsLetter) && !Shared.Contains(english[k]))
            .Select(k => $"{k}: {english[k]}");
        Assert.Empty(unchanged);
        Assert.Equal("APPUYEZ POUR SAUTER", french["Canvas/TapToPlay"]);
        Assert.Equal("TAP TO JUMP", english["Canvas/TapToPlay"]);
        Assert.Equal("MEILLEUR SCORE", french["Canvas/Informations/BestScoreCaption"]);
        Assert.Equal("DIAMANTS", french["Canvas/DiamondsPage/Title"]);
    }

    [Theory]
    [InlineData("fr", TradsEnum.FR)]
    [InlineData("de", TradsEnum.DE)]
    [InlineData("ja", TradsEnum.EN)]
    public void The_menu_scene_takes_its_language_from_the_system(string language, TradsEnum expected)
    {
        using var run = new GameRun();
        run.World.Device.Language = language;
        run.InMenu();
        Assert.Equal(expected, run.Find("HUD").GetComponent<Trads>()!.tradsEnum);
        Assert.Equal(expected switch { TradsEnum.FR => "MEILLEUR SCORE", TradsEnum.DE => "BESTLEISTUNG", _ => "BEST SCORE" }, run.Find("BestScoreCaption").GetComponent<Text>()!.Value);
    }
}
