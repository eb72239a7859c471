/*
 * The tests pin how the system's language is chosen: DetectLanguage picks a value from the command
 * line or the environment, and Languages.FromSystem turns it into a language the game speaks, or
 * English.
 */
using Zorbel.Engine.Platform;
using Zorbel.Game.Localisation;

namespace Zorbel.Game.Tests.Localisation;

public sealed class LanguageDetectionTests
{
    /// <summary>
    /// LC_ALL comes before LC_MESSAGES, and that before LANG. A locale of C or POSIX sets the
    /// LANGUAGE list aside, so "fr" with C.UTF-8 gives English.
    /// </summary>
    [Theory]
    [InlineData("de_AT:fr", "", "", "fr_FR.UTF-8", TradsEnum.DE)]
    [InlineData("ja:pt_BR:fr", "", "", "fr_FR.UTF-8", TradsEnum.PT)]
    [InlineData("ja:zh", "", "", "it_IT.UTF-8", TradsEnum.IT)]
    [InlineData("", "es_ES.UTF-8", "de_DE.UTF-8", "fr_FR.UTF-8", TradsEnum.ES)]
    [InlineData("", "", "de_DE.UTF-8", "fr_FR.UTF-8", TradsEnum.DE)]
    [InlineData("", "", "", "fr_CA.UTF-8", TradsEnum.FR)]
    [InlineData("fr", "", "", "C.UTF-8", TradsEnum.EN)]
    [InlineData("fr", "POSIX", "", "de_DE.UTF-8", TradsEnum.EN)]
    [InlineData("ja", "", "", "ko_KR.UTF-8", TradsEnum.EN)]
    public void The_desktop_s_list_of_languages_comes_before_the_locale_and_its_first_spoken_one_wins(
        string list, string all, string messages, string lang, TradsEnum expected)
    {
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = list, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The lookup is passed in, so the result does not depend on the environment of the machine
        // running the tests.
        var system = DeviceInfo.DetectLanguage(null, name => variables.GetValueOrDefault(name));
        Assert.Equal(expected, Languages.FromSystem(system));
    }

    [Fact]
    public void The_command_line_s_language_wins_over_the_environment()
    {
        Assert.Equal("it", DeviceInfo.DetectLanguage("it", _ => "fr_FR.UTF-8"));
    }
}
