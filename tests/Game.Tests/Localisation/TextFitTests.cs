/*
 * Opens each screen once per shipped language and once in the pseudo-language, and lets
 * TextFit.Check measure the last frame for texts that leave their box, overlap or run over a
 * button. The same font metrics serve the game's measurer and the check, so both agree on widths.
 * Faults from all wordings are gathered before the single assertion, so one failure lists every
 * language at fault.
 */
using System.Globalization;
using Xunit.Abstractions;
using Zorbel.Desktop.Fonts;
using Zorbel.Game.Localisation;
using Zorbel.Game.Tests.Services;

namespace Zorbel.Game.Tests.Localisation;

[Collection(TovariCollection.Name)]
public sealed class TextFitTests(ITestOutputHelper output)
{
    private const string Pseudo = "pseudo";

    private static readonly string[] Wordings = [.. Languages.All.Select(Languages.Code), Pseudo];

    // The window's own measurer over the window's font, so that texts shrink to fit here as they do there.
    private static readonly FontTextMeasurer Measurer = new(FontMetrics.Game);

    public static TheoryData<string> Screens() => new(ScreenTour.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_of_the_screen_fits_its_box_in_every_language_and_none_lies_over_another_or_over_a_button(string screen)
    {
        var tour = ScreenTour.All.Single(s => s.Name == screen);
        var faults = new List<string>();
        var row = new List<string>();
        foreach (var wording in Wordings)
        {
            var pseudo = wording == Pseudo ? PseudoLanguage.Catalogues() : null;
            var shown = tour.Open(new ScreenTour.Setup(
                run =>
                {
                    // The pseudo-language is no language code, so it runs on an English device
                    // with its catalogues put in place of the shipped ones.
                    run.World.Device.Language = pseudo is null ? wording : "en";
                    if (pseudo is not null)
                    {
                        run.World.Services.Set(pseudo);
                    }
                },
                Measurer));
            using (shown.Owner)
            {
                Assert.NotNull(shown.Run.World.Objects.Find(tour.Marker));
                var (texts, found) = TextFit.Check(shown.Run.World, FontMetrics.Game);
                // A screen with no text found would have no faults either, and the two picks below
                // would be null.
                Assert.NotEmpty(texts);
                faults.AddRange(found.Select(f => $"{wording}: {f}"));
                // These go only to the report: the text nearest to filling its box (1.00 is
                // exactly full) and the one shrunk furthest below its set font size.
                var tightest = texts.MaxBy(t => t.Fill)!;
                var smallest = texts.MinBy(t => t.Scale)!;
                row.Add(string.Create(CultureInfo.InvariantCulture, $"{wording} {tightest.Fill:0.00} {tightest.Text.SceneObject.Name}, {smallest.Scale:P0} {smallest.Text.SceneObject.Name}"));
            }
        }
        output.WriteLine($"| {screen} | {string.Join(" | ", row)} |");
        Assert.True(faults.Count == 0, $"{screen}:\n{string.Join("\n", faults)}");
    }
}
