/*
 * Opens each screen of the tour with the pseudo-language's catalogues in place of the shipped
 * ones, then reads back the texts drawn. A text fails when letters remain in what
 * PseudoLanguage.Unmarked returns for it, which means it was written in code. Player or machine
 * data and the languages' own names are let through, but English is left out of those names and
 * has to pass like other text.
 */
using Zorbel.Game.Common;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Localisation;

[Collection(TovariCollection.Name)]
public sealed class ShownTextsTests
{
    // Texts that are the player's or the machine's data, not words of the game.
    private static readonly Dictionary<string, string> Data = new()
    {
        [GameOptions.Default.SupportAddress] = "the support address is the publisher's setting",
        ["US"] = "the region is a country code",
    };

    // Each language is named in itself, whatever the language of the page.
    private static readonly HashSet<string> LanguageNames = Zorbel.Game.Localisation.Languages.All.Where(l => l != Zorbel.Game.Localisation.TradsEnum.EN)
        .Select(l => Zorbel.Game.Localisation.Catalogues.Shipped[l].Name).ToHashSet();

    public static TheoryData<string> Screens() => new(ScreenTour.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_on_screen_comes_from_the_catalogues(string screen)
    {
        var catalogues = PseudoLanguage.Catalogues();
        var shown = ScreenTour.All.Single(s => s.Name == screen).Open(new ScreenTour.Setup(run =>
        {
            run.World.Device.Language = "en";
            run.World.Services.Set(catalogues);
        }));
        using (shown.Owner)
        {
            // Without the marker, a screen that failed to open would draw nothing wrong and pass.
            Assert.NotNull(shown.Run.World.Objects.Find(ScreenTour.All.Single(s => s.Name == screen).Marker));
            // Only letters count, so a bare score such as "12" is not reported.
            var written = DrawnTexts.Of(shown.Run.World)
                .Where(t => !Data.ContainsKey(t) && !LanguageNames.Contains(t) && PseudoLanguage.Unmarked(t).Any(char.IsLetter))
                .Distinct()
                .ToList();
            Assert.True(written.Count == 0, $"texts written in code on the {screen} screen: {string.Join(" | ", written)}");
        }
    }
}
