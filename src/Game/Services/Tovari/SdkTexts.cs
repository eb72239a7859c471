using Zorbel.Engine;

namespace Zorbel.Game.Services.Tovari;

/// <summary>The words the SDK's pages share, in the device's language.</summary>
public static class SdkTexts
{
    /// <summary>The consent choice: "accepted", "refused", "not given yet".</summary>
    public static string Choice(World world, ConsentChoice choice) => choice switch
    {
        ConsentChoice.Granted => ServiceLanguage.Pick(world, "accepted", "accepté"),
        ConsentChoice.Denied => ServiceLanguage.Pick(world, "refused", "refusé"),
        _ => ServiceLanguage.Pick(world, "not given yet", "pas encore donné"),
    };

    /// <summary>The region's code, or "unknown".</summary>
    public static string Region(World world, string? region) => region ?? ServiceLanguage.Pick(world, "unknown", "inconnue");

    /// <summary>Whether the region asks for the consent form.</summary>
    public static string Policy(World world, bool required) => required
        ? ServiceLanguage.Pick(world, "a consent form is required", "un formulaire de consentement est requis")
        : ServiceLanguage.Pick(world, "no consent form is required", "aucun formulaire de consentement n'est requis");
}
