using System.Text.Json;

namespace Zorbel.Game.Localisation;

/// <summary>The texts of one language by key, with their plural forms by CLDR category.</summary>
public sealed class Catalogue
{
    private readonly Dictionary<string, string> _texts;
    private readonly Dictionary<string, Dictionary<PluralCategory, string>> _plurals;

    /// <summary>A catalogue of these texts and plural forms.</summary>
    public Catalogue(string name, IReadOnlyDictionary<string, string> texts, IReadOnlyDictionary<string, IReadOnlyDictionary<PluralCategory, string>> plurals)
    {
        Name = name;
        _texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
        _plurals = plurals.ToDictionary(p => p.Key, p => new Dictionary<PluralCategory, string>(p.Value), StringComparer.Ordinal);
    }

    /// <summary>The language's name in itself ("Français").</summary>
    public string Name { get; }

    /// <summary>The keys of the plain texts.</summary>
    public IEnumerable<string> TextKeys => _texts.Keys;

    /// <summary>The keys of the plural texts.</summary>
    public IEnumerable<string> PluralKeys => _plurals.Keys;

    /// <summary>The text of a key, or null when this catalogue has none.</summary>
    public string? Text(string key) => _texts.GetValueOrDefault(key);

    /// <summary>The forms of a plural key by category, or null when this catalogue has none.</summary>
    public IReadOnlyDictionary<PluralCategory, string>? Forms(string key) => _plurals.GetValueOrDefault(key);

    /// <summary>The form of a plural key for a category, "other" standing in for a category the catalogue leaves out.</summary>
    public string? Plural(string key, PluralCategory category)
    {
        if (!_plurals.TryGetValue(key, out var forms))
        {
            return null;
        }
        return forms.TryGetValue(category, out var form) ? form : forms.GetValueOrDefault(PluralCategory.Other);
    }

    /// <summary>Every text of the catalogue, plural forms included.</summary>
    public IEnumerable<string> AllTexts() => _texts.Values.Concat(_plurals.Values.SelectMany(f => f.Values));

    /// <summary>Reads a catalogue file; a file that is not one fails with its source's name and what is wrong.</summary>
    public static Catalogue Parse(string json, string source)
    {
        CatalogueFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, CatalogueRecords.Default.CatalogueFile);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the catalogue '{source}' is not valid JSON: {e.Message}", e);
        }
        if (file is null || file.texts is null || file.plurals is null)
        {
            throw new InvalidDataException($"the catalogue '{source}' has no texts");
        }
        var plurals = new Dictionary<string, IReadOnlyDictionary<PluralCategory, string>>(StringComparer.Ordinal);
        foreach (var (key, forms) in file.plurals)
        {
            var byCategory = new Dictionary<PluralCategory, string>();
            foreach (var (name, form) in forms)
            {
                if (!Enum.TryParse<PluralCategory>(name, ignoreCase: true, out var category) || !char.IsLower(name[0]))
                {
                    throw new InvalidDataException($"the catalogue '{source}' gives '{key}' a plural form '{name}', which is not one of one, many, other");
                }
                byCategory[category] = form;
            }
            if (!byCategory.ContainsKey(PluralCategory.Other))
            {
                throw new InvalidDataException($"the catalogue '{source}' gives '{key}' no 'other' form");
            }
            plurals[key] = byCategory;
        }
        return new Catalogue(file.name, file.texts, plurals);
    }
}
