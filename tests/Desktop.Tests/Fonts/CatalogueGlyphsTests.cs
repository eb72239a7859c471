/*
 * Guards against characters that would have no glyph on screen, by gathering the code points the
 * shipped catalogues can show and comparing them with two sets. One is the set the game asks its
 * font to load, the other is what the installed font and its fallback cover according to
 * fontconfig. The second check therefore depends on the machine's fonts and throws when none is
 * found. A theory pins how fontconfig's charset text is parsed.
 */
using Zorbel.Desktop.Fonts;
using Zorbel.Engine;
using Zorbel.Game.Localisation;

namespace Zorbel.Desktop.Tests.Fonts;

public sealed class CatalogueGlyphsTests
{
    // Every character a catalogue can put on screen, by language, with the signs its numbers are written with.
    private static IEnumerable<(TradsEnum Language, int Codepoint)> Characters() =>
        Languages.All.SelectMany(language =>
        {
            var catalogue = Catalogues.Shipped[language];
            // The language's own name and a formatted negative million join the texts, so the
            // minus sign and any digit grouping sign are checked too. Runes keep a surrogate pair
            // as one code point.
            return catalogue.AllTexts().Append(catalogue.Name).Append(Languages.Number(language, -1_000_000))
                .SelectMany(text => text.EnumerateRunes())
                .Where(rune => rune.Value != '\n')
                .Select(rune => (language, rune.Value));
        }).Distinct();

    [Fact]
    public void The_font_is_loaded_with_every_character_of_every_catalogue()
    {
        var loaded = GlyphSet.Codepoints().ToHashSet();
        var missing = Characters().Where(c => !loaded.Contains(c.Codepoint)).Select(c => $"{c.Language}: U+{c.Codepoint:X4} '{char.ConvertFromUtf32(c.Codepoint)}'");
        Assert.Empty(missing);
    }

    [Fact]
    public void The_game_s_font_or_its_fallback_has_a_glyph_for_every_character_of_every_catalogue()
    {
        var log = new Log(toStandardError: false);
        var font = FontLocator.Find(log) ?? throw new InvalidOperationException("no outline font was found through fontconfig; install fonts-league-spartan");
        var covered = FontLocator.Charset(font, log) ?? throw new InvalidOperationException($"fontconfig cannot tell the characters of {font}");
        // The fallback is optional: if it or its charset is missing, the main font has to cover
        // everything alone.
        if (FontLocator.FindFallback(log) is { } fallback && FontLocator.Charset(fallback, log) is { } more)
        {
            covered.UnionWith(more);
        }
        var missing = Characters().Where(c => c.Codepoint != ' ' && !covered.Contains(c.Codepoint)).Select(c => $"{c.Language}: U+{c.Codepoint:X4}");
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("20-7e a0-131 2013", 0x20, 0x7E, 0x131, 0x2013)]
    [InlineData("41", 0x41, 0x41, 0x41, 0x41)]
    public void A_fontconfig_charset_reads_as_its_codepoints_and_ranges(string ranges, int first, int inRange, int end, int last)
    {
        // Numbers are hexadecimal and ranges include both ends: a0-131 holds 0x131, while 0x7F
        // falls in the gap between 7e and a0.
        var set = FontLocator.ParseCharset(ranges);
        Assert.Contains(first, set);
        Assert.Contains(inRange, set);
        Assert.Contains(end, set);
        Assert.Contains(last, set);
        Assert.DoesNotContain(0x7F, set);
    }
}
