using Zorbel.Engine;

namespace Zorbel.Game.Localisation;

/// <summary>
/// The catalogue of every language the game speaks. A text missing from a language's catalogue is taken from the
/// English one. The shipped set is read once from the files built into the game; a world may be given another.
/// </summary>
public sealed class Catalogues
{
    private static readonly Lazy<Catalogues> ShippedSet = new(Load);

    private readonly Dictionary<TradsEnum, Catalogue> _byLanguage;

    private Catalogues(Dictionary<TradsEnum, Catalogue> byLanguage) => _byLanguage = byLanguage;

    /// <summary>The catalogues built into the game.</summary>
    public static Catalogues Shipped => ShippedSet.Value;

    /// <summary>The catalogues of a world: those it was given, else the shipped ones.</summary>
    public static Catalogues Of(World world) => world.Services.Find<Catalogues>() ?? Shipped;

    /// <summary>The catalogue of a language.</summary>
    public Catalogue this[TradsEnum language] => _byLanguage[language];

    /// <summary>This set with another catalogue for one language (the tests' pseudo-language stands in for one this way).</summary>
    public Catalogues With(TradsEnum language, Catalogue catalogue) =>
        new(new Dictionary<TradsEnum, Catalogue>(_byLanguage) { [language] = catalogue });

    /// <summary>The text of a key in a language, else in English; null when neither has it.</summary>
    public string? Text(TradsEnum language, string key) => _byLanguage[language].Text(key) ?? _byLanguage[TradsEnum.EN].Text(key);

    /// <summary>The plural form of a key for a number in a language, else in English; null when neither has it.</summary>
    public string? Plural(TradsEnum language, string key, long n)
    {
        var form = _byLanguage[language].Plural(key, PluralRules.Of(language, n));
        return form ?? _byLanguage[TradsEnum.EN].Plural(key, PluralRules.Of(TradsEnum.EN, n));
    }

    // The name of a language's catalogue, built into the game.
    private static string ResourceName(TradsEnum language) => $"Zorbel.Game.Localisation.Catalogues.{Languages.Code(language)}.json";

    private static Catalogues Load()
    {
        var byLanguage = new Dictionary<TradsEnum, Catalogue>();
        foreach (var language in Languages.All)
        {
            var name = ResourceName(language);
            using var stream = typeof(Catalogues).Assembly.GetManifestResourceStream(name)
                ?? throw new InvalidOperationException($"the game is built without its catalogue '{name}'");
            using var reader = new StreamReader(stream);
            byLanguage[language] = Catalogue.Parse(reader.ReadToEnd(), name);
        }
        return new Catalogues(byLanguage);
    }
}
