/*
 * Checks how Trads chooses a language from the device's setting, how GetTrad looks up an entry and
 * puts a number in it, and how labels and worded pictures take that language. Each test builds a
 * bare headless host through Table, with no game scene, and disposes of it when done.
 */
using Zorbel.Engine.Content;
using Zorbel.Engine.Hosting;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Localisation;

namespace Zorbel.Game.Tests.Localisation;

public sealed class TradsTests
{
    /// <summary>
    /// The language is set before Trads is added, because the callers read the result without
    /// running a frame. The caller owns the host and must dispose of it.
    /// </summary>
    private static (HeadlessHost Host, Trads Trads) Table(string language)
    {
        var host = new HeadlessHost();
        host.World.Device.Language = language;
        var trads = host.World.Objects.Create(ObjectNames.Hud).AddComponent<Trads>();
        return (host, trads);
    }

    /// <summary>
    /// Case, region and encoding do not matter: "it_IT.UTF-8" gives IT. A colon-separated list is
    /// taken in order, so "ja:zh_TW:de_AT:fr" passes over ja and zh, which the game does not speak,
    /// and stops at de before it gets to fr.
    /// </summary>
    [Theory]
    [InlineData("fr", TradsEnum.FR)]
    [InlineData("FR", TradsEnum.FR)]
    [InlineData("en", TradsEnum.EN)]
    [InlineData("de", TradsEnum.DE)]
    [InlineData("es", TradsEnum.ES)]
    [InlineData("it_IT.UTF-8", TradsEnum.IT)]
    [InlineData("pt_PT", TradsEnum.PT)]
    [InlineData("zh", TradsEnum.EN)]
    [InlineData("", TradsEnum.EN)]
    [InlineData("ja:zh_TW:de_AT:fr", TradsEnum.DE)]
    public void Each_language_the_game_speaks_is_spoken_on_its_system_and_English_on_every_other(string language, TradsEnum expected)
    {
        var (host, trads) = Table(language);
        using (host)
        {
            Assert.Equal(expected, trads.tradsEnum);
        }
    }

    /// <summary>
    /// A score of -1 means no number and leaves %i as it stands, while other negatives such as -7
    /// are written in. An entry without %i ignores the number, and a language the game lacks, such
    /// as ja, reads the English entry.
    /// </summary>
    [Theory]
    [InlineData("en", "SHARE_SINGLE", 42, "OMG! I got 42 points in Zorbel #zorbel")]
    [InlineData("fr", "SHARE_SINGLE", 42, "OMG ! J'ai fait 42 points dans Zorbel #zorbel")]
    [InlineData("en", "SHARE_SINGLE", -1, "OMG! I got %i points in Zorbel #zorbel")]
    [InlineData("en", "SHARE_SINGLE", -7, "OMG! I got -7 points in Zorbel #zorbel")]
    [InlineData("en", "BEST_SCORE", 7, "BEST SCORE")]
    [InlineData("fr", "BEST_SCORE", 7, "MEILLEUR SCORE")]
    [InlineData("fr", "GAME_OVER", -1, "GAME OVER")]
    [InlineData("en", "GAME_OVER", -1, "GAME OVER")]
    [InlineData("fr", "PRIVACY", -1, "CONFIDENTIALITÉ")]
    [InlineData("fr", "DIS_DIAMOND", -1, "DÉSACTIVER LES DIAMANTS")]
    [InlineData("en", "DIAMOND_ON", -1, "ENABLE DIAMONDS")]
    [InlineData("de", "TUTO_JUMP", -1, "TIPPEN ZUM SPRINGEN")]
    [InlineData("ja", "TUTO_JUMP", -1, "TAP TO JUMP")]
    public void GetTrad_gives_the_entry_of_the_language_with_the_number_in_place_of_every_percent_i(string language, string key, int score, string expected)
    {
        var (host, trads) = Table(language);
        using (host)
        {
            Assert.Equal(expected, trads.GetTrad(key, score));
        }
    }

    [Fact]
    public void Every_percent_i_is_replaced_and_an_entry_the_scene_emptied_gives_none()
    {
        var (host, trads) = Table("en");
        using (host)
        {
            trads.SetEntry("LAP_R", "%i of %i");
            // An entry set to null stays null; neither the key nor another language's text takes
            // its place.
            trads.SetEntry("TUTO_WHEEL", null);
            Assert.Equal("3 of 3", trads.GetTrad("LAP_R", 3));
            Assert.Null(trads.GetTrad("TUTO_WHEEL", 3));
            Assert.Equal(Catalogues.Shipped.Text(TradsEnum.FR, "LINK"), Catalogues.Shipped.Text(TradsEnum.EN, "LINK"));
        }
    }

    /// <summary>
    /// Texts and pictures fall back separately. The pictures here exist in French and English only,
    /// so Portuguese gets its own text but the English picture.
    /// </summary>
    [Theory]
    [InlineData("fr", "APPUYEZ POUR SAUTER", "fr")]
    [InlineData("pt", "TOQUE PARA PULAR", "en")]
    [InlineData("ja", "TAP TO JUMP", "en")]
    public void Texts_and_worded_pictures_take_their_language_when_they_start(string language, string text, string picture)
    {
        var (host, _) = Table(language);
        using (host)
        {
            var world = host.World;
            var label = world.Objects.Create("Hint");
            var apply = label.AddComponent<TextApplyTrad>();
            apply.textToApply = "TUTO_JUMP";
            var value = label.AddComponent<Text>();
            var sprites = new Dictionary<string, Sprite>
            {
                ["fr"] = new(new Picture("fr", 1, 1)),
                ["en"] = new(new Picture("en", 1, 1)),
            };
            var button = world.Objects.Create("Caption");
            button.AddComponent<Image>();
            var words = button.AddComponent<TradsButtons>();
            words.fr = sprites["fr"];
            words.en = sprites["en"];
            // The wording is applied when the components start, in this first frame, so keys and
            // sprites have to be set before it.
            host.Frame();
            Assert.Equal(text, value.Value);
            Assert.Same(sprites[picture], button.GetComponent<Image>()!.Sprite);
        }
    }
}
