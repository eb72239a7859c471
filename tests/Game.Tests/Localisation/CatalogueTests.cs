/*
 * The tests hold the shipped catalogues to the English one: the same keys, the same placeholders
 * and the plural forms that each language needs. Others check the plural rules over fixed counts,
 * the refusal of malformed catalogue files, and that the keys found in the game's source exist in
 * English. The regular expressions here do the searching, one for placeholders in texts and one
 * for keys in C# code, so a new way of writing either must be added to them.
 */
using System.Text.RegularExpressions;
using Zorbel.Game.Localisation;

namespace Zorbel.Game.Tests.Localisation;

public sealed partial class CatalogueTests
{
    // The store's address is no text: English gives it to every language.
    private static readonly string[] EnglishOnly = ["LINK"];

    /// <summary>
    /// The million is there for the category "many", which French, Spanish, Italian and Portuguese
    /// reach at that count and at none of the smaller ones here.
    /// </summary>
    private static readonly long[] Counts = [0, 1, 2, 5, 21, 1_000_000];

    private static Catalogues Shipped => Catalogues.Shipped;

    public static TheoryData<TradsEnum> Languages() => new(Zorbel.Game.Localisation.Languages.All);

    [GeneratedRegex(@"\{\d+\}|%i")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// Sorting lets a translation put its placeholders in another order, while a missing or
    /// repeated one still makes the lists differ.
    /// </summary>
    private static string[] Placeholders(string text) => PlaceholderPattern().Matches(text).Select(m => m.Value).Order().ToArray();

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_words_every_key_with_the_placeholders_of_the_English_text(TradsEnum language)
    {
        var english = Shipped[TradsEnum.EN];
        var catalogue = Shipped[language];
        Assert.False(string.IsNullOrWhiteSpace(catalogue.Name));
        // Faults are gathered rather than asserted one by one, so that a single failure lists all
        // that is wrong with the language.
        var faults = new List<string>();
        foreach (var key in english.TextKeys.Except(EnglishOnly))
        {
            var text = catalogue.Text(key);
            if (string.IsNullOrWhiteSpace(text))
            {
                faults.Add($"{key}: missing");
            }
            else if (!Placeholders(text).SequenceEqual(Placeholders(english.Text(key)!)))
            {
                faults.Add($"{key}: \"{text}\" has not the placeholders of \"{english.Text(key)}\"");
            }
        }
        foreach (var key in english.PluralKeys)
        {
            var forms = catalogue.Forms(key);
            if (forms is null)
            {
                faults.Add($"{key}: no plural forms");
                continue;
            }
            // The English "other" form sets the placeholders for all forms. If it has {0} and {1},
            // a "one" form may have both or just {1}, but no form may drop {1}.
            var wanted = Placeholders(english.Plural(key, PluralCategory.Other)!);
            // The form of one may word the number instead of showing it ("your last run").
            faults.AddRange(forms
                .Where(f => !Placeholders(f.Value).SequenceEqual(wanted) && !(f.Key == PluralCategory.One && Placeholders(f.Value).SequenceEqual(wanted.Where(p => p != "{0}"))))
                .Select(f => $"{key}.{f.Key}: \"{f.Value}\" has not the placeholders {string.Join(" ", wanted)}"));
            // A word that varies with the number needs the form of every category its language's rules reach.
            if (english.Forms(key)!.Count > 1)
            {
                // The wanted categories come from running Counts through the language's rules:
                // French gives one, other and many, so a French entry without "many" is reported.
                faults.AddRange(Counts.Select(n => PluralRules.Of(language, n)).Distinct().Where(c => !forms.ContainsKey(c)).Select(c => $"{key}: no '{c}' form"));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The parts of both strings line up with Counts by position. In French, for example, 0 is
    /// "one" and 1,000,000 is "many", which also brings in the "de" before the noun.
    /// </summary>
    [Theory]
    [InlineData(TradsEnum.EN, "0 games|1 game|2 games|5 games|21 games|1,000,000 games", "other one other other other other")]
    [InlineData(TradsEnum.FR, "0 partie|1 partie|2 parties|5 parties|21 parties|1\u202F000\u202F000 de parties", "one one other other other many")]
    [InlineData(TradsEnum.ES, "0 partidas|1 partida|2 partidas|5 partidas|21 partidas|1.000.000 de partidas", "other one other other other many")]
    [InlineData(TradsEnum.DE, "0 Spiele|1 Spiel|2 Spiele|5 Spiele|21 Spiele|1.000.000 Spiele", "other one other other other other")]
    [InlineData(TradsEnum.IT, "0 partite|1 partita|2 partite|5 partite|21 partite|1.000.000 di partite", "other one other other other many")]
    [InlineData(TradsEnum.PT, "0 partida|1 partida|2 partidas|5 partidas|21 partidas|1.000.000 de partidas", "one one other other other many")]
    public void Plurals_follow_each_language_s_rules_over_0_1_2_5_21_and_a_million(TradsEnum language, string texts, string categories)
    {
        using var host = new Zorbel.Engine.Hosting.HeadlessHost();
        host.World.Device.Language = Zorbel.Game.Localisation.Languages.Code(language);
        Assert.Equal(categories.Split(' '), Counts.Select(n => PluralRules.Of(language, n).ToString().ToLowerInvariant()));
        Assert.Equal(texts.Split('|'), Counts.Select(n => Zorbel.Game.Ui.Words.Plural(host.World, "ACHIEVEMENT_GAMES", n)));
    }

    /// <summary>
    /// Category names are matched by case, so "One" is refused just as "few" is, and "other" is
    /// required even where "one" is given.
    /// </summary>
    [Theory]
    [InlineData("not json", "is not valid JSON")]
    [InlineData("null", "has no texts")]
    [InlineData("""{"texts": {}, "plurals": {"A": {"few": "x"}}}""", "'few', which is not one of one, many, other")]
    [InlineData("""{"texts": {}, "plurals": {"A": {"One": "x", "other": "y"}}}""", "'One', which is not one of one, many, other")]
    [InlineData("""{"texts": {}, "plurals": {"A": {"one": "x"}}}""", "gives 'A' no 'other' form")]
    [InlineData("""{"texts": null, "plurals": {}}""", "has no texts")]
    public void A_catalogue_file_that_is_not_one_is_refused_with_its_name_and_the_fault(string json, string fault)
    {
        var error = Assert.Throws<InvalidDataException>(() => Catalogue.Parse(json, "xx.json"));
        Assert.Contains("'xx.json'", error.Message);
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// The part [^;]*? may cross line breaks but not a semicolon, so a key is sought only within
    /// the statement of the call. It stops at the first quoted word of two or more capitals, digits
    /// or underscores that starts with a capital.
    /// </summary>
    [GeneratedRegex(@"(?:Words\.(?:Text|Format|Plural|Bind|Entry)\([^;]*?|textKey = |\.sp\w+ = |Caption\(spot, ""\w+"", )""([A-Z][A-Z0-9_]+)""")]
    private static partial Regex KeyUse();

    [Fact]
    public void Every_key_the_code_asks_for_is_in_the_English_catalogue()
    {
        // Five steps up lead from the build output folder to the root of the repository, so this
        // test needs the source tree beside the built tests.
        var root = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Game");
        var english = Shipped[TradsEnum.EN];
        var asked = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => KeyUse().Matches(File.ReadAllText(file)).Select(m => (File: Path.GetFileName(file), Key: m.Groups[1].Value)))
            .Concat(Zorbel.Game.Challenges.ChallengeWordings.Keys.Select(k => (File: "ChallengeWordings.cs", Key: k)))
            .ToList();
        // A pattern that no longer matched the code would find no missing keys and pass, so a
        // minimum number of uses is required first.
        Assert.True(asked.Count > 100, $"only {asked.Count} uses of keys were found under {root}");
        var missing = asked.Where(a => english.Text(a.Key) is null && english.Forms(a.Key) is null).Select(a => $"{a.File}: {a.Key}");
        Assert.Empty(missing);
    }
}
