using System.Globalization;
using Zorbel.Engine;
using Zorbel.Game.Common;

namespace Zorbel.Game.Localisation;

/// <summary>The languages the game speaks: their codes, which one a system or a player asks for, and how numbers read in each.</summary>
public static class Languages
{
    /// <summary>Every language, in the order the settings page offers them.</summary>
    public static readonly IReadOnlyList<TradsEnum> All = [TradsEnum.EN, TradsEnum.FR, TradsEnum.ES, TradsEnum.DE, TradsEnum.IT, TradsEnum.PT];

    /// <summary>A language's code, as catalogue files and the saved choice name it.</summary>
    public static string Code(TradsEnum language) => language switch
    {
        TradsEnum.FR => "fr",
        TradsEnum.ES => "es",
        TradsEnum.DE => "de",
        TradsEnum.IT => "it",
        TradsEnum.PT => "pt-BR",
        _ => "en",
    };

    /// <summary>
    /// The language a locale name asks for ("fr", "fr_CA.UTF-8", "pt-BR", "de@euro"), by its first two letters
    /// (any Portuguese gets the Brazilian catalogue); null for a language the game does not speak.
    /// </summary>
    public static TradsEnum? FromCode(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }
        var code = locale.Trim().Split('_', '-', '.', '@')[0].ToLowerInvariant();
        return code switch
        {
            "fr" => TradsEnum.FR,
            "en" => TradsEnum.EN,
            "es" => TradsEnum.ES,
            "de" => TradsEnum.DE,
            "it" => TradsEnum.IT,
            "pt" => TradsEnum.PT,
            _ => null,
        };
    }

    /// <summary>The first language the game speaks in a system's list, most wanted first, colon separated ("pt_BR:de:en"); English when none.</summary>
    public static TradsEnum FromSystem(string? languages)
    {
        foreach (var locale in (languages ?? "").Split(':'))
        {
            if (FromCode(locale) is { } language)
            {
                return language;
            }
        }
        return TradsEnum.EN;
    }

    /// <summary>The language of a world: the command line's, else the player's choice when one is saved, else the system's.</summary>
    public static TradsEnum Of(World world) =>
        FromCode(GameOptions.Of(world).Language) ?? FromCode(Progress.Of(world).Get(Saved.Language)) ?? FromSystem(world.Device.Language);

    /// <summary>The culture whose dates and decimals a language's texts use.</summary>
    public static CultureInfo Culture(TradsEnum language) => CultureInfo.GetCultureInfo(language switch
    {
        TradsEnum.FR => "fr-FR",
        TradsEnum.ES => "es-ES",
        TradsEnum.DE => "de-DE",
        TradsEnum.IT => "it-IT",
        TradsEnum.PT => "pt-BR",
        _ => "en-GB",
    });

    /// <summary>A whole number as the language writes it, its thousands grouped ("1,000,000", "1 000 000", "1.000.000").</summary>
    public static string Number(TradsEnum language, long n)
    {
        if (n >= 0 && n < 1000)
        {
            return Numbers.Text((int)n);
        }
        // Spanish groups from five digits on ("1000", "10.000").
        if (language == TradsEnum.ES && n > -10_000 && n < 10_000)
        {
            return n.ToString(CultureInfo.InvariantCulture);
        }
        var format = new NumberFormatInfo
        {
            NumberGroupSeparator = language switch
            {
                TradsEnum.EN => ",",
                TradsEnum.FR => "\u202F",
                _ => ".",
            },
            NegativeSign = "-",
        };
        return n.ToString("#,0", format);
    }
}
