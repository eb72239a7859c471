using System.Globalization;

namespace Zorbel.Game.Services.Tovari;

/// <summary>
/// Which countries require a consent form before personalised advertising (the European Economic Area, the United
/// Kingdom and Switzerland), and the system's region.
/// </summary>
public static class RegionPolicy
{
    private static readonly HashSet<string> ConsentCountries = new(StringComparer.Ordinal)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU",
        "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO", "GB", "CH",
    };

    /// <summary>
    /// True when a region requires the form. An unknown region (null, empty, not a country code) counts as one that
    /// does, so nobody misses a form they are owed.
    /// </summary>
    public static bool RequiresConsent(string? region)
    {
        var code = Normalise(region);
        return code is null || ConsentCountries.Contains(code);
    }

    /// <summary>The region as a two-letter upper-case code, or null when it is not one ("UK" is read as "GB").</summary>
    public static string? Normalise(string? region)
    {
        var code = region?.Trim().ToUpperInvariant();
        if (code is not { Length: 2 } || !char.IsAsciiLetter(code[0]) || !char.IsAsciiLetter(code[1]))
        {
            return null;
        }
        return code == "UK" ? "GB" : code;
    }

    /// <summary>The system's region: the territory of LC_ALL, LC_MESSAGES or LANG ("fr_FR.UTF-8"), else the current culture's; null when none is known.</summary>
    public static string? DetectRegion()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }
            return TerritoryOf(value);
        }
        var culture = CultureInfo.CurrentCulture;
        if (culture.Equals(CultureInfo.InvariantCulture) || culture.IsNeutralCulture)
        {
            return null;
        }
        try
        {
            return Normalise(new RegionInfo(culture.Name).TwoLetterISORegionName);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The territory of a POSIX locale name ("de_AT.UTF-8@euro" gives "AT"), or null.</summary>
    public static string? TerritoryOf(string locale)
    {
        var name = locale.Split('.', '@')[0];
        int sep = name.IndexOfAny(['_', '-']);
        return sep < 0 ? null : Normalise(name[(sep + 1)..]);
    }
}
